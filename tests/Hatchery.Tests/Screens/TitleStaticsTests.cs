/*
 * Checks that one reset call clears the static state a launched title leaves behind. The test
 * first proves that the statics are set, since the null and empty checks after the reset would
 * otherwise pass on a game that had never started.
 */
using Hatchery.Game;
using Hatchery.Game.Analytics;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class TitleStaticsTests : IDisposable
{
    private readonly TitleFixture title = new();

    public void Dispose() => title.Dispose();

    [Fact]
    public void The_one_reset_path_forgets_the_music_player_the_fade_and_the_analytics_client()
    {
        title.Launch();
        GoogleAnalytics.TrackPageview("Game");
        Assert.NotNull(Soundtrack.instance);
        Assert.NotNull(FadeController.instance);
        Assert.NotEqual("", GoogleAnalytics.playerID);

        GameStatics.ResetAll();

        Assert.Null(Soundtrack.instance);
        Assert.Null(FadeController.instance);
        Assert.Equal(GoogleAnalytics.STATE_DISABLED, GoogleAnalytics.state);
        Assert.Equal("", GoogleAnalytics.playerID);
        Assert.Equal("", GoogleAnalytics.ga_id);
        Assert.Null(GoogleAnalytics.url_stack);
    }
}
