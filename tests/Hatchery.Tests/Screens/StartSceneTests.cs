/*
 * Tests the title screen through TitleFixture: its sound and music switches, the fades, the way
 * into the play scene, and when the save store is written. A test calls Launch, which resets the
 * static state, builds the scene and runs the first frame, then taps widgets or sends host events
 * and reads GameData, the store's file or the recording services. Launching twice stands for
 * closing and reopening the game: only what was saved to the fixture's folder comes back. Where a
 * test needs the screen fully clear, it waits for the fade first.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class StartSceneTests : IDisposable
{
    /// <summary>
    /// A switch uses two colours at once: the plain one tints its icon and the matching shadow one
    /// tints its body, as AssertToggle checks.
    /// </summary>
    private static readonly Color32 Enabled = new(85, 207, 63);
    private static readonly Color32 Disabled = new(231, 88, 88);
    private static readonly Color32 EnabledShadow = new(62, 164, 61);
    private static readonly Color32 DisabledShadow = new(168, 72, 61);

    private readonly TitleFixture title = new();

    public void Dispose() => title.Dispose();

    [Fact]
    public void A_first_launch_shows_sound_and_music_on_counts_one_start_and_reports_the_screen()
    {
        title.Launch();

        AssertToggle("SoundButton", Enabled, EnabledShadow, SpriteNames.SoundOn);
        AssertToggle("MusicButton", Enabled, EnabledShadow, SpriteNames.MusicOn);
        Assert.Equal(SoundNames.MusicTrack, title.Host.SilentAudio.Music);
        Assert.Equal(1, GameData.GetInt(SaveKeys.PLAY_COUNT, 0));
        Assert.Equal("1.0.0", title.Widget<UIText>("Version").Text);
        // Single also proves that the first frame sends one request and no more.
        var start = Assert.Single(title.Host.RecordingHttp.Requests).AbsoluteUri;
        Assert.Contains("&cd=Start&", start, StringComparison.Ordinal);
        Assert.EndsWith("&qt=16", start, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_cannot_be_read_is_told_on_the_title_screen(bool unreadable)
    {
        // The stored text is well formed, so the failing read below is the only thing that can
        // make this save unreadable.
        title.Store.WriteFile("{\"pairs\":[{\"k\":\"coins\",\"v\":\"48930\"}]}");
        // Only reads fail, and only in the unreadable case; other file operations still reach the
        // disk.
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => unreadable && operation == FaultyFileSystem.READ };

        title.Launch(files: files);

        var warning = title.Find("SaveWarning");
        // The warning object exists in both cases and only its active state differs, which is why
        // its text can be checked even while it is hidden.
        Assert.Equal(unreadable, warning.ActiveInHierarchy);
        Assert.StartsWith("Your saved game could not be read.", warning.Find("Text")!.Require<UIText>().Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The values 2, 5 and -1 are neither 0 nor 1 and must count as off, so a test for "not zero"
    /// or "above zero" would fail here.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 5, true, false)]
    [InlineData(-1, 1, false, true)]
    public void Only_a_stored_1_counts_as_on(int storedSound, int storedMusic, bool soundOn, bool musicOn)
    {
        // The first launch only provides a store to write to. After Save, the second launch starts
        // from reset statics and has to read the values from the file.
        title.Launch();
        GameData.SetInt(SaveKeys.SOUND_ON, storedSound);
        GameData.SetInt(SaveKeys.MUSIC_ON, storedMusic);
        GameData.Save();

        title.Launch();

        Assert.Equal(soundOn, title.Screen.soundOn);
        Assert.Equal(musicOn, title.Screen.musicOn);
        AssertToggle("SoundButton", soundOn ? Enabled : Disabled, soundOn ? EnabledShadow : DisabledShadow, soundOn ? SpriteNames.SoundOn : SpriteNames.SoundOff);
        AssertToggle("MusicButton", musicOn ? Enabled : Disabled, musicOn ? EnabledShadow : DisabledShadow, musicOn ? SpriteNames.MusicOn : SpriteNames.MusicOff);
        Assert.Equal(musicOn ? SoundNames.MusicTrack : null, title.Host.SilentAudio.Music);
    }

    [Fact]
    public void Toggles_save_at_once_and_music_turned_off_stays_off_after_a_restart()
    {
        title.Launch();
        title.WaitForFade();

        // No frame is run after the taps, so the checks below pass only if the tap itself stops
        // the music and writes the save.
        title.Tap("MusicButton");
        title.Tap("SoundButton");

        Assert.Null(title.Host.SilentAudio.Music);
        Assert.False(GameData.has_modifications);
        Assert.Contains("\"k\":\"musicOn\",\n\t\t\t\"v\":\"0\"", title.Store.FileText(), StringComparison.Ordinal);
        Assert.Contains("\"k\":\"soundOn\",\n\t\t\t\"v\":\"0\"", title.Store.FileText(), StringComparison.Ordinal);

        // The reopened screen must take "off" from the file and leave the music silent, not start
        // the track and stop it later.
        title.Launch();

        Assert.False(title.Screen.musicOn);
        AssertToggle("MusicButton", Disabled, DisabledShadow, SpriteNames.MusicOff);
        Assert.Null(title.Host.SilentAudio.Music);

        title.WaitForFade();
        title.Tap("MusicButton");
        Assert.Equal(SoundNames.MusicTrack, title.Host.SilentAudio.Music);
        AssertToggle("MusicButton", Enabled, EnabledShadow, SpriteNames.MusicOn);
    }

    [Fact]
    public void Play_fades_to_black_and_loads_the_play_scene_once_three_tenths_of_a_second_after_the_press()
    {
        title.Launch();
        title.WaitForFade();
        var fade = title.Host.FindFirst<FadeController>()!.image!;
        Assert.Equal(0, fade.Color.A);

        // The second press comes while the first is already under way and must not start another
        // load; the count at the end proves it.
        title.Tap("PlayButton");
        title.Tap("PlayButton");
        title.Host.StepSeconds(0.2f);

        // At 0.2 seconds the black is partly drawn, neither clear (0) nor full (255), and the
        // title is still the active scene.
        Assert.InRange(fade.Color.A, 1, 254);
        Assert.Equal(SceneNames.StartScene, title.Host.Scenes.Active!.Name);

        // 0.2 and 0.1 seconds together reach the three tenths after which the play scene loads.
        title.Host.StepSeconds(0.1f);

        Assert.Equal(SceneNames.Scene1, title.Host.Scenes.Active!.Name);
        Assert.Equal(1, title.PlaySceneLoads);
    }

    [Fact]
    public void The_screen_fades_in_from_black_taking_taps_and_takes_none_while_it_darkens_again()
    {
        title.Launch();
        var controller = title.Host.FindFirst<FadeController>()!;
        var fade = controller.image!;
        // One frame after launch the cover is still nearly black but has begun to clear, so the
        // tap that follows falls inside the fade.
        Assert.InRange(fade.Color.A, 200, 254);

        title.Tap("MusicButton");
        Assert.False(title.Screen.musicOn);

        title.WaitForFade();
        Assert.Equal(0, fade.Color.A);
        // Despite its name, FadeIn brings the black back here. One step gets it going before the
        // tap is tried.
        controller.FadeIn();
        title.Host.Step();
        title.Tap("MusicButton");
        // Music was already off, so a tap that got through would have turned it on again.
        Assert.False(title.Screen.musicOn);
    }

    [Fact]
    public void The_back_key_saves_and_quits()
    {
        title.Launch();
        // Counting the start has changed the store without writing it, so the back key has
        // something to save.
        Assert.True(GameData.has_modifications);

        title.Host.PressKey(Key.Back);

        Assert.True(title.Host.QuitRequested);
        Assert.False(GameData.has_modifications);
        Assert.Contains("\"k\":\"play_count\",\n\t\t\t\"v\":\"1\"", title.Store.FileText(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_resuming_and_quitting_save_the_store(bool paused)
    {
        title.Launch();

        title.Host.NotifyPause(paused);
        Assert.False(GameData.has_modifications);

        // Changes the store again after the first save; otherwise the check after quitting would
        // pass even if quitting saved nothing.
        GameData.SetInt("any", 1);
        title.Host.NotifyQuit();
        Assert.False(GameData.has_modifications);
    }

    [Fact]
    public void Returning_from_the_play_scene_counts_a_second_start_and_keeps_one_music_player_and_one_driver()
    {
        title.Launch();
        var player = Soundtrack.instance;

        // Load only asks for the scene, and the step that follows carries it out. The way back
        // gets two steps, so the new title also runs a frame.
        title.Host.Scenes.Load(SceneNames.Scene1);
        title.Host.Step();
        title.Host.Scenes.Load(SceneNames.StartScene);
        title.Host.Step(2);

        Assert.Equal(2, GameData.GetInt(SaveKeys.PLAY_COUNT, 0));
        // Inactive objects are searched too, so a second player that was merely switched off would
        // still be found. Same shows that the first one survived.
        Assert.Same(player, Assert.Single(title.Host.FindAll<Soundtrack>(includeInactive: true)));
        Assert.True(player!.IsPlaying);
        // The player lives in the persistent scene, which is what keeps it through scene changes.
        Assert.Contains(player.Owner, title.Host.Scenes.Persistent.RootObjects);
        Assert.Single(title.Host.FindAll<RemoteConfig>(includeInactive: true));
        var secondStart = title.Host.RecordingHttp.Requests[^1].AbsoluteUri;
        Assert.Contains("&cd=Start&", secondStart, StringComparison.Ordinal);
        Assert.EndsWith("&qt=0", secondStart, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_launch_counts_on_from_the_saved_play_count()
    {
        title.Launch();
        // The back key writes the count of 1 to disk. Without that save the next launch would have
        // nothing to count on from.
        title.Host.PressKey(Key.Back);

        title.Launch();

        Assert.Equal(2, title.Screen.playCount);
    }

    /// <summary>
    /// The path names the switch's body, which takes the shadow colour; its child Icon carries the
    /// brighter colour and the sprite.
    /// </summary>
    private void AssertToggle(string path, Color32 icon, Color32 body, string sprite)
    {
        Assert.Equal(body, title.Widget<UIImage>(path).Color);
        var iconImage = title.Widget<UIImage>(path + "/Icon");
        Assert.Equal(icon, iconImage.Color);
        Assert.Equal(sprite, iconImage.Sprite);
    }
}
