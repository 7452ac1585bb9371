using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes;

namespace Hatchery.Game.Encyclopedia;

/// <summary>
/// The encyclopedia viewer: a popup over the play scene with a carousel of every species, the centre card opaque
/// and the others faded. Two side areas step the carousel and repeat while held; the wheel and the arrow keys step
/// it too. Closing slides the popup away and then unloads the viewer's scene.
/// </summary>
public sealed class DragonpediaViewer : Behaviour
{
    public static readonly string DEFAULT_PARENT_GATE_SCENE_NAME = SceneNames.ParentalGateAge;

    public const float OPEN_DURATION = 0.45f;
    public const float START_SCROLL_DURATION = 0.15f;
    public const float CARD_SCROLL_DURATION = Carousel.SELECT_DURATION;
    public const int START_INDEX_BASE = 99;

    public int startAge = 6;
    public Carousel scrollView = null!;
    public HoldTrigger prevCellTrigger = null!;
    public HoldTrigger nextCellTrigger = null!;

    /// <summary>Rests centred on the canvas; at an anchored position of (0, 0) it stands just below the bottom edge.</summary>
    public RectTransform popup = null!;

    public IReadOnlyList<CreatureItem> items = Array.Empty<CreatureItem>();
    public IReadOnlyList<DragonpediaCard> cards = Array.Empty<DragonpediaCard>();
    public float buttonDownTimerValue = 0.5f;
    public float mouseDownSpeed = 0.3f;
    public bool prevButtonDown;
    public bool nextButtonDown;
    public float clickTimer;
    public float buttonDownTimer;
    public float transitionAnimDuration = 0.3f;

    private bool closing;
    private Tween? opening;

    /// <summary>The anchored position at which the popup stands centred on its canvas.</summary>
    public Vector2 RestPosition
    {
        get
        {
            // The popup hangs from its top edge, so a popup shrunk to fit the window is centred by its shrunk height.
            var parent = popup.Owner.Parent!.Require<Canvas>().Rect;
            return new Vector2(0, (parent.Height + popup.SizeDelta.Y * popup.Owner.LocalScale.Y) * 0.5f);
        }
    }

    public void Close()
    {
        closing = true;
        StartTask(CloseTask());
    }

    public void MouseHold()
    {
        if (buttonDownTimer >= 0 || !Host.Input.PointerHeld)
        {
            return;
        }

        clickTimer -= Time.DeltaTime;
        if (clickTimer < 0)
        {
            if (prevButtonDown)
            {
                scrollView.SelectPrevious();
            }
            else if (nextButtonDown)
            {
                scrollView.SelectNext();
            }

            clickTimer = mouseDownSpeed;
        }
    }

    protected override void OnCreated()
    {
        prevCellTrigger.pressed = () =>
        {
            scrollView.SelectPrevious();
            prevButtonDown = true;
            buttonDownTimer = buttonDownTimerValue;
        };
        prevCellTrigger.left = ReleaseTriggers;
        nextCellTrigger.pressed = () =>
        {
            scrollView.SelectNext();
            nextButtonDown = true;
            buttonDownTimer = buttonDownTimerValue;
        };
        nextCellTrigger.left = ReleaseTriggers;

        scrollView.FillCell = FillCard;
        var cells = new List<RectTransform>(cards.Count);
        foreach (var card in cards)
        {
            cells.Add(card.Owner.Require<RectTransform>());
            var index = card.dataIndex;
            card.Owner.Require<UIButton>().AddListener(() => scrollView.ScrollToIndex(index, CARD_SCROLL_DURATION));
        }

        scrollView.SetCells(cells);
        scrollView.ScrollToIndex(START_INDEX_BASE - startAge, START_SCROLL_DURATION);

        popup.AnchoredPosition = Vector2.Zero;
        opening = Host.Tweens.AnchoredPosition(popup, RestPosition, OPEN_DURATION).SetEase(Ease.OutBack);
    }

    protected override void OnUpdate(float dt)
    {
        if (buttonDownTimer > 0)
        {
            buttonDownTimer -= dt;
        }

        MouseHold();
        if (closing)
        {
            return;
        }

        if (Host.Input.KeyWentDown(Key.Left) || Host.Input.KeyWentDown(Key.PagePrevious))
        {
            scrollView.SelectPrevious();
        }

        if (Host.Input.KeyWentDown(Key.Right) || Host.Input.KeyWentDown(Key.PageNext))
        {
            scrollView.SelectNext();
        }

        // The window may change shape while the viewer is open; once the slide-in is done, stay centred.
        if (opening is not { IsActive: true })
        {
            popup.AnchoredPosition = RestPosition;
        }
    }

    private void ReleaseTriggers()
    {
        prevButtonDown = false;
        nextButtonDown = false;
    }

    private void FillCard(int index) => cards[index].Fill(items[index], scrollView.SelectedIndex);

    private IEnumerator<Wait> CloseTask()
    {
        Host.Tweens.Cancel(popup.Owner);
        Host.Tweens.AnchoredPosition(popup, Vector2.Zero, transitionAnimDuration).SetEase(Ease.Linear);
        yield return Wait.Seconds(transitionAnimDuration);
        Host.Scenes.UnloadAsync(DEFAULT_PARENT_GATE_SCENE_NAME);
    }
}
