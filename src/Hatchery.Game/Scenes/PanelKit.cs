using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The pieces the play scene's panels and popups are made of, so that each looks and closes like the store: a dimmer
/// over the scene, a frame that slides in with a header (title and close button), a scrolling list well and its row
/// cards. A frame closes by its button and by the back key with the same action, and keeps inside its canvas on any
/// window (<see cref="FitInCanvas"/>). Also the anchor points every
/// interface builder lays its elements out by (reference 1080 x 1920).
/// </summary>
public static class PanelKit
{
    public const float HEADER_HEIGHT = 150f;
    public const float POPUP_HEADER_HEIGHT = 120f;
    public const float LIST_INSET = 50f;
    public const float ROW_INSET = 24f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LeftMiddle = new(0, 0.5f);
    public static readonly Vector2 RightMiddle = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopMiddle = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>Dark text on a row card, where the interface's outlined white would glare.</summary>
    public static readonly Color32 RowTextColor = new(70, 46, 96);

    /// <summary>A species' earning on a row, a page or a card.</summary>
    public static readonly Color32 EarningColor = new(178, 96, 8);

    /// <summary>Brown ink on parchment and cards.</summary>
    public static readonly Color32 PageInkColor = new(78, 50, 34);

    public const string READY_TICK = "✔";

    private const float STATE_MARK_SIZE = 56f;
    private const float HEADER_MARGIN = 20f;
    private const float TITLE_SIDE_ROOM = 150f;
    private const float CLOSE_FROM_RIGHT = 75f;

    private static readonly Color32 ReadyTickColor = new(40, 150, 60);
    private static readonly Color32 DimColor = new(12, 6, 24, 170);
    private static readonly Color32 ListWellColor = new(30, 16, 56, 90);
    private static readonly HeaderStyle PanelHeader = new(HEADER_HEIGHT, 72f, 110f, 64f);
    private static readonly HeaderStyle PopupHeader = new(POPUP_HEADER_HEIGHT, 60f, 92f, 54f);

    /// <summary>A hidden full-screen shade named "ScreenDim" that dims the scene and catches the pointer behind a panel.</summary>
    public static SceneObject Dimmer(GameHost host, SceneObject canvas)
    {
        var dim = Stretched(host, "ScreenDim", canvas);
        dim.Owner.SetActive(false);
        Fill(dim, DimColor);
        return dim.Owner;
    }

    /// <summary>
    /// A hidden panel of <paramref name="size"/> at the centre of the canvas with a full-width header; the close button
    /// and the back key both call <paramref name="close"/>, which hides the panel (and plays its cue).
    /// </summary>
    public static PanelFrame Panel(GameHost host, SceneObject canvas, string name, string title, Vector2 size, Action close) =>
        Frame(host, canvas, name, title, size, close, PanelHeader);

    /// <summary>A <see cref="Panel"/> over its own <see cref="Dimmer"/>, and the opening that shows and hides the two together.</summary>
    public static (PanelFrame Frame, PanelOpening Opening) DimmedPanel(GameHost host, SceneObject canvas, string name, string title, Vector2 size, Action close)
    {
        var dim = Dimmer(host, canvas);
        var frame = Panel(host, canvas, name, title, size, close);
        return (frame, new PanelOpening(dim, frame.Slide));
    }

    /// <summary>A smaller frame for a message or a reward: as <see cref="Panel"/>, with a slimmer header and no list.</summary>
    public static PanelFrame Popup(GameHost host, SceneObject canvas, string name, string title, Vector2 size, Action close) =>
        Frame(host, canvas, name, title, size, close, PopupHeader);

