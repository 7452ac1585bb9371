/*
 * Plays the achievements panel in a launched game and compares what its rows show with the
 * counters and levels in the save. Each test starts the game through the session with chosen saved
 * pairs, opens the panel, then reads a row or claims from it by its counter keyword. Claims are
 * followed into the balances, the stored level, the sounds and the notification dot on the menu
 * button. Further tests cover a restart, closing the panel, the scene dump and the row layout. The
 * pairs must be given at launch, before the panel is opened.
 */
using System.Globalization;
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Input;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;

namespace Hatchery.Tests.Rewards;

/// <summary>The achievements panel in a played game: its rows against the counters, claims, levels and the menu dot.</summary>
[Collection("GameStatics")]
public sealed class AchievementsPanelTests : IDisposable
{
    private const string Hatched = SaveKeys.TOTAL_DRAGONS_HATCHED;
    private const string Chests = SaveKeys.TOTAL_CHEST_OPENED;

    private readonly CollectionSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Reads the dot's own active flag, whether or not the panel is open. Tests that look at it
    /// before opening the panel, or after changing a counter directly, first let 1.1 seconds of
    /// play pass.
    /// </summary>
    private bool DotShown => session.MenuButton(AchievementsPanelBuilder.BUTTON_NAME).Find("Notification")!.ActiveSelf;

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_row_is_claimable_once_its_counter_reaches_the_goal_and_not_one_below(int hatched, bool claimable)
    {
        // Discovered species is set to 0 because its first goal is 1 and a game launched without
        // this pair already stands at 1 / 1. That row would light the dot by itself, and the dot
        // could not be compared with the hatched row alone.
        session.Launch(("total_dragons_hatched", Text(hatched)), ("total_discovered_species", "0"));
        session.OpenAchievements();

        var row = session.Row(Hatched);
        Assert.Equal(Text(hatched) + " / 5", row.goalText.Text);
        Assert.Equal(claimable, session.Claim(Hatched).Interactable);
        Assert.Equal(claimable ? SpriteNames.ButtonGreen : SpriteNames.ButtonDisabled, row.buttonImage.Sprite);
        Assert.Equal(claimable, DotShown);
    }

    [Fact]
    public void In_a_game_with_nothing_done_every_row_is_at_its_first_level_and_the_first_discovery_can_be_claimed_at_once()
    {
        session.Launch();
        session.Game.Play.Host.StepSeconds(1.1f);
        Assert.True(DotShown);
        session.OpenAchievements();

        var rows = session.Achievements.Find("Viewport/Content")!;
        Assert.All(AchievementCatalog.Load(), a => Assert.Equal(0, session.Row(a.keyword).rewardLevel));
        Assert.Equal("1 / 1", session.Row(SaveKeys.TOTAL_DISCOVERED_SPECIES).goalText.Text);
        Assert.Equal(new[] { SaveKeys.TOTAL_DISCOVERED_SPECIES }, AchievementCatalog.Load().Where(a => session.Claim(a.keyword).Interactable).Select(a => a.keyword));
        // Counts every child of the content object, so a stray object among the rows fails as
        // well. The number has to follow the catalog, as does the 7 in the layout test.
        Assert.Equal(7, rows.ChildCount);
    }

    [Fact]
    public void A_counter_past_three_goals_takes_three_taps_each_paying_its_level_with_its_cue()
    {
        // 40 hatched dragons reach the first three goals but not the fourth, which is 100. The row
        // therefore offers three claims one after another.
        session.Launch(("total_dragons_hatched", "40"), ("coins", "1000"), ("diamonds", "10"));
        session.OpenAchievements();
        // Taken after the panel is open, so that sounds from launching and opening are not
        // counted.
        var mark = session.Game.Played.Count;

        // The fourth tap lands on a button that can no longer be pressed. It must pay nothing and
        // add no reward cue.
        for (var tap = 0; tap < 4; tap++)
        {
            session.Tap(session.Claim(Hatched).Owner);
        }

        session.Game.Play.Host.StepSeconds(0.5f);
        // The general click and button sounds are filtered out, leaving one cue per paid level in
        // the order of the levels.
        Assert.Equal(new[] { SoundNames.Coin, SoundNames.Coin, SoundNames.DiamondCollect }, session.Game.PlayedSince(mark).Where(c => c != SoundNames.Click && c != SoundNames.Button));
        Assert.Equal("3", StoredLevel(Hatched));
        Assert.Equal(13, session.Game.Manager.diamonds);
        // A lower bound, not an exact sum: the two coin levels together pay 750 on top of the
        // starting 1000. The diamonds are compared exactly, 10 + 3.
        Assert.True(GameManager.GetCoinsValue() >= 1750, "both coin levels paid");
        Assert.Equal("40 / 100", session.Row(Hatched).goalText.Text);
        Assert.False(session.Claim(Hatched).Interactable);
    }

