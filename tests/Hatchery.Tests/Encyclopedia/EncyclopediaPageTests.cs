/*
 * Drives the encyclopedia page inside a headless play scene and checks its list, its buttons and
 * its stepping. A test launches the session with saved discoveries, opens the page and then acts
 * through taps, keys, swipes or the static Dragonpedia methods. Those methods and the swipes act
 * on Dragonpedia.instance, which is null until the page is first opened and again after the play
 * scene is left. The last two tests need no session: they check the picture sizes alone.
 */
using System.Numerics;
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Rewards;

namespace Hatchery.Tests.Encyclopedia;

/// <summary>The encyclopedia page of the play scene: which species it lists, in which order, and its stepping.</summary>
[Collection("GameStatics")]
public sealed class EncyclopediaPageTests : IDisposable
{
    /// <summary>
    /// The tests read and change static state, such as Dragonpedia.instance and GameData. The
    /// collection attribute makes xUnit run the classes that carry the same name one after another,
    /// and disposing the session ends each test.
    /// </summary>
    private readonly CollectionSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Asked of the session on each use, so after a return from the title screen it gives the new
    /// page; a test that needs the old one has to keep its own reference.
    /// </summary>
    private Dragonpedia Book => session.Book;

    private IEnumerable<string> Listed => Book.items!.Select(i => i.item.objectID);

    [Fact]
    public void A_game_with_nothing_found_lists_only_the_first_species_with_both_buttons_off()
    {
        // No discovery is saved, yet the first species is listed and counted as found.
        session.Launch();
        session.OpenPage();

        Assert.Equal(new[] { "lvl1" }, Listed);
        Assert.False(Book.nextButton.Interactable);
        Assert.False(Book.prevButton.Interactable);
        Assert.Equal("1 / 1", Book.pageText.Text);
        Assert.Equal("1 of 30 dragons found", Book.foundText.Text);
        var entry = Book.items![0];
        Assert.True(entry.Owner.ActiveInHierarchy);
        Assert.Equal(("Clover Hatchling", "1 c/s"), (entry.nameText.Text, entry.coinsText.Text));
        Assert.Equal("dragon_big/lvl1", entry.image.Sprite);
        Assert.Equal(new Vector2(400, 400), entry.image.Owner.Require<RectTransform>().SizeDelta);
        Assert.Equal("Encyclopedia", session.Game.PageViews.Last());
    }

