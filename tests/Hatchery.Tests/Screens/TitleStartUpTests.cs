/*
 * Runs the whole game headless, from its first frame on the title to the play scene, against real
 * files in a temporary folder. The settings file must be in that folder before the game starts.
 * One step then shows the title and sends one analytics hit, and the test goes on through the
 * privacy link and the fade.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Game;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Screens;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because they share the
/// game's static state.
/// </summary>
[Collection("GameStatics")]
public sealed class TitleStartUpTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new("en-US");
    private readonly HeadlessHost host = new(files: new DiskFileSystem());

    public void Dispose()
    {
        host.Shutdown();
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_app_opens_on_the_title_reports_it_to_the_set_endpoint_and_plays_after_the_fade()
    {
        File.WriteAllText(
            folder.File(GameSettings.SETTINGS_FILE),
            """{ "analytics-endpoint": "https://collect.example/", "tracking-id": "UA-9", "privacy-policy": "https://hatchery.example/privacy" }""");

        HatcheryGame.Start(host, folder.Path);
        host.Step();

        Assert.Equal(SceneNames.StartScene, host.Scenes.Active!.Name);
        var hit = Assert.Single(host.RecordingHttp.Requests).AbsoluteUri;
        Assert.StartsWith("https://collect.example/collect?v=1&ds=app&tid=UA-9&t=screenview&cid=player_", hit, StringComparison.Ordinal);
        // A second preferences object reads the folder, so the value must already be on disk; 99
        // would mean that the key is missing.
        Assert.Equal(GDPRPopup.NPA_DECLINED, new FilePreferences(new DiskFileSystem(), folder.Path, host.Log, host.Clock).GetInt(SaveKeys.NPA, 99));

        host.FindFirst<GDPRPopup>(includeInactive: true)!.OnUserClickPrivacyPolicy();
        host.FindFirst<StartScene>()!.Play();
        host.StepSeconds(StartScene.PLAY_DELAY + 0.05f);

        Assert.Equal(["https://hatchery.example/privacy"], ((RecordingBrowser)host.Services.Browser).Opened);
        Assert.Equal(SceneNames.Scene1, host.Scenes.Active!.Name);
        Assert.NotNull(GameManager.instance);
        Assert.Equal(SoundNames.MusicTrack, host.SilentAudio.Music);
    }
}
