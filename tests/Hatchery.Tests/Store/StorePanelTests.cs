/*
 * Runs the store panel inside a whole headless game and checks which rows are offered, how they
 * are sized, placed and scrolled, and what opening and closing do to the screen, sounds and page
 * views. StoreSession launches the game, opens the store and lets its opening run before a test
 * measures anything. Expected positions are worked out from the row height of 185, the gap of 15
 * and the padding of 36, so a change to the layout numbers has to be repeated here.
 */
using System.Numerics;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

[Collection("GameStatics")]
public sealed class StorePanelTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void Only_rows_whose_unlocking_species_is_discovered_are_offered_from_the_next_time_the_store_is_shown()
    {
        session.Launch().Open();
        Assert.Equal(1, session.Store.visibleItemsCount);
        Assert.True(session.Row("lvl1").ActiveSelf);
        Assert.False(session.Row("lvl2").ActiveSelf);

        // Discovering lvl4 is what offers lvl2; a row depends on another species, not on its own
        // discovery. The key is set behind the open store's back to show that the list is not
        // refreshed live.
        GameData.SetString("lvl4_discovered", "true");
        Assert.False(session.Row("lvl2").ActiveSelf, "not while the store is open");

        // Closing and opening again is what makes the store pick up the new discovery.
        session.Store.Close();
        session.Open();
        Assert.Equal(2, session.Store.visibleItemsCount);
        Assert.True(session.Row("lvl2").ActiveSelf);
    }

    [Fact]
    public void Few_rows_give_the_content_its_least_height_with_the_first_row_at_the_top()
    {
        session.Launch().Open();

        // One row would need 36 + 185 + 54 = 275, so the least height of 1150 applies.
        Assert.Equal(1150f, session.Store.content.SizeDelta.Y);
        // Positions are row centres measured upwards from the middle of the content: the top edge
        // is at 1150 / 2 = 575, less 36 of padding and half a row, which gives 446.5.
        Assert.Equal(new Vector2(0, 575 - 36 - 92.5f), session.Row("lvl1").Require<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void Many_rows_are_sized_and_placed_in_store_order()
    {
        var discovered = new[] { 4, 5, 7, 8, 9, 10, 11, 13 }.Select(n => ("lvl" + n + "_discovered", "true")).ToArray();
        session.Launch(discovered).Open();
        var store = session.Store;
        var n = store.visibleItemsCount;

        // Eight discoveries bring ten rows beyond lvl1, so one discovery can offer more than one
        // row.
        Assert.Equal(11, n); // lvl1 to lvl11
        // Padding above, gaps between rows, the rows, then one and a half paddings below: 36 + 150
        // + 2035 + 54 = 2275 for 11 rows.
        Assert.Equal(36 + 15 * (n - 1) + 185 * n + 1.5f * 36, store.content.SizeDelta.Y);
        var top = store.content.SizeDelta.Y * 0.5f - 36 - 92.5f;
        for (var level = 1; level <= n; level++)
        {
            // Neighbouring centres lie 185 + 15 = 200 apart: lvl1 is at 1009 and lvl11 at -991.
            // The last argument compares to three decimals.
            Assert.Equal(top - (level - 1) * 200, session.Row("lvl" + level).Require<RectTransform>().AnchoredPosition.Y, 3);
        }

        Assert.Equal(0f, store.content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_within_its_ends()
    {
        var discovered = new[] { 4, 5, 7, 8, 9, 10, 11, 13 }.Select(n => ("lvl" + n + "_discovered", "true")).ToArray();
        session.Launch(discovered).Open();
        var scroll = session.Panel.Find("Viewport")!.Require<ScrollView>();
        // The pointer is moved over a row, and the move processed by a step, before the wheel
        // turns, so that the turn is meant for the list.
        session.Play.Host.Pointer.QueueMove(session.ScreenCentre(session.Row("lvl1")));
        session.Play.Host.Step();

        // Negative turns scroll down the list, 120 units each, so -2 gives 240.
        session.Play.Host.Pointer.QueueWheel(-2);
        session.Play.Host.Step();
        Assert.Equal(240f, scroll.ScrollOffset);

        // At 120 a turn this would go 12000 further, so the offset must stop at MaxScroll; the
        // opposite turn below must stop at 0 in the same way.
        session.Play.Host.Pointer.QueueWheel(-100);
        session.Play.Host.Step();
        Assert.Equal(scroll.MaxScroll, scroll.ScrollOffset);

        session.Play.Host.Pointer.QueueWheel(100);
        session.Play.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset);
    }

    [Fact]
    public void The_store_button_opens_the_store_and_closing_plays_the_close_cue_with_the_page_views()
    {
        session.Launch();
        var storeButton = session.Canvas.Find("StoreButton")!;

        session.Tap(storeButton);
        // Leaves time for the opening to finish, since the panel is expected exactly at its
        // resting place.
        session.Play.Host.StepSeconds(0.6f);
        Assert.True(session.Panel.ActiveSelf);
        Assert.True(session.Canvas.Find("ScreenDim")!.ActiveSelf);
        Assert.Equal(Vector2.Zero, session.Panel.Require<RectTransform>().AnchoredPosition);
        Assert.Equal(StoreManager.STORE_PAGE, session.PageViews.Last());

        var played = session.Played.Count;
        session.Tap(session.Panel.Find("Header/Close")!);

        Assert.False(session.Panel.ActiveSelf);
        Assert.False(session.Canvas.Find("ScreenDim")!.ActiveSelf);
        Assert.Equal(new[] { SoundNames.Close }, session.PlayedSince(played));
        Assert.Equal(GameManager.GAME_PAGE, session.PageViews.Last());
        // Closing also leaves the hint placed on the store button, wherever the layout has put
        // that button.
        Assert.Equal(storeButton.Require<RectTransform>().CanvasRect.Center, session.Manager.uiHint.Require<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void Rows_and_buttons_have_stable_names_and_readable_text_that_fits_the_panel()
    {
        var discovered = new[] { 4, 5, 7 }.Select(n => ("lvl" + n + "_discovered", "true")).ToArray();
        session.Launch(discovered).Open();
        var panel = session.Panel.Require<RectTransform>().CanvasRect;

        foreach (var row in session.Store.visibleItemsArray)
        {
            // StoreSession.Row finds rows by this same path, so renaming an object on it breaks
            // the lookups as well as this check.
            Assert.Equal("Scene1/Canvas/Store/Viewport/Content/Row_" + row.objectID, row.Owner.Path);
            var rowRect = row.Owner.Require<RectTransform>().CanvasRect;
            var pieces = new[] { "Icon", "Name", "Income", "BuyCoins", "BuyDiamonds" }.Select(name => row.Owner.Find(name)!.Require<RectTransform>().CanvasRect).ToList();
            foreach (var piece in pieces)
            {
                // Checks the horizontal extent; the 0.01 absorbs float rounding at the right edge.
                Assert.True(piece.X >= rowRect.X && piece.X + piece.Width <= rowRect.X + rowRect.Width + 0.01f, $"{row.objectID}: a piece leaves its row");
            }

            for (var a = 0; a < pieces.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no piece with itself: 10 pairs for
                // 5 pieces.
                for (var b = a + 1; b < pieces.Count; b++)
                {
                    // Two rectangles are apart when one ends before the other starts on either
                    // axis. Touching counts as apart: a piece from 0 to 100 and one starting at
                    // 100 pass.
                    var apart = pieces[a].X + pieces[a].Width <= pieces[b].X || pieces[b].X + pieces[b].Width <= pieces[a].X ||
                                pieces[a].Y + pieces[a].Height <= pieces[b].Y || pieces[b].Y + pieces[b].Height <= pieces[a].Y;
                    Assert.True(apart, $"{row.objectID}: pieces {a} and {b} overlap");
                }
            }

            Assert.True(rowRect.X >= panel.X && rowRect.X + rowRect.Width <= panel.X + panel.Width);
        }

        var texts = new List<UIText>();
        session.Panel.GetBehavioursInChildren(texts);
        Assert.All(texts, text => Assert.True(text.FontSize >= 36, $"{text.Owner.Path} is too small to read"));
    }
}