    [Fact]
    public void Discoveries_made_while_hidden_are_appended_in_content_order_once_each_and_the_next_button_comes_back()
    {
        session.Launch(("lvl2_discovered", "true"));
        session.OpenPage();
        Assert.Equal(new[] { "lvl1", "lvl2" }, Listed);
        // Moves to the last entry, which switches the button off; the index 1 reached here must
        // survive the closing and reopening below.
        Book.nextButton.Click();
        Assert.False(Book.nextButton.Interactable);
        session.Game.Play.Host.PressKey(Key.Back);
        Assert.False(session.Page.ActiveSelf);
        Assert.Equal(new[] { "Encyclopedia", "Encyclopedia" }, session.Game.PageViews.TakeLast(2));

        // Saved in the order 5, 3 to show that the page sorts new finds by content order and not
        // by when they were made.
        GameData.SetString("lvl5_discovered", "true");
        GameData.SetString("lvl3_discovered", "true");
        session.OpenPage();
        session.Game.Play.Host.PressKey(Key.Back);
        // A second opening with nothing new must not append the same species again.
        session.OpenPage();

        Assert.Equal(new[] { "lvl1", "lvl2", "lvl3", "lvl5" }, Listed);
        Assert.Equal(new[] { "Entry_lvl1", "Entry_lvl2", "Entry_lvl3", "Entry_lvl5" }, Book.items!.Select(i => i.Owner.Name));
        Assert.Equal(1, Book.activeItemIndex);
        Assert.True(Book.nextButton.Interactable);
        Assert.True(Book.prevButton.Interactable);
        Assert.Equal("2 / 4", Book.pageText.Text);
        Assert.Single(Book.items!, i => i.Owner.ActiveSelf);

        using var dump = JsonDocument.Parse(SceneDump.Build(session.Game.Play.Host));
        // The dump leaves out inactive objects, so Single also proves that the active entry is the
        // only one shown.
        var entry = dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("kind").GetString() == "DragonpediaItem");
        Assert.Equal(("Scene1/Canvas/Encyclopedia/Page/Entries/Entry_lvl2", "lvl2"), (entry.GetProperty("path").GetString(), entry.GetProperty("species").GetString()));
        Assert.True(Find(dump, "Scene1/Canvas/Encyclopedia/Next").GetProperty("interactable").GetBoolean());
    }

    private static JsonElement Find(JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    [Fact]
    public void Stepping_past_either_end_changes_nothing_and_leaves_the_other_button_on()
    {
        session.Launch(("lvl2_discovered", "true"), ("lvl3_discovered", "true"));
        session.OpenPage();

        // Called directly, because a tap on a button that is switched off would not reach the
        // stepping code and its check of the ends.
        Dragonpedia.PrevItem();
        Assert.Equal((0, true, false), (Book.activeItemIndex, Book.nextButton.Interactable, Book.prevButton.Interactable));

        session.Tap(session.Page.Find("Next")!);
        session.Tap(session.Page.Find("Next")!);
        Assert.Equal((2, false, true), (Book.activeItemIndex, Book.nextButton.Interactable, Book.prevButton.Interactable));
        Dragonpedia.NextItem();
        Assert.Equal((2, false, true), (Book.activeItemIndex, Book.nextButton.Interactable, Book.prevButton.Interactable));
        Assert.True(Book.items![2].Owner.ActiveSelf);
        Assert.Equal("Buttercup Wyrmling", Book.items![2].nameText.Text);

        session.Tap(session.Page.Find("Previous")!);
        Assert.Equal((1, true, true), (Book.activeItemIndex, Book.nextButton.Interactable, Book.prevButton.Interactable));
    }

    [Fact]
    public void A_swipe_steps_the_page_once_it_has_started_even_while_hidden_and_not_before()
    {
        session.Launch(("lvl2_discovered", "true"), ("lvl3_discovered", "true"));
        var host = session.Game.Play.Host;
        // A drag to the left means forward. This one comes before the first opening and must be
        // lost: were it kept, the index after the next drag would be 2 and not 1.
        host.DragScreen(new Vector2(420, 600), new Vector2(120, 600));
        Assert.Null(Dragonpedia.instance);

        session.OpenPage();
        // The page is hidden again but its instance remains, so the following swipes move the
        // index unseen.
        host.PressKey(Key.Back);
        host.DragScreen(new Vector2(420, 600), new Vector2(120, 600));
        Assert.Equal(1, Book.activeItemIndex);
        host.DragScreen(new Vector2(120, 600), new Vector2(420, 600));
        Assert.Equal(0, Book.activeItemIndex);
        // Leaves the index at 1 while hidden; opening the page must then show the second entry of
        // three.
        host.DragScreen(new Vector2(420, 600), new Vector2(120, 600));

        session.OpenPage();
        Assert.True(Book.items![1].Owner.ActiveSelf);
        Assert.Equal("2 / 3", Book.pageText.Text);
    }

    [Fact]
    public void After_a_visit_to_the_title_screen_swipes_wait_for_the_new_page_instead_of_stepping_the_old_one()
    {
        session.Launch(("lvl2_discovered", "true"));
        session.OpenPage();
        var oldPage = Book;
        var host = session.Game.Play.Host;
        // The first press hides the page, the second leaves the play scene for the title screen.
        host.PressKey(Key.Back);
        host.PressKey(Key.Back);
        host.RunUntil(() => host.Scenes.Active?.Name == SceneNames.StartScene, 120);
        Assert.Null(Dragonpedia.instance);

        // The new play scene has its own page, not opened yet, so this swipe must step neither
        // that one nor the old one.
        session.Game.Play.PlayFromTitle();
        host.DragScreen(new Vector2(420, 600), new Vector2(120, 600));
        Assert.Equal(0, oldPage.activeItemIndex);

        session.OpenPage();
        Assert.Same(Book, Dragonpedia.instance);
        // The new page starts from the first entry, which also shows that the swipe before its
        // opening was dropped.
        Assert.Equal("1 / 2", Book.pageText.Text);
    }

    [Fact]
    public void Without_the_first_species_and_nothing_found_the_page_shows_its_empty_state()
    {
        session.Launch();
        var host = session.Game.Play.Host;
        var content = ContentLoader.LoadCreatures();
        // The normal content always lists its first species, so the empty state can only be
        // reached with content that lacks lvl1.
        var withoutFirst = new CreatureContent(content.Species.Where(s => s.Item.objectID != "lvl1").ToList(), content.Balance);
        var canvas = session.Game.Canvas;
        var menu = SideMenuBuilder.Build(host, canvas);
        menu.Owner.Name = "SecondMenu";
        // A second menu and page are built beside the session's own, which stays closed here.
        var page = EncyclopediaPageBuilder.Build(host, canvas, menu, withoutFirst);

        host.TapScreen(session.Game.ScreenCentre(menu.Buttons.Single().Owner));
        host.StepSeconds(0.6f);

        Assert.Empty(page.items!);
        Assert.True(page.emptyState.ActiveInHierarchy);
        Assert.Equal("0 / 0", page.pageText.Text);
        Assert.False(page.nextButton.Interactable);
        Assert.False(page.prevButton.Interactable);
        Dragonpedia.NextItem();
        // With no entries the index stays 0, where a step forward would point past the empty list.
        Assert.Equal(0, page.activeItemIndex);
    }

    /// <summary>
    /// The longer side is multiplied by 1.3, then held between 220 and 400, and the other side
    /// follows in proportion. 100 x 50 would give 130, is raised to 220 and so becomes 220 x 110;
    /// 400 x 200 would give 520 and is held at 400.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 220, 110)]
    [InlineData(400, 200, 400, 200)]
    [InlineData(250, 250, 325, 325)]
    [InlineData(50, 100, 110, 220)]
    public void An_entry_picture_grows_its_longer_side_to_1_3_times_itself_within_220_to_400(float width, float height, float shownWidth, float shownHeight) =>
        Assert.Equal(new Vector2(shownWidth, shownHeight), PictureFit.Entry(new Vector2(width, height)));

    /// <summary>
    /// One factor serves both sides: 400 x 100 is halved to 200 x 50, so the longer side decides
    /// and the shape is kept.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 100, 80)]
    [InlineData(400, 100, 200, 50)]
    [InlineData(256, 256, 200, 200)]
    [InlineData(200, 200, 200, 200)]
    public void A_card_picture_shrinks_into_200_by_200_and_never_grows(float width, float height, float shownWidth, float shownHeight) =>
        Assert.Equal(new Vector2(shownWidth, shownHeight), PictureFit.Card(new Vector2(width, height)));
}