    /// <summary>
    /// Level 6 already lies past the last chest level and 99 lies far past it. Both must show the
    /// same finished row instead of failing on the lookup of a level.
    /// </summary>
    [Theory]
    [InlineData("6")]
    [InlineData("99")]
    public void A_finished_row_shows_the_largest_goal_a_reward_of_1000_with_the_diamond_an_empty_bar_and_cannot_be_claimed(string storedLevel)
    {
        session.Launch(("total_chest_opened", "120"), ("total_chest_opened_level", storedLevel), ("coins", "500"));
        session.OpenAchievements();

        var row = session.Row(Chests);
        Assert.Equal("120 / " + GameManager.CoinsTextToString(int.MaxValue, 4), row.goalText.Text);
        // Pins the shortened text itself, since the line above builds its expectation with the
        // same formatter the game has.
        Assert.Equal("2.15B", GameManager.CoinsTextToString(int.MaxValue, 4));
        Assert.Equal("1K", row.rewardText.Text);
        Assert.True(row.diamondImage.ActiveSelf);
        Assert.False(row.coinsImage.ActiveSelf);
        // 120 out of 2147483647 is about 0.00000006, so the bar is tested against a small limit
        // and not for exact zero.
        Assert.True(row.progressImage.FillAmount < 1e-6f);
        Assert.False(row.button.Interactable);

        // Calls the claim directly, past the disabled button, so the method itself has to refuse.
        // The stored level must also stay as it was, with 99 not cut down to 6.
        row.Claim();
        Assert.Equal(500UL, GameManager.GetCoinsValue());
        Assert.Equal(storedLevel, StoredLevel(Chests));
    }

    [Fact]
    public void A_damaged_negative_level_reads_as_none_claimed()
    {
        session.Launch(("total_chest_opened", "1"), ("total_chest_opened_level", "-3"));
        session.OpenAchievements();

        Assert.Equal(0, session.Row(Chests).rewardLevel);
        Assert.Equal("1 / 1", session.Row(Chests).goalText.Text);
        Assert.True(session.Claim(Chests).Interactable);
    }

    [Fact]
    public void A_coin_reward_stops_at_the_largest_balance_instead_of_wrapping_to_nothing()
    {
        // The first chest level pays 500, so 100 below the maximum the sum would pass it by 400
        // and wrap round to 399. The balance must stop at the maximum, and the level still counts
        // as claimed.
        session.Launch(("total_chest_opened", "1"), ("coins", (ulong.MaxValue - 100).ToString(CultureInfo.InvariantCulture)));
        session.OpenAchievements();

        session.Claim(Chests).Click();

        Assert.Equal(ulong.MaxValue, GameManager.GetCoinsValue());
        Assert.Equal("1", StoredLevel(Chests));
    }

    [Fact]
    public void A_claimed_level_survives_a_restart_and_the_dot_follows_what_is_claimable()
    {
        // With species at 0 only the chest row can light the dot, and with coins at 0 the balance
        // after the claim is exactly the reward.
        session.Launch(("total_chest_opened", "1"), ("total_discovered_species", "0"), ("coins", "0"));
        session.Game.Play.Host.StepSeconds(1.1f);
        Assert.True(DotShown);
        session.OpenAchievements();
        session.Claim(Chests).Click();
        Assert.Equal(500UL, GameManager.GetCoinsValue());
        Assert.False(DotShown);

        // The quit comes before the relaunch, as when a player closes the game, and the claimed
        // level must then come back from the save.
        session.Game.Play.Host.NotifyQuit();
        session.Game.Relaunch();
        session.OpenAchievements();

        Assert.Equal(1, session.Row(Chests).rewardLevel);
        Assert.Equal("1 / 3", session.Row(Chests).goalText.Text);
        Assert.True(session.Row(Chests).diamondImage.ActiveSelf);

        // Raises the live counter to the second chest goal without opening a chest, so the dot has
        // to come back from the game's own check of the counters.
        AchievementDisplay.totalChestOpened = 3;
        session.Game.Play.Host.StepSeconds(1.1f);
        Assert.True(DotShown);
    }

