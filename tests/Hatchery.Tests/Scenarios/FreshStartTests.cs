using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class FreshStartTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_fresh_install_starts_the_tutorial_with_one_egg_and_200_coins()
    {
        session.Launch();
        session.Host.Step();
        var manager = session.Manager;

        var firstWorld = manager.worlds[0].Owner;
        Assert.Equal(2, firstWorld.ChildCount);
        Assert.Single(GameManager.eggs);
        Assert.NotNull(firstWorld.GetChild(1).GetBehaviour<Egg>());
        Assert.True(manager.clickHint.ActiveSelf);
        Assert.True(GameManager.firstRun);
        Assert.Equal(200ul, manager.coins);
        Assert.Equal("200", manager.coinsText.Text);
        Assert.Equal("-", manager.spawnTimerText.Text);
        Assert.Equal("200", GameData.GetString("coins", ""));
        Assert.Equal("200", GameData.GetString("max_coins_value", ""));
        Assert.Equal(1, GameData.GetInt("first_run", 0));
    }
}
