/*
 * Runs the title screen from the saved settings. On creation it binds the three buttons,
 * initialises GameData, then reads the sound and music flags that colour the toggles and switch
 * the soundtrack. Each toggle flips its flag, recolours its button and saves at once. Play starts
 * the fade and schedules the load of the next scene, while the start count goes up once in
 * OnStart.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;

namespace Hatchery.Game.Screens;

/// <summary>
/// The title screen: play, the sound and music toggles and the version. It counts its starts, and hands over to the
/// play scene behind the fade. Set the widgets before the behaviour is added: it binds them when it is created.
/// </summary>
public sealed class StartScene : Behaviour, IAppLifecycleHandler
{
    public const float PLAY_DELAY = 0.3f;
    public const string PAGE_NAME = "Start";

    public required UIButton playButton { get; init; }

    public required UIButton soundButton { get; init; }

    public required UIButton musicButton { get; init; }

    public required UIImage musicButtonChildImage { get; init; }

    public required UIImage soundsButtonChildImage { get; init; }

    public required UIText versionCode { get; init; }

    /// <summary>Shown when the save was there but could not be read: play goes on, but nothing of it is saved.</summary>
    public SceneObject? saveWarning { get; init; }

    public Color32 disabledColor { get; init; } = new(231, 88, 88, 255);

    public Color32 enabledColor { get; init; } = new(85, 207, 63, 255);

    public Color32 enabledShadowColor { get; init; } = new(62, 164, 61, 255);

    public Color32 disabledShadowColor { get; init; } = new(168, 72, 61, 255);

    public bool soundOn { get; private set; } = true;

    public bool musicOn { get; private set; } = true;

    public int playCount { get; private set; }

    public void Play()
    {
        FadeController.instance!.FadeIn();
        // The load waits 0.3 after the fade begins, so the fade is already under way when the
        // scenes change.
        Host.Tweens.DelayedCall(PLAY_DELAY, () => Host.Scenes.Load(SceneNames.Scene1), Owner);
    }

    public void ToggleSound()
    {
        soundOn = !soundOn;
        ColourSoundButton();
        GameData.SetInt(SaveKeys.SOUND_ON, soundOn ? 1 : 0);
        GameData.Save();
    }

    public void ToggleMusic()
    {
        musicOn = !musicOn;
        ColourMusicButton();
        GameData.SetInt(SaveKeys.MUSIC_ON, musicOn ? 1 : 0);
        GameData.Save();
        Soundtrack.EnableSoundtrack(musicOn);
    }

    /// <summary>
    /// Saves on both edges, since the paused argument is not looked at.
    /// </summary>
    public void OnApplicationPause(bool paused) => GameData.Save();

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationQuit() => GameData.Save();

    protected override void OnCreated()
    {
        playButton.AddListener(Play);
        musicButton.AddListener(ToggleMusic);
        soundButton.AddListener(ToggleSound);
        // Must come before the reads below, which take the warning state and both flags from
        // GameData.
        GameData.Init();
        saveWarning?.SetActive(GameData.SaveUnreadable);
        // A missing key falls back to 1, so a first start has sound on. Any stored number other
        // than 1 reads as off.
        soundOn = GameData.GetInt(SaveKeys.SOUND_ON, 1) == 1;
        musicOn = GameData.GetInt(SaveKeys.MUSIC_ON, 1) == 1;
        // Colours directly instead of calling the toggles, which would flip the flags just read
        // and save them.
        ColourSoundButton();
        ColourMusicButton();
        AudioVolumes.Apply(Host.Audio);
        Soundtrack.EnableSoundtrack(musicOn);
        versionCode.Text = Host.Services.App.Version;
        GoogleAnalytics.TrackPageview(PAGE_NAME);
    }

    protected override void OnStart()
    {
        if (GameData.HasKey(SaveKeys.PLAY_COUNT))
        {
            playCount = GameData.GetInt(SaveKeys.PLAY_COUNT, 0);
        }

        // With no stored count playCount is still 0, so the first start stores 1; a stored 4
        // becomes 5. Save is not called here, but the toggles, pause, back key and quit handlers
        // call it.
        playCount++;
        GameData.SetInt(SaveKeys.PLAY_COUNT, playCount);
    }

    protected override void OnUpdate(float dt)
    {
        if (Host.Input.KeyWentDown(Key.Back))
        {
            GameData.Save();
            Host.Quit();
        }
    }

    private void ColourSoundButton()
    {
        // The button's own image takes the shadow shade and the child image the main colour, so
        // both must change together with the sprite.
        soundButton.Owner.Require<UIImage>().Color = soundOn ? enabledShadowColor : disabledShadowColor;
        soundsButtonChildImage.Color = soundOn ? enabledColor : disabledColor;
        soundsButtonChildImage.Sprite = soundOn ? SpriteNames.SoundOn : SpriteNames.SoundOff;
    }

    private void ColourMusicButton()
    {
        musicButton.Owner.Require<UIImage>().Color = musicOn ? enabledShadowColor : disabledShadowColor;
        musicButtonChildImage.Color = musicOn ? enabledColor : disabledColor;
        musicButtonChildImage.Sprite = musicOn ? SpriteNames.MusicOn : SpriteNames.MusicOff;
    }
}
