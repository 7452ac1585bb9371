using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// The column of round buttons at the left edge of the play screen, under the bars that reach over it. Every frame it places
/// the buttons that are shown in slot order from the top, without gaps, and starts a second column when the window
/// is too short for one. While the tutorial runs only the settings button is there: the tutorial is about eggs and
/// merging, and every other button of the game waits for its first merge.
/// </summary>
public sealed class SideMenu : Behaviour
{
    public const float BUTTON_SIZE = 140f;

    /// <summary>Room between buttons, enough for a countdown pill over a button's lower edge.</summary>
    public const float GAP = 34f;

    /// <summary>Room between columns, enough for the countdown pills, which are wider than a button, to stand apart.</summary>
    public const float COLUMN_GAP = 80f;

    /// <summary>Room above the column: from the top of the screen, or from the lowest bar over it.</summary>
    public const float TOP = 30f;

    public const float LEFT = 30f;
    public const float BOTTOM_ROOM = 60f;

    /// <summary>The one slot the tutorial leaves in the menu.</summary>
    public const SideMenuSlot SHOWN_DURING_TUTORIAL = SideMenuSlot.Settings;

    private readonly List<SideMenuButton> buttons = new(8);
    private readonly List<RectTransform> barsAbove = new(2);

    /// <summary>The buttons in slot order, shown or not.</summary>
    public IReadOnlyList<SideMenuButton> Buttons => buttons;

    /// <summary>Takes a button made under the menu's object into its slot and places the column again.</summary>
    public void Add(SideMenuButton button)
    {
        if (button.Owner.Parent != Owner)
        {
            throw new InvalidOperationException($"'{button.Owner.Path}' is not under the side menu '{Owner.Path}'.");
        }

        if (buttons.Exists(b => b.Slot == button.Slot))
        {
            throw new InvalidOperationException($"The side menu already has a button in the {button.Slot} slot.");
        }

        var index = buttons.FindIndex(b => b.Slot > button.Slot);
        buttons.Insert(index < 0 ? buttons.Count : index, button);
        Layout();
    }

    /// <summary>A bar along the top of the screen; the column starts under it where the bar reaches over the column.</summary>
    public void AddBarAbove(RectTransform bar) => barsAbove.Add(bar);

    /// <summary>Hides every button but settings while the tutorial runs, and shows them all once it has ended.</summary>
    public void FollowTutorial(bool tutorialRuns)
    {
        foreach (var button in buttons)
        {
            if (button.Slot != SHOWN_DURING_TUTORIAL)
            {
                button.Owner.SetActive(!tutorialRuns);
            }
        }

        Layout();
    }

    /// <summary>Places the shown buttons top to bottom in slot order, column after column.</summary>
    public void Layout()
    {
        var height = Owner.Require<RectTransform>().LocalSize.Y;
        var step = BUTTON_SIZE + GAP;
        var column = 0;
        var row = 0;
        var top = TopOfColumn(0, height);
        var perColumn = Capacity(top, height);
        foreach (var button in buttons)
        {
            if (!button.Owner.ActiveSelf)
            {
                continue;
            }

            if (row == perColumn)
            {
                column++;
                row = 0;
                top = TopOfColumn(column, height);
                perColumn = Capacity(top, height);
            }

            button.Rect.AnchoredPosition = new Vector2(LEFT + BUTTON_SIZE * 0.5f + column * (BUTTON_SIZE + COLUMN_GAP), -(top + BUTTON_SIZE * 0.5f + row * step));
            row++;
        }
    }

    private static int Capacity(float top, float height) => Math.Max(1, (int)((height - top - BOTTOM_ROOM + GAP) / (BUTTON_SIZE + GAP)));

    /// <summary>
    /// How far below the top of the screen a column starts: under the lowest bar that reaches over it, shown or not
    /// (the egg icon bar appears with the second world, and the column does not jump then). On a wide window, where
    /// the bars stand together in the middle, the column has the whole height.
    /// </summary>
    private float TopOfColumn(int column, float height)
    {
        var menu = Owner.Require<RectTransform>().CanvasRect;
        var columnLeft = menu.X + LEFT + column * (BUTTON_SIZE + COLUMN_GAP);
        var columnRight = columnLeft + BUTTON_SIZE + COLUMN_GAP;
        var top = TOP;
        foreach (var bar in barsAbove)
        {
            var rect = bar.CanvasRect;
            if (rect.X < columnRight && rect.X + rect.Width > columnLeft - COLUMN_GAP)
            {
                top = MathF.Max(top, menu.Y + height - rect.Y + GAP);
            }
        }

        return top;
    }

    // Buttons come and go (a boost while it runs, a chest while it waits), and the window changes shape.
    protected override void OnUpdate(float dt) => Layout();
}
