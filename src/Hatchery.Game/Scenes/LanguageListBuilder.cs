/*
 * Builds the language panel from Languages.Shipped, sizing it to the number of entries. The
 * LanguageList is created first because both the close action and the row buttons call it. Each
 * row's parts are then stored in its rows, in shipped order, before it is attached to the frame.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Game.Content;
using Hatchery.Game.Localization;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;

namespace Hatchery.Game.Scenes;

/// <summary>The language list over the settings panel: one wide button per shipped language, named in that language.</summary>
public static class LanguageListBuilder
{
    public const string NAME = "Languages";

    private const float PANEL_WIDTH = 860f;
    /// <summary>
    /// The panel header ends at 20 + 150 = 170, so the first button starts 45 units below it.
    /// </summary>
    private const float FIRST_ROW = 215f;
    private const float ROW_STEP = 152f;
    private const float BUTTON_HEIGHT = 132f;
    private const float NAME_FONT = 54f;
    private const float REASON_FONT = 30f;

    private static readonly Color32 ReasonColor = new(96, 72, 120);

    public static LanguageList Build(GameHost host, SceneObject canvas, SettingsPanel settings)
    {
        // Copies the two values as they stand now, so the settings panel must have them set before
        // this is called.
        var list = new LanguageList { files = settings.files, dataFolder = settings.dataFolder };
        var count = Languages.Shipped.Count;
        // Three languages, for example, would give 215 + 3 * 152 + 40 = 711 units.
        var size = new Vector2(PANEL_WIDTH, FIRST_ROW + count * ROW_STEP + 40);
        (var frame, list.opening) = DimmedPanel(host, canvas, NAME, Strings.Get("languages.title"), size, () => list.Close());
        for (var i = 0; i < count; i++)
        {
            var language = Languages.Shipped[i];
            var element = Element(host, "Language_" + language.Tag, frame.Owner, TopMiddle, TopMiddle, new Vector2(0, -(FIRST_ROW + i * ROW_STEP)), new Vector2(PANEL_WIDTH - 120, BUTTON_HEIGHT));
            var image = Image(element, SpriteNames.ButtonBlue);
            var button = element.Owner.AddBehaviour<Engine.UI.UIButton>();
            // The language variable belongs to this pass of the loop, so each button keeps its
            // own; capturing i would leave them all with its final value.
            button.AddListener(() => list.Choose(language));
            var name = Label(Element(host, "Name", element.Owner, Centre, Centre, Vector2.Zero, new Vector2(PANEL_WIDTH - 180, 72)), language.NativeName, NAME_FONT);
            var reason = Label(Element(host, "Reason", element.Owner, BottomCentre, BottomCentre, new Vector2(0, 8), new Vector2(PANEL_WIDTH - 180, 40)), "", REASON_FONT);
            OnRow(reason, ReasonColor);
            // Empty and hidden at first; the row keeps the label so that it can be filled and
            // shown later.
            reason.Owner.SetActive(false);
            list.rows.Add(new LanguageRow(language, button, image, name, reason));
        }

        return frame.Owner.AddBehaviour(list);
    }
}
