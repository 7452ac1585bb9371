using System.Text.Json;
using Hatchery.Engine.Diagnostics;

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

        using (var dump = Dump())
        {
            foreach (var name in new[] { "ChestButton", "UpgradesButton", "DoubleIncomeButton", "DoubleHatchSpeedButton", "SuperDiscountButton" })
            {
                var button = Single(dump, "Scene1/Canvas/SideMenu/" + name);
                Assert.True(button.GetProperty("interactable").GetBoolean(), name);
            }

            Assert.Equal("2x coins", Single(dump, "Scene1/Canvas/SideMenu/DoubleIncomeButton/Countdown/Text").GetProperty("text").GetString());
            Assert.DoesNotContain(Objects(dump), o => o.GetProperty("path").GetString()!.StartsWith("Scene1/Canvas/ChestReward", StringComparison.Ordinal));
        }

        session.Tap("Canvas/SideMenu/ChestButton");
        session.Host.StepSeconds(0.6f);

        using var opened = Dump();
        Assert.False(Single(opened, "Scene1/Canvas/SideMenu/ChestButton").GetProperty("interactable").GetBoolean());
        Assert.Equal("09:58", Single(opened, "Scene1/Canvas/SideMenu/ChestButton/Countdown/Text").GetProperty("text").GetString());
        Assert.True(Single(opened, "Scene1/Canvas/ChestReward/TakeIt").GetProperty("interactable").GetBoolean());
        Assert.True(Single(opened, "Scene1/Canvas/ChestReward/DoubleReward").GetProperty("interactable").GetBoolean());
        Assert.NotEqual("", Single(opened, "Scene1/Canvas/ChestReward/Reward").GetProperty("text").GetString());
    }

    [Fact]
    public void The_tutorial_game_keeps_the_bonus_buttons_out_until_it_ends()
    {
        session.Play.Launch(start: BonusSession.Noon);
        session.Host.Step();
        using (var tutorial = Dump())
        {
            Assert.DoesNotContain(Objects(tutorial), o => o.GetProperty("path").GetString()!.StartsWith("Scene1/Canvas/SideMenu/ChestButton", StringComparison.Ordinal));
        }

        session.Manager.FinishTutorial();
        session.Host.Step();

        using var after = Dump();
        Assert.True(Single(after, "Scene1/Canvas/SideMenu/ChestButton").GetProperty("interactable").GetBoolean());
        Assert.True(Single(after, "Scene1/Canvas/SideMenu/SuperDiscountButton").GetProperty("interactable").GetBoolean());
    }

    private JsonDocument Dump() => JsonDocument.Parse(SceneDump.Build(session.Host));

    private static IEnumerable<JsonElement> Objects(JsonDocument dump) => dump.RootElement.GetProperty("objects").EnumerateArray();

    private static JsonElement Single(JsonDocument dump, string path) => Objects(dump).Single(o => o.GetProperty("path").GetString() == path);
}
