using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Screens;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Core;

/// <summary>The tutorial's hints: the hand that glides from the hatched creature to the bought one.</summary>
public sealed partial class GameManager
{
    /// <summary>Scene units a second the drag hint glides at.</summary>
    public const float HINT_SPEED = 2.65f;

    /// <summary>What the interface hint says while the tutorial's delivery waits for the first purchase.</summary>
    public static string SHOP_HINT_LINE => Strings.Get("hint.shop");
    public static string BUY_HINT_LINE => Strings.Get("hint.buy");

    private const float HINT_LINE_RISE = 100f;
    private const float HINT_LINE_GAP = 20f;

    /// <summary>The short line over the interface hint; hidden when the hand needs no words.</summary>
    public UIText uiHintLine = null!;

    /// <summary>The side menu, whose game buttons the tutorial keeps out until it ends; set when the play scene is built.</summary>
    public SideMenu sideMenu = null!;

    /// <summary>
    /// Shows <paramref name="text"/> over the interface hint, or under it where the room above is taken (the store's
    /// header over its first row); hides the line for none. The line ends at the hand's right edge, as the hand points
    /// at buttons near the right of the screen, and clears the delivery button beside the store button.
    /// </summary>
    public void SetUiHintLine(string? text, bool below = false)
    {
        uiHintLine.Text = text ?? "";
        uiHintLine.Owner.SetActive(text is not null);
        var rect = uiHintLine.Owner.Require<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = below ? new Vector2(1, 0) : Vector2.One;
        rect.Pivot = new Vector2(1, below ? 1 : 0);
        rect.AnchoredPosition = new Vector2(0, below ? -HINT_LINE_GAP : HINT_LINE_RISE);
    }

    /// <summary>Hides or shows what the tutorial keeps out, by whether the tutorial runs.</summary>
    private void ShowWhatTheTutorialHides() => sideMenu.FollowTutorial(firstRun);

    /// <summary>Starts a new turn of the hint each time it is called.</summary>
    public void ShowHint() => StartTask(ShowHintRoutine());

    /// <summary>Puts the interface hint over the egg delivery button.</summary>
    public void PointUiHintAtSpawnButton()
    {
        var target = spawnButton.Owner.GetBehaviour<RectTransform>();
        var mover = uiHint.GetBehaviour<RectTransform>();
        if (target is not null && mover is not null)
        {
            mover.SetAnchor(Vector2.Zero);
            mover.AnchoredPosition = target.CanvasRect.Center;
        }

        SetUiHintLine(null);
        uiHint.SetActive(true);
    }

    private IEnumerator<Wait> ShowHintRoutine()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            if (!firstRun)
            {
                PointUiHintAtSpawnButton();
                yield break;
            }

            hint.SetActive(true);
            if (firstHatchedEgg is not null)
            {
                hint.Position = firstHatchedEgg.Position;
            }

            while (true)
            {
                var from = hint.Position;
                var to = firstBoughtItem is null ? from : firstBoughtItem.Position + new Vector3(0.2f, -0.1f, 0f);
                var gap = new Vector2(to.X - from.X, to.Y - from.Y);
                if (gap.Length() <= 0.01f)
                {
                    break;
                }

                var step = HINT_SPEED * Time.DeltaTime;
                var moved = gap.Length() <= step ? gap : Vector2.Normalize(gap) * step;
                hint.Position = new Vector3(from.X + moved.X, from.Y + moved.Y, 0f);
                yield return Wait.NextFrame;
            }

            yield return Wait.Seconds(0.05f);
            hint.SetActive(false);
            yield return Wait.Seconds(1.5f);
        }
    }
}
