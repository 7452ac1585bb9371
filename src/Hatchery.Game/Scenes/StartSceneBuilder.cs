using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// Builds the title scene "StartScene", the first scene of the app: the music player, the app-wide driver, the backdrop, the title canvas (logo, play, the sound and
/// music toggles, the privacy button that opens the consent popup, the version with its hidden trigger), the consent popup and the fade. Layout is in reference units of the
/// 1080 x 1920 canvas; the logo keeps to the top edge and the links to the bottom edge on taller or shorter windows.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>How far below the canvas's middle the sound and music toggles end, in reference units.</summary>
    public const float TOGGLES_BOTTOM = -TOGGLES_Y + TOGGLE_SIZE * 0.5f;

    /// <summary>How far above the canvas's bottom edge the privacy footer begins, in reference units.</summary>
    public const float FOOTER_TOP = FOOTER_Y + FOOTER_HEIGHT * 0.5f;

    private const float TOGGLES_Y = -220f;
    private const float TOGGLE_SIZE = 210f;
    private const float FOOTER_Y = 98f;
    private const float FOOTER_HEIGHT = 150f;
    private const float PULSE_SECONDS = 1.4f;
    private const float PULSE_GROWTH = 0.06f;
    private static string SAVE_WARNING_TEXT => Strings.Get("title.save_warning");

    private static readonly Color32 LabelColor = Color32.White;
    private static readonly Color32 FooterShade = new(40, 24, 64, 150);
    private static readonly Color32 LabelOutline = new(40, 30, 70);
    private static readonly Color32 PanelTextColor = new(70, 52, 96);
    private static readonly Color32 ToggleFaceColor = new(252, 248, 238);
    private static readonly Color32 PopupShade = new(0, 0, 0, 170);
    private static readonly Color32 WarningShade = new(176, 40, 48, 230);

    /// <summary>
    /// Builds the scene; the preferences hold the consent answer, the addresses are the privacy-policy page and the
    /// review page (none: not set). The first title screen of the run also builds the overlay that outlives it.
    /// </summary>
    public static void Build(GameHost host, IPreferences preferences, Uri? privacyPolicyAddress, Uri? reviewAddress)
    {
        // The music player comes first so that the title screen finds it when it applies the music setting, and the
        // driver before the title screen so that the analytics client is starting when the screen reports itself.
        host.CreateObject("Soundtrack").AddBehaviour<Soundtrack>();
        host.CreateObject("RemoteConfig").AddBehaviour<RemoteConfig>();
        var tracker = host.FindFirst<FPSTracker>(includeInactive: true) ?? OverlayBuilder.Build(host, reviewAddress);
        CreateBackground(host);
        var title = CreateTitleCanvas(host, tracker);
        host.CreateObject("StartScene").AddBehaviour(new StartScene
        {
            playButton = title.Play,
            soundButton = title.Sound,
            musicButton = title.Music,
            soundsButtonChildImage = title.SoundIcon,
            musicButtonChildImage = title.MusicIcon,
            versionCode = title.Version,
            saveWarning = CreateSaveWarning(host, title.Canvas),
        });
        CreateConsentPopup(host, title, preferences, privacyPolicyAddress);
        FadeController.Create(host);
    }

    private static void CreateBackground(GameHost host)
    {
        var background = host.CreateObject("Background");
        background.AddBehaviour(new SpriteRenderer
        {
            Sprite = SpriteNames.TitleBackground,
            Size = new Vector2(host.Camera.VisibleHeight * 9f / 16f, host.Camera.VisibleHeight),
            SortingLayer = SortingLayers.Background,
        });
        background.AddBehaviour<BackgroundResizer>();
    }

    private static TitleWidgets CreateTitleCanvas(GameHost host, FPSTracker tracker)
    {
        var canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();

        var logo = Element(host, "Logo", canvas, TopMiddle, new Vector2(0, -470), new Vector2(960, 620));
        logo.AddBehaviour(new UIImage { Sprite = SpriteNames.TitleLogo, PreserveAspect = true, RaycastTarget = false });

        // On a landscape window's lower canvas the logo is smaller and nearer the top, clear of the play button.
        logo.AddBehaviour(new ShortCanvasPlacement { tallPosition = new Vector2(0, -470), shortPosition = new Vector2(0, -250), shortScale = 0.66f });

        var play = Element(host, "PlayButton", canvas, Centre, new Vector2(0, 60), new Vector2(540, 230));
        play.AddBehaviour(new UIImage { Sprite = SpriteNames.ButtonGreen });
        var playButton = play.AddBehaviour<UIButton>();
        Icon(host, "Icon", play, SpriteNames.PlayIcon, Vector2.Zero, 170);
        play.AddBehaviour(PulseAnimator());
        KeepsItsPlace(play, new Vector2(0, 60));

        var (sound, soundIcon) = Toggle(host, "SoundButton", canvas, new Vector2(-160, TOGGLES_Y), SpriteNames.SoundOn);
        var (music, musicIcon) = Toggle(host, "MusicButton", canvas, new Vector2(160, TOGGLES_Y), SpriteNames.MusicOn);
        KeepsItsPlace(sound.Owner, new Vector2(-160, TOGGLES_Y));
        KeepsItsPlace(music.Owner, new Vector2(160, TOGGLES_Y));

        // The link and the version sit on a shaded pill below the painted nest, so they read over the grass.
        var footer = Element(host, "Footer", canvas, BottomCentre, new Vector2(0, FOOTER_Y), new Vector2(460, FOOTER_HEIGHT));
        footer.AddBehaviour(new UIImage { Sprite = SpriteNames.Pill, Color = FooterShade, RaycastTarget = false });
        KeepsItsPlace(footer, new Vector2(0, FOOTER_Y));
        var privacy = Element(host, "PrivacyButton", canvas, BottomCentre, new Vector2(0, 126), new Vector2(420, 70));
        privacy.AddBehaviour(Label(Strings.Get("title.privacy_policy"), 44, LabelColor)).RaycastTarget = true;
        var privacyButton = privacy.AddBehaviour<UIButton>();
        KeepsItsPlace(privacy, new Vector2(0, 126));

        var version = Element(host, "Version", canvas, BottomCentre, new Vector2(0, 60), new Vector2(420, 56));
        var versionText = version.AddBehaviour(Label("", 40, LabelColor));
        versionText.RaycastTarget = true;
        version.AddBehaviour(new FetchConfig { debugText = tracker });
        KeepsItsPlace(version, new Vector2(0, 60));

        return new TitleWidgets(canvas, playButton, sound, soundIcon, music, musicIcon, privacyButton, versionText);
    }

    private static SceneObject CreateSaveWarning(GameHost host, SceneObject canvas)
    {
        // Above the nest, between the toggles and the footer, where nothing else is drawn.
        var warning = Element(host, "SaveWarning", canvas, Centre, new Vector2(0, -440), new Vector2(940, 190));
        warning.AddBehaviour(new ShortCanvasPlacement { tallPosition = new Vector2(0, -440), shortPosition = new Vector2(0, -416), shortScale = 0.9f });
        warning.AddBehaviour(new UIImage { Sprite = SpriteNames.Pill, Color = WarningShade, RaycastTarget = false });
        var text = Element(host, "Text", warning, Centre, Vector2.Zero, new Vector2(840, 160));
        var label = text.AddBehaviour(Label(SAVE_WARNING_TEXT, 46, LabelColor));
        label.Wrap = true;
        warning.SetActive(false);
        return warning;
    }

    private static void CreateConsentPopup(GameHost host, TitleWidgets title, IPreferences preferences, Uri? privacyPolicyAddress)
    {
        var popup = host.CreateObject("ConsentPopup", title.Canvas);
        popup.AddBehaviour<RectTransform>().Stretch();
        popup.AddBehaviour(new UIImage { Sprite = SpriteNames.White, Color = PopupShade });

        var panel = Element(host, "Panel", popup, Centre, Vector2.Zero, new Vector2(940, 1160));
        panel.AddBehaviour<FitInCanvas>();
        panel.AddBehaviour(new UIImage { Sprite = SpriteNames.Panel });
        Element(host, "Header", panel, TopMiddle, new Vector2(0, -110), new Vector2(800, 110))
            .AddBehaviour(Label(Strings.Get("consent.title"), 68, PanelTextColor));
        var message = Element(host, "Message", panel, Centre, new Vector2(0, 140), new Vector2(800, 520))
            .AddBehaviour(Label(
                Strings.Get("consent.message"),
                46,
                PanelTextColor));
        message.Wrap = true;
        message.ShrinkToFit = false;

        var accept = PanelButton(host, "AcceptButton", panel, new Vector2(0, -200), SpriteNames.ButtonGreen, Strings.Get("consent.accept"));
        var decline = PanelButton(host, "DeclineButton", panel, new Vector2(0, -380), SpriteNames.ButtonOrange, Strings.Get("consent.decline"));
        var policy = Element(host, "PrivacyPolicyButton", panel, BottomCentre, new Vector2(0, 80), new Vector2(620, 80));
        policy.AddBehaviour(Label(Strings.Get("title.privacy_policy"), 44, PanelTextColor)).RaycastTarget = true;
        var policyButton = policy.AddBehaviour<UIButton>();

        var consent = popup.AddBehaviour(new GDPRPopup
        {
            preferences = preferences,
            privacyPolicyAddress = privacyPolicyAddress,
            privacyPage = privacyPolicyAddress is null ? CreatePrivacyPage(host, title.Canvas) : null,
            playButton = title.Play.Owner,
            soundsButton = title.Sound.Owner,
            musicButton = title.Music.Owner,
            privacyButton = title.Privacy.Owner,
        });
        accept.AddListener(consent.OnUserClickAccept);
        decline.AddListener(consent.OnUserClickCancel);
        policyButton.AddListener(consent.OnUserClickPrivacyPolicy);
        title.Privacy.AddListener(consent.Open);

        // Opened again from the privacy button, the popup is on top: the back key turns it down rather than quitting.
        popup.AddBehaviour(new StackedPanel { Close = consent.OnUserClickCancel });
    }

    // Built after the consent popup, so that it opens over it as well as over the title.
    private static PrivacyPage CreatePrivacyPage(GameHost host, SceneObject canvas)
    {
        var dim = Dimmer(host, canvas);
        PrivacyPage? page = null;
        var frame = Popup(host, canvas, "PrivacyPage", Strings.Get("privacy.title"), new Vector2(960, 1000), () => page?.Close());
        var text = InterfaceKit.Label(
            InterfaceKit.Stretched(host, "Text", frame.Owner, left: 70, right: 70, bottom: 70, top: POPUP_HEADER_HEIGHT + 70),
            PrivacyPage.TEXT,
            44,
            TextAlign.Left);
        text.Wrap = true;
        text.ShrinkToFit = true;
        OnRow(text, PanelTextColor);
        page = frame.Owner.AddBehaviour(new PrivacyPage { dim = dim, slide = frame.Slide });
        return page;
    }

    private static (UIButton Button, UIImage Icon) Toggle(GameHost host, string name, SceneObject parent, Vector2 position, string iconSprite)
    {
        var body = Element(host, name, parent, Centre, position, new Vector2(TOGGLE_SIZE, TOGGLE_SIZE));
        body.AddBehaviour(new UIImage { Sprite = SpriteNames.ButtonRound });
        var button = body.AddBehaviour<UIButton>();

        // The body shows below the raised face as its coloured rim; the setting's colour is on the body and the icon.
        var face = Element(host, "Face", body, Centre, new Vector2(0, 12), new Vector2(180, 180));
        face.AddBehaviour(new UIImage { Sprite = SpriteNames.ButtonRound, Color = ToggleFaceColor, RaycastTarget = false });
        return (button, Icon(host, "Icon", body, iconSprite, new Vector2(0, 12), 112));
    }

    private static UIButton PanelButton(GameHost host, string name, SceneObject parent, Vector2 position, string sprite, string text)
    {
        var body = Element(host, name, parent, Centre, position, new Vector2(620, 150));
        body.AddBehaviour(new UIImage { Sprite = sprite });
        var button = body.AddBehaviour<UIButton>();
        var label = host.CreateObject("Label", body);
        label.AddBehaviour<RectTransform>().Stretch(16);
        label.AddBehaviour(Label(text, 58, LabelColor));
        return button;
    }

    private static UIImage Icon(GameHost host, string name, SceneObject parent, string sprite, Vector2 position, float size) =>
        Element(host, name, parent, Centre, position, new Vector2(size, size))
            .AddBehaviour(new UIImage { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });

    private static UIText Label(string text, float fontSize, Color32 color) => new()
    {
        Text = text,
        FontSize = fontSize,
        Color = color,
        Outline = color == LabelColor ? 4 : 0,
        OutlineColor = LabelOutline,
    };

    // Where the layout is the same on a tall and a low canvas, and shrinks only on a lower one still.
    private static void KeepsItsPlace(SceneObject element, Vector2 position) =>
        element.AddBehaviour(new ShortCanvasPlacement { tallPosition = position, shortPosition = position });

    private static SceneObject Element(GameHost host, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        InterfaceKit.Element(host, name, parent, anchor, Centre, position, size).Owner;

    private static Animator PulseAnimator()
    {
        var animator = new Animator { DefaultState = "Pulse" };
        animator.AddState("Pulse", PULSE_SECONDS, loop: true, static (target, t) =>
        {
            var scale = Comfort.reducedMotion ? 1f : 1f + PULSE_GROWTH * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t));
            target.LocalScale = new Vector3(scale, scale, 1f);
        });
        return animator;
    }

    private sealed record TitleWidgets(
        SceneObject Canvas,
        UIButton Play,
        UIButton Sound,
        UIImage SoundIcon,
        UIButton Music,
        UIImage MusicIcon,
        UIButton Privacy,
        UIText Version);
}