    /// <summary>A scrolling well of <paramref name="height"/> whose top edge is <paramref name="top"/> below the frame's.</summary>
    public static ListWell ScrollingList(GameHost host, PanelFrame frame, float top, float height)
    {
        var viewport = host.CreateObject("Viewport", frame.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -top),
            SizeDelta = new Vector2(-LIST_INSET, height),
        });
        Fill(viewport, ListWellColor);

        var content = host.CreateObject("Content", viewport.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            SizeDelta = new Vector2(0, height),
        });
        var scroll = viewport.Owner.AddBehaviour(new ScrollView { Content = content });
        var fit = frame.Owner.Require<FitInCanvas>();
        fit.list = viewport;
        fit.listHeight = height;
        return new ListWell(viewport, content, scroll);
    }

    /// <summary>Lets a panel with a scrolling list of rows grow to two columns of them where the window has room.</summary>
    public static void WidensInColumns(PanelFrame frame, float panelWidth)
    {
        var fit = frame.Owner.Require<FitInCanvas>();
        fit.maxColumns = 2;
        fit.columnWidth = panelWidth - LIST_INSET;
    }

    /// <summary>A hidden row card across the list's content; the list's behaviour places and shows it.</summary>
    public static RectTransform Row(GameHost host, ListWell list, string name, float height)
    {
        var row = host.CreateObject(name, list.Content.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = LeftMiddle,
            AnchorMax = RightMiddle,
            SizeDelta = new Vector2(-ROW_INSET, height),
        });
        row.Owner.SetActive(false);
        Image(row, SpriteNames.Row);
        return row;
    }

    /// <summary>A plain label for a row card, a page or a card: coloured, without the outline.</summary>
    public static UIText PlainLabel(RectTransform element, float fontSize, Color32 color, TextAlign align = TextAlign.Center)
    {
        var text = Label(element, "", fontSize, align);
        OnRow(text, color);
        return text;
    }

    /// <summary>Recolours a label for a row card: plain, without the outline.</summary>
    public static void OnRow(UIText text, Color32 color)
    {
        text.Color = color;
        text.Outline = 0;
    }

    /// <summary>
    /// A hidden mark on the top-right corner of a control that tells its state by shape as well as by colour: the lock
    /// for one that cannot be used yet, the tick for one that is ready.
    /// </summary>
    public static SceneObject StateMark(GameHost host, SceneObject control, bool ready)
    {
        var mark = Element(host, ready ? "ReadyMark" : "LockedMark", control, TopRight, Centre, new Vector2(-10, -10), new Vector2(STATE_MARK_SIZE, STATE_MARK_SIZE));
        if (ready)
        {
            var tick = Label(mark, READY_TICK, STATE_MARK_SIZE);
            tick.Color = ReadyTickColor;
            tick.Outline = 4;
            tick.OutlineColor = Color32.White;
        }
        else
        {
            Image(mark, SpriteNames.LockIcon, catchesPointer: false);
        }

        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    /// <summary>Fills the element with a flat colour.</summary>
    public static void Fill(RectTransform element, Color32 color)
    {
        var image = Image(element, SpriteNames.White);
        image.Color = color;
        image.PreserveAspect = false;
    }

    private static PanelFrame Frame(GameHost host, SceneObject canvas, string name, string title, Vector2 size, Action close, HeaderStyle style)
    {
        var frame = Element(host, name, canvas, Centre, Centre, Vector2.Zero, size);

        // Hidden before the caller adds its behaviours, so they do not run their "shown" steps while it is built.
        frame.Owner.SetActive(false);
        Image(frame, SpriteNames.Panel);
        var (headerBar, titleText, closeButton) = Header(host, frame.Owner, title, close, style);
        frame.Owner.AddBehaviour<FitInCanvas>();
        var slide = frame.Owner.AddBehaviour<PopupAnimation>();
        frame.Owner.AddBehaviour(new StackedPanel { Close = close });
        return new PanelFrame(frame, headerBar, titleText, closeButton, slide);
    }

    private static (UIImage Bar, UIText Title, UIButton Close) Header(GameHost host, SceneObject frame, string title, Action close, HeaderStyle style)
    {
        var header = host.CreateObject("Header", frame).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -HEADER_MARGIN),
            SizeDelta = new Vector2(-2 * HEADER_MARGIN, style.Height),
        });
        var bar = Image(header, SpriteNames.PanelHeader);
        var titleText = Label(Stretched(host, "Title", header.Owner, left: TITLE_SIDE_ROOM, right: TITLE_SIDE_ROOM), title, style.TitleFont);
        // A title longer than a popup's header in some languages goes on two smaller lines rather than one tiny one.
        titleText.Wrap = true;

        var closeElement = Element(host, "Close", header.Owner, RightMiddle, Centre, new Vector2(-CLOSE_FROM_RIGHT, 0), new Vector2(style.CloseSize, style.CloseSize));
        Image(closeElement, SpriteNames.ButtonRound);
        var button = closeElement.Owner.AddBehaviour<UIButton>();
        button.AddListener(close);
        Image(Element(host, "Icon", closeElement.Owner, Centre, Centre, Vector2.Zero, new Vector2(style.IconSize, style.IconSize)), SpriteNames.CloseIcon, catchesPointer: false);
        return (bar, titleText, button);
    }

    private sealed record HeaderStyle(float Height, float TitleFont, float CloseSize, float IconSize);
}
