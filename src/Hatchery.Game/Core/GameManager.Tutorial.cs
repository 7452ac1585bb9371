using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Core;

/// <summary>The tutorial's hints: the hand that glides from the hatched creature to the bought one.</summary>
public sealed partial class GameManager
{
    /// <summary>Scene units a second the drag hint glides at.</summary>
    public const float HINT_SPEED = 2.65f;

    /// <summary>
    /// Interface kept out of the tutorial game, which is about eggs and merging (the bonus buttons): hidden while it
    /// runs, shown when it ends.
    /// </summary>
    public List<SceneObject> hiddenDuringTutorial = new();

    /// <summary>Hides or shows what the tutorial keeps out, by whether the tutorial runs.</summary>
    private void ShowWhatTheTutorialHides()
    {
        foreach (var hidden in hiddenDuringTutorial)
        {
            hidden.SetActive(!firstRun);
        }
    }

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
