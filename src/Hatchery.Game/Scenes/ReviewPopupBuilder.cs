using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The review popup on the play scene's interface, a panel-kit popup: its header (title and close button), a line
/// that promises the diamonds, and the rate button. Hidden until a ceremony offers it.
/// </summary>
public static class ReviewPopupBuilder
{
    public static string TITLE => Strings.Get("review.title");
    public static string MESSAGE => Strings.Get("review.message");

    private static readonly Color32 PanelTextColor = new(70, 52, 96);

    /// <summary>Builds the popup under the interface canvas and lets the ceremony stage offer it.</summary>
    public static RateButton Build(GameHost host, SceneObject canvas, FusionGate? stage)
    {
        SceneObject? shown = null;
        var frame = Popup(host, canvas, "ReviewPopup", TITLE, new Vector2(940, 700), () =>
        {
            shown?.SetActive(false);
            GameManager.PlayCloseSound();
        });
        shown = frame.Owner;

        Image(Element(host, "StarIcon", frame.Owner, Centre, Centre, new Vector2(-110, 100), new Vector2(130, 130)), SpriteNames.Star, catchesPointer: false);
        Image(Element(host, "DiamondIcon", frame.Owner, Centre, Centre, new Vector2(110, 100), new Vector2(130, 130)), SpriteNames.DiamondIcon, catchesPointer: false);
        var message = Label(Element(host, "Message", frame.Owner, Centre, Centre, new Vector2(0, -40), new Vector2(820, 120)), MESSAGE, 46f);
        message.Wrap = true;
        message.Color = PanelTextColor;
        message.Outline = 0;

        var rate = Element(host, "RateButton", frame.Owner, Centre, Centre, new Vector2(0, -200), new Vector2(460, 150));
        Image(rate, SpriteNames.ButtonGreen);
        rate.Owner.AddBehaviour<UIButton>();
        Label(Stretched(host, "Label", rate.Owner, left: 16, right: 16, bottom: 10, top: 10), Strings.Get("review.rate"), 60f);
        var rateButton = rate.Owner.AddBehaviour(new RateButton { popup = frame.Slide });

        if (stage is not null)
        {
            stage.RateWindowRequested += rateButton.OpenRateWindow;
        }

        return rateButton;
    }
}
