using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The overlay that lives for the whole run above every scene: the frame-rate tracker with its small debug text in
/// the top-left corner, and the rating card, a panel-kit panel with five stars, a one-line comment, Send and Not
/// now. Both start hidden.
/// </summary>
public static class OverlayBuilder
{
    public const int SORT_ORDER = 100;
    public static string TITLE => Strings.Get("rating.title");
    public static string MESSAGE => Strings.Get("rating.message");

    private const float DEBUG_FONT = 40f;
    private const float STAR_SIZE = 150f;
    private const float STAR_GAP = 166f;

    private static readonly Color32 DebugShade = new(0, 0, 0, 180);
    private static readonly Color32 DebugTextColor = new(180, 255, 170);
    private static readonly Color32 PanelTextColor = new(70, 52, 96);

    /// <summary>Builds the overlay and keeps it across scenes; the address is the review page Send opens (none: not set).</summary>
    public static FPSTracker Build(GameHost host, Uri? reviewAddress)
    {
        var root = host.CreateObject("Overlay");
        root.AddBehaviour(new Canvas { SortOrder = SORT_ORDER });
        BuildRatingCard(host, root, reviewAddress);

        // After the card, so the figures stay readable above its dimmer.
        var debugText = BuildDebugText(host, root);
        var tracker = root.AddBehaviour(new FPSTracker { _fpsText = debugText, overlay = debugText.Owner.Parent! });
        host.Scenes.KeepAcrossScenes(root);
        return tracker;
    }

    // Light monospace-like figures on a dark plate, so they read over a bright meadow and a night sky alike.
    private static UIText BuildDebugText(GameHost host, SceneObject root)
    {
        var plate = Element(host, "DebugText", root, TopLeft, TopLeft, new Vector2(12, -12), new Vector2(900, 60));
        plate.Owner.SetActive(false);
        var shade = Image(plate, SpriteNames.Pill, catchesPointer: false);
        shade.Color = DebugShade;
        var text = Label(Stretched(host, "Text", plate.Owner, left: 14, right: 14, bottom: 6, top: 6), "", DEBUG_FONT, TextAlign.Left);
        text.Color = DebugTextColor;
        text.Outline = 0;
        return text;
    }

    private static void BuildRatingCard(GameHost host, SceneObject root, Uri? reviewAddress)
    {
        RatingCard? card = null;
        var (frame, opening) = DimmedPanel(host, root, "RatingCard", TITLE, new Vector2(960, 940), () => card!.NotNow());

        var message = PanelText(Element(host, "Message", frame.Owner, Centre, Centre, new Vector2(0, 215), new Vector2(840, 90)), MESSAGE, 48f);

        var stars = new UIButton[RatingCard.STAR_COUNT];
        for (var i = 0; i < stars.Length; i++)
        {
            var x = (i - (stars.Length - 1) * 0.5f) * STAR_GAP;
            var star = Element(host, "Star" + (i + 1), frame.Owner, Centre, Centre, new Vector2(x, 70), new Vector2(STAR_SIZE, STAR_SIZE));
            Image(star, SpriteNames.StarEmpty);
            stars[i] = star.Owner.AddBehaviour<UIButton>();
        }

        var field = Element(host, "Comment", frame.Owner, Centre, Centre, new Vector2(0, -95), new Vector2(840, 110));
        Image(field, SpriteNames.Row, catchesPointer: false);
        var comment = PanelText(Stretched(host, "Text", field.Owner, left: 36, right: 36, bottom: 12, top: 12), RatingCard.COMMENT_PLACEHOLDER, 42f);
        comment.Align = TextAlign.Left;

        var (send, sendLabel) = CardButton(host, frame.Owner, "SendButton", SpriteNames.ButtonGreen, Strings.Get("rating.send"), -210);
        var (notNow, notNowLabel) = CardButton(host, frame.Owner, "NotNowButton", SpriteNames.ButtonOrange, Strings.Get("rating.not_now"), 210);

        // Shown while it is made, so the card is the run's form from the start, before it was ever opened.
        frame.Owner.SetActive(true);
        card = frame.Owner.AddBehaviour(new RatingCard
        {
            starButtons = stars,
            commentText = comment,
            sendButton = send,
            notNowButton = notNow,
            opening = opening,
            reviewAddress = reviewAddress,
            fixedTexts = [(frame.Title, "rating.title"), (message, "rating.message"), (sendLabel, "rating.send"), (notNowLabel, "rating.not_now")],
        });
        frame.Owner.SetActive(false);
    }

    private static (UIButton Button, UIText Label) CardButton(GameHost host, SceneObject panel, string name, string sprite, string text, float x)
    {
        var body = Element(host, name, panel, Centre, Centre, new Vector2(x, -300), new Vector2(380, 140));
        Image(body, sprite);
        var button = body.Owner.AddBehaviour<UIButton>();
        var label = Label(Stretched(host, "Label", body.Owner, left: 16, right: 16, bottom: 10, top: 10), text, 56f);
        return (button, label);
    }

    private static UIText PanelText(RectTransform element, string text, float fontSize)
    {
        var label = Label(element, text, fontSize);
        label.Color = PanelTextColor;
        label.Outline = 0;
        return label;
    }
}