    [Fact]
    public void Showing_sends_its_page_view_and_closing_by_button_or_back_key_plays_the_close_cue_and_returns_to_the_game_page()
    {
        session.Launch();
        session.OpenAchievements();
        Assert.Equal("Achievements", session.Game.PageViews.Last());

        var mark = session.Game.Played.Count;
        session.Game.Play.Host.PressKey(Key.Back);
        Assert.False(session.Achievements.ActiveSelf);
        Assert.Equal("Game", session.Game.PageViews.Last());
        Assert.Contains(SoundNames.Close, session.Game.PlayedSince(mark));
        // The back key must close only the panel and leave the game scene active.
        Assert.Equal(SceneNames.Scene1, session.Game.Play.Host.Scenes.Active!.Name);

        session.OpenAchievements();
        session.Tap(session.Achievements.Find("Header/Close")!);
        Assert.False(session.Achievements.ActiveSelf);
        Assert.Equal(new[] { "Achievements", "Game", "Achievements", "Game" }, session.Game.PageViews.TakeLast(4));
    }

    [Fact]
    public void The_scene_dump_lists_every_row_with_its_claim_button_and_whether_it_can_be_pressed()
    {
        session.Launch(("total_dragon_taps", "20"));
        session.OpenAchievements();

        using var dump = JsonDocument.Parse(SceneDump.Build(session.Game.Play.Host));
        // Building the dictionary throws if two objects share a path, so this also requires the
        // paths in the dump to be unique.
        var entries = dump.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        foreach (var achievement in AchievementCatalog.Load())
        {
            var claim = entries["Scene1/Canvas/Achievements/Viewport/Content/Row_" + achievement.keyword + "/Claim"];
            // The expected value is read from the live button, so rows that can and cannot be
            // claimed are both compared.
            Assert.Equal(session.Claim(achievement.keyword).Interactable, claim.GetProperty("interactable").GetBoolean());
            Assert.True(entries.ContainsKey("Scene1/Canvas/Achievements/Viewport/Content/Row_" + achievement.keyword + "/Goal"));
        }

        Assert.True(entries["Scene1/Canvas/Achievements/Viewport/Content/Row_total_dragon_taps/Claim"].GetProperty("interactable").GetBoolean());
        Assert.Equal("AchievementDisplay", entries["Scene1/Canvas/Achievements/Viewport/Content/Row_total_dragon_taps"].GetProperty("kind").GetString());
    }

    [Fact]
    public void The_rows_stand_in_content_order_from_the_top_spaced_by_the_panel_layout()
    {
        session.Launch();
        session.OpenAchievements();
        var manager = session.Achievements.Require<AchievementsManager>();

        var tops = AchievementCatalog.Load().Select(a => session.Row(a.keyword).Owner.Require<Hatchery.Engine.UI.RectTransform>().AnchoredPosition.Y).ToList();
        // Top margin, 6 gaps of 15 between 7 rows of 185, and bottom margin: 36 + 90 + 1295 + 36 =
        // 1457.
        var height = 36 + 15 * 6 + 185 * 7 + 36;
        Assert.Equal(height, manager.content.SizeDelta.Y);
        // Positions are row centres measured upwards from the middle of the content: 728.5 - 36 -
        // 92.5 = 600. Each next row is 185 + 15 = 200 lower, which puts the seventh at -600.
        Assert.Equal(height * 0.5f - 36 - 92.5f, tops[0]);
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.Equal(200f, pair.First - pair.Second));
    }

    /// <summary>
    /// Reads the level as stored text, so a test can tell that a claim or a refusal left exactly
    /// the expected value.
    /// </summary>
    private static string StoredLevel(string keyword) => GameData.GetString(SaveKeys.Level(keyword), "");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
