/*
 * Builds the help card and the behaviour that reacts to the play screen's keys. Build makes the
 * dimmer and popup first, fills the popup with one pair of labels per entry of Lines, then gathers
 * the on-screen buttons under the character that stands for each. The finished Hotkeys behaviour
 * receives that map together with the card and its opening. The card's text and the key map are
 * separate lists, so a new or changed key has to be edited in both.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Localization;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The play screen's hotkeys and the help card that lists them (F1 or "?"): a dimmed popup of two columns, the keys
/// on the left and what they do on the right.
/// </summary>
public static class HotkeysBuilder
{
    public const string CARD_NAME = "HelpCard";
    public static string TITLE => Strings.Get("help.title");

    private const float LINE_HEIGHT = 52f;
    private const float LINE_FONT = 40f;
    private const float KEYS_WIDTH = 290f;
    private const float CARD_WIDTH = 1040f;
    /// <summary>
    /// Measured from the popup's top edge: the header ends at 20 + 120 = 140, which leaves 35 units
    /// before the first line.
    /// </summary>
    private const float TOP_ROOM = 175f;
    private const float BOTTOM_ROOM = 40f;

    /// <summary>Each line of the card in the language spoken: the keys, and what they do.</summary>
    public static IReadOnlyList<(string Keys, string Does)> Lines =>
    [
        ("S", Strings.Get("help.shop")),
        ("E", Strings.Get("help.egg")),
        ("C", Strings.Get("help.chest")),
        ("U", Strings.Get("help.upgrades")),
        ("A", Strings.Get("help.achievements")),
        ("B", Strings.Get("help.book")),
        ("O", Strings.Get("help.settings")),
        (Strings.Get("help.worlds_keys"), Strings.Get("help.worlds")),
        (Strings.Get("help.page_keys"), Strings.Get("help.page")),
        (Strings.Get("help.ring_keys"), Strings.Get("help.ring")),
        (Strings.Get("help.press_keys"), Strings.Get("help.press")),
        ("", Strings.Get("help.merge")),
        (Strings.Get("help.back_keys"), Strings.Get("help.back")),
        ("F1, ?", Strings.Get("help.card")),
        ("F11", Strings.Get("help.fullscreen")),
        (Strings.Get("help.gamepad_keys"), Strings.Get("help.gamepad_1")),
        ("", Strings.Get("help.gamepad_2")),
        ("", Strings.Get("help.gamepad_3")),
    ];

    private static readonly Color32 KeyColor = new(150, 70, 20);

    public static Hotkeys Build(GameHost host, SceneObject canvas, SideMenu menu, BuyAnimalBtn storeButton, SpawnTimerButton spawnButton, EggsIcons worldIcons)
    {
        // Made before the popup so that it lies beneath it; later siblings are drawn on top.
        var dim = Dimmer(host, canvas);
        // Declared ahead of the popup because the close action needs it, while the opening itself
        // needs the popup's slide. The lambda captures the variable, so it sees the value assigned
        // below.
        PanelOpening? opening = null;
        // Read once, since each access to Lines builds a new list and looks its strings up again.
        var lines = Lines;
        // Grows with the list: 18 lines give 175 + 18 * 52 + 40 = 1151 units.
        var height = TOP_ROOM + lines.Count * LINE_HEIGHT + BOTTOM_ROOM;
        var frame = Popup(host, canvas, CARD_NAME, TITLE, new Vector2(CARD_WIDTH, height), () =>
        {
            opening?.Close();
            GameManager.PlayCloseSound();
        });
        opening = new PanelOpening(dim, frame.Slide);
        for (var i = 0; i < lines.Count; i++)
        {
            var (keys, does) = lines[i];
            var y = -TOP_ROOM - i * LINE_HEIGHT;
            var keyLabel = PlainLabel(Element(host, "Keys" + i, frame.Owner, TopLeft, TopLeft, new Vector2(45, y), new Vector2(KEYS_WIDTH, LINE_HEIGHT)), LINE_FONT, KeyColor, TextAlign.Left);
            keyLabel.Text = keys;
            // Starts at 350, 15 units after the keys column ends at 335, and is 650 wide, leaving
            // 40 units at the card's right edge.
            var doesLabel = PlainLabel(Element(host, "Does" + i, frame.Owner, TopLeft, TopLeft, new Vector2(60 + KEYS_WIDTH, y), new Vector2(CARD_WIDTH - KEYS_WIDTH - 100, LINE_HEIGHT)), LINE_FONT, PageInkColor, TextAlign.Left);
            doesLabel.Text = does;
        }

        // Keys are lower-case characters although the card shows capitals.
        var buttons = new Dictionary<char, SceneObject>
        {
            ['s'] = storeButton.Owner,
            ['e'] = spawnButton.Owner,
            ['c'] = SlotButton(menu, SideMenuSlot.Chest),
            ['u'] = SlotButton(menu, SideMenuSlot.Upgrades),
            ['a'] = SlotButton(menu, SideMenuSlot.Achievements),
            ['b'] = SlotButton(menu, SideMenuSlot.Encyclopedia),
            ['o'] = SlotButton(menu, SideMenuSlot.Settings),
        };
        for (var world = 0; world < worldIcons.icons.Count; world++)
        {
            // Digits follow the icons' order: index 0 becomes '1' and index 8 becomes '9'.
            buttons[(char)('1' + world)] = worldIcons.icons[world];
        }

        // Placed on an object of its own, apart from the card, which starts hidden.
        return host.CreateObject("Hotkeys").AddBehaviour(new Hotkeys
        {
            buttons = buttons,
            settingsButton = buttons['o'],
            helpCard = frame.Owner,
            helpOpening = opening,
        });
    }

    private static SceneObject SlotButton(SideMenu menu, SideMenuSlot slot)
    {
        // The first button with the slot wins; a missing one throws while the scene is built, not
        // later at a key press.
        foreach (var button in menu.Buttons)
        {
            if (button.Slot == slot)
            {
                return button.Owner;
            }
        }

        throw new InvalidOperationException($"The side menu has no button in the {slot} slot.");
    }
}
