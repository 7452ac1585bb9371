using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The overlay that lives for the whole run above every scene: the frame-rate tracker with its small debug text in
/// the top-left corner, and the rating card, a panel in the store's style with five stars, a one-line comment, Send
/// and Not now. Both start hidden.
/// </summary>
public static class OverlayBuilder
{
    public const int SORT_ORDER = 100;
    public const string TITLE = "Rate Hatchery";
    public const string MESSAGE = "How are you enjoying your dragons?";

    private const float DEBUG_FONT = 30f;
    private const float STAR_SIZE = 150f;
    private const float STAR_GAP = 166f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 TopStretchMin = new(0, 1);
    private static readonly Vector2 TopStretchMax = new(1, 1);
    private static readonly Vector2 TopMiddle = new(0.5f, 1);
    private static readonly Color32 DimColor = new(12, 6, 24, 170);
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
        var tracker = root.AddBehaviour(new FPSTracker { _fpsText = debugText, overlay = debugText.Owner.Parent });
        host.Scenes.KeepAcrossScenes(root);
        return tracker;
    }

    // Light monospace-like figures on a dark plate, so they read over a bright meadow and a night sky alike.
    private static UIText BuildDebugText(GameHost host, SceneObject root)
    {
        var plate = Element(host, "DebugText", root, TopLeft, TopLeft, new Vector2(12, -12), new Vector2(700, 52));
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
        var card = Stretched(host, "RatingCard", root);
        var dim = Image(card, SpriteNames.White);
        dim.Color = DimColor;
        dim.PreserveAspect = false;

        var panel = Element(host, "Panel", card.Owner, Centre, Centre, Vector2.Zero, new Vector2(960, 940));
        Image(panel, SpriteNames.Panel);
        var close = BuildHeader(host, panel.Owner);

        PanelText(Element(host, "Message", panel.Owner, Centre, Centre, new Vector2(0, 215), new Vector2(840, 90)), MESSAGE, 48f);

        var stars = new UIButton[RatingCard.STAR_COUNT];
        for (var i = 0; i < stars.Length; i++)
        {
            var x = (i - (stars.Length - 1) * 0.5f) * STAR_GAP;
            var star = Element(host, "Star" + (i + 1), panel.Owner, Centre, Centre, new Vector2(x, 70), new Vector2(STAR_SIZE, STAR_SIZE));
            Image(star, SpriteNames.StarEmpty);
            stars[i] = star.Owner.AddBehaviour<UIButton>();
        }

        var field = Element(host, "Comment", panel.Owner, Centre, Centre, new Vector2(0, -95), new Vector2(840, 110));
        Image(field, SpriteNames.Row, catchesPointer: false);
        var comment = PanelText(Stretched(host, "Text", field.Owner, left: 36, right: 36, bottom: 12, top: 12), RatingCard.COMMENT_PLACEHOLDER, 42f);
        comment.Align = TextAlign.Left;

        var send = CardButton(host, panel.Owner, "SendButton", SpriteNames.ButtonGreen, "Send", -210);
        var notNow = CardButton(host, panel.Owner, "NotNowButton", SpriteNames.ButtonOrange, "Not now", 210);

        card.Owner.AddBehaviour(new RatingCard
        {
            starButtons = stars,
            commentText = comment,
            sendButton = send,
            notNowButton = notNow,
            closeButton = close,
            reviewAddress = reviewAddress,
        });

        // Hidden only now: made while shown, the card is the run's form from the start, before it was ever opened.
        card.Owner.SetActive(false);
    }

    private static UIButton BuildHeader(GameHost host, SceneObject panel)
    {
        var header = host.CreateObject("Header", panel).AddBehaviour(new RectTransform
        {
            AnchorMin = TopStretchMin,
            AnchorMax = TopStretchMax,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -20),
            SizeDelta = new Vector2(-40, 150),
        });
        Image(header, SpriteNames.PanelHeader);
        Label(Stretched(host, "Title", header.Owner, left: 150, right: 150), TITLE, 72f);
        var close = Element(host, "Close", header.Owner, RightMiddle, Centre, new Vector2(-75, 0), new Vector2(110, 110));
        Image(close, SpriteNames.ButtonRound);
        Image(Element(host, "Icon", close.Owner, Centre, Centre, Vector2.Zero, new Vector2(64, 64)), SpriteNames.CloseIcon, catchesPointer: false);
        return close.Owner.AddBehaviour<UIButton>();
    }

    private static UIButton CardButton(GameHost host, SceneObject panel, string name, string sprite, string text, float x)
    {
        var body = Element(host, name, panel, Centre, Centre, new Vector2(x, -300), new Vector2(380, 140));
        Image(body, sprite);
        var button = body.Owner.AddBehaviour<UIButton>();
        Label(Stretched(host, "Label", body.Owner, left: 16, right: 16, bottom: 10, top: 10), text, 56f);
        return button;
    }

    private static UIText PanelText(RectTransform element, string text, float fontSize)
    {
        var label = Label(element, text, fontSize);
        label.Color = PanelTextColor;
        label.Outline = 0;
        return label;
    }
}
