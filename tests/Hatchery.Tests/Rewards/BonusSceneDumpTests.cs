/*
 * Checks that the scene dump, a JSON list of objects with their paths, reports the side menu
 * buttons and the chest popup as they stand in the running game. Each test launches a game through
 * BonusSession, steps it, takes a dump, acts, and takes a second dump, because a dump is a
 * snapshot that later play does not change. The helpers at the end look objects up by full path,
 * so renaming or moving an object in the scene breaks these tests.
 */
using System.Text.Json;
using Hatchery.Engine.Diagnostics;
using Hatchery.Game.Creatures;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Rewards;

/// <summary>The bonus buttons and popups in the scene dump, under the paths end-to-end runs press them by.</summary>
[Collection("GameStatics")]
public sealed class BonusSceneDumpTests : IDisposable
{
    private readonly BonusSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_side_menu_buttons_are_listed_interactable_and_the_chest_stops_being_so_once_opened()
    {
        session.Launch();
        session.Host.Step();

        // The elements read from a dump belong to its document, so everything taken from it is
        // used before this block disposes it.
        using (var dump = Dump())
        {
            foreach (var name in new[] { "ChestButton", "UpgradesButton", "DoubleIncomeButton", "DoubleHatchSpeedButton", "SuperDiscountButton" })
            {
                var button = Single(dump, "Scene1/Canvas/SideMenu/" + name);
                Assert.True(button.GetProperty("interactable").GetBoolean(), name);
            }

            Assert.Equal("2x coins", Single(dump, "Scene1/Canvas/SideMenu/DoubleIncomeButton/Countdown/Text").GetProperty("text").GetString());
            // The popup must be absent from the dump altogether before the chest is opened, not
            // merely listed as inactive.
            Assert.DoesNotContain(Objects(dump), o => o.GetProperty("path").GetString()!.StartsWith("Scene1/Canvas/ChestReward", StringComparison.Ordinal));
        }

        session.Tap("Canvas/SideMenu/ChestButton");
        session.Host.StepSeconds(0.6f);

        using var opened = Dump();
        Assert.False(Single(opened, "Scene1/Canvas/SideMenu/ChestButton").GetProperty("interactable").GetBoolean());
        // The countdown has been running since the tap, so this text depends on the 0.6 seconds
        // stepped above and may change with that wait.
        Assert.Equal("09:58", Single(opened, "Scene1/Canvas/SideMenu/ChestButton/Countdown/Text").GetProperty("text").GetString());
        Assert.True(Single(opened, "Scene1/Canvas/ChestReward/TakeIt").GetProperty("interactable").GetBoolean());
        Assert.True(Single(opened, "Scene1/Canvas/ChestReward/DoubleReward").GetProperty("interactable").GetBoolean());
        Assert.NotEqual("", Single(opened, "Scene1/Canvas/ChestReward/Reward").GetProperty("text").GetString());
    }

    [Fact]
    public void The_tutorial_game_leaves_only_settings_in_the_side_menu_until_its_first_merge()
    {
        var gameButtons = new[] { "ChestButton", "UpgradesButton", "DoubleIncomeButton", "DoubleHatchSpeedButton", "SuperDiscountButton", "AchievementsButton", "EncyclopediaButton" };
        // Launches through Play and not through the session's own Launch, which would first write
        // a save that is past the tutorial.
        session.Play.Launch(start: BonusSession.Noon);
        session.Host.Step();
        using (var tutorial = Dump())
        {
            Assert.Equal(["Scene1/Canvas/SideMenu/SettingsButton"], MenuButtons(tutorial));
        }

        session.Play.DropOnto(session.Play.PlaceIdle("lvl1", -1f, 0f), session.Play.PlaceIdle("lvl1", 1f, 0f));
        // Merging takes some play time, so the game runs until the fusion canvas shows, with 600
        // as the limit.
        session.Host.RunUntil(() => FusionGate.instance!.canvas!.ActiveSelf, 600);

        using var after = Dump();
        // Both lists are sorted because the order in the dump is not what is tested, but a missing
        // or additional button still fails.
        Assert.Equal(gameButtons.Append("SettingsButton").Select(n => "Scene1/Canvas/SideMenu/" + n).Order(), MenuButtons(after).Order());
        Assert.All(gameButtons, name => Assert.True(Single(after, "Scene1/Canvas/SideMenu/" + name).GetProperty("interactable").GetBoolean(), name));
    }

    /// <summary>
    /// Three slashes mean a direct child of the side menu: "Scene1/Canvas/SideMenu/ChestButton" has
    /// 3 and is kept, while its "/Countdown/Text" has 5 and is dropped.
    /// </summary>
    private static IEnumerable<string> MenuButtons(JsonDocument dump) => Objects(dump)
        .Select(o => o.GetProperty("path").GetString()!)
        .Where(p => p.StartsWith("Scene1/Canvas/SideMenu/", StringComparison.Ordinal) && p.Count(c => c == '/') == 3);

    /// <summary>
    /// Builds a new document from the present state on each call, and the caller has to dispose it.
    /// </summary>
    private JsonDocument Dump() => JsonDocument.Parse(SceneDump.Build(session.Host));

    private static IEnumerable<JsonElement> Objects(JsonDocument dump) => dump.RootElement.GetProperty("objects").EnumerateArray();

    /// <summary>
    /// Throws when the path is missing or listed twice, so each lookup also checks that the object
    /// is there exactly once.
    /// </summary>
    private static JsonElement Single(JsonDocument dump, string path) => Objects(dump).Single(o => o.GetProperty("path").GetString() == path);
}
