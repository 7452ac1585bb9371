using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The review popup on the play scene's interface, in the store's style: a panel with a header (title and close
/// button), a line that promises the diamonds, and the rate button. Hidden until a ceremony offers it.
/// </summary>
public static class ReviewPopupBuilder
{
    public const string TITLE = "Enjoying Hatchery?";
    public const string MESSAGE = "Rate the game and get 5 diamonds!";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 TopStretchMin = new(0, 1);
    private static readonly Vector2 TopStretchMax = new(1, 1);
    private static readonly Vector2 TopMiddle = new(0.5f, 1);
    private static readonly Color32 PanelTextColor = new(70, 52, 96);

    /// <summary>Builds the popup under the interface canvas and lets the ceremony stage offer it.</summary>
    public static RateButton Build(GameHost host, SceneObject canvas, FusionGate? stage)
    {
        var panel = Element(host, "ReviewPopup", canvas, Centre, Centre, RateButton.PopupPosition, new Vector2(940, 720));
        panel.Owner.SetActive(false);
        Image(panel, SpriteNames.Panel);
        var popup = panel.Owner.AddBehaviour<PopupAnimation>();

        var header = host.CreateObject("Header", panel.Owner).AddBehaviour(new RectTransform
        {
            AnchorMin = TopStretchMin,
            AnchorMax = TopStretchMax,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -20),
            SizeDelta = new Vector2(-40, 150),
        });
        Image(header, SpriteNames.PanelHeader);
        Label(Stretched(host, "Title", header.Owner, left: 150, right: 150), TITLE, 68f);
        var close = Element(host, "Close", header.Owner, RightMiddle, Centre, new Vector2(-75, 0), new Vector2(110, 110));
        Image(close, SpriteNames.ButtonRound);
        Image(Element(host, "Icon", close.Owner, Centre, Centre, Vector2.Zero, new Vector2(64, 64)), SpriteNames.CloseIcon, catchesPointer: false);
        close.Owner.AddBehaviour<UIButton>().AddListener(() => panel.Owner.SetActive(false));

        Image(Element(host, "StarIcon", panel.Owner, Centre, Centre, new Vector2(-110, 90), new Vector2(130, 130)), SpriteNames.Star, catchesPointer: false);
        Image(Element(host, "Diamond", panel.Owner, Centre, Centre, new Vector2(110, 90), new Vector2(130, 130)), SpriteNames.DiamondIcon, catchesPointer: false);
        var message = Label(Element(host, "Message", panel.Owner, Centre, Centre, new Vector2(0, -50), new Vector2(820, 100)), MESSAGE, 46f);
        message.Color = PanelTextColor;
        message.Outline = 0;

        var rate = Element(host, "RateButton", panel.Owner, Centre, Centre, new Vector2(0, -210), new Vector2(460, 150));
        Image(rate, SpriteNames.ButtonGreen);
        rate.Owner.AddBehaviour<UIButton>();
        Label(Stretched(host, "Label", rate.Owner, left: 16, right: 16, bottom: 10, top: 10), "Rate", 60f);
        var rateButton = rate.Owner.AddBehaviour(new RateButton { popup = popup });

        if (stage is not null)
        {
            stage.RateWindowRequested += rateButton.OpenRateWindow;
        }

        return rateButton;
    }
}
