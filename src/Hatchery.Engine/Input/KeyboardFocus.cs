using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Input;

/// <summary>
/// The focus ring: the one thing the keys (or a gamepad) act on. It moves over what a pointer could press at that
/// moment, the enabled buttons not covered by anything and the scene objects that take a tap, so a panel's dimmer
/// keeps the ring inside the panel as it keeps the pointer. Tab and Shift+Tab step through them in reading order
/// (rows from the top, each from the left), the arrows go to the nearest one that way, and Enter or Space presses the
/// one in the ring as a tap would. With no ring shown, Tab or Up or Down shows it on the first; Left and Right, and an
/// arrow that finds nothing that way, are left to the game. A press of the pointer puts the ring away.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly GameHost host;
    private readonly FocusReach reach;

    // Buttons whose press covered them (a panel opened over them), latest last: closing the panel gives the ring back.
    private readonly List<SceneObject> openers = new(4);
    private Vector2 lastCentre;

    internal KeyboardFocus(GameHost host)
    {
        this.host = host;
        reach = new FocusReach(host);
    }

    /// <summary>What the ring is on; none until a key shows it.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>
    /// An object the game has marked by a first press, waiting for a second press elsewhere to act on the pair (a
    /// dragon waiting for its twin); drawn with a ring of its own. Escape or a press of the pointer lets it go.
    /// </summary>
    public SceneObject? Picked { get; set; }

    /// <summary>Set while a text field takes the typing: Space then types instead of pressing.</summary>
    public bool TextFieldOpen { get; set; }

    /// <summary>Puts the ring on an object, or away with null; one in a list or a carousel is brought into view.</summary>
    public void Focus(SceneObject? target)
    {
        Focused = target;
        if (target is null)
        {
            return;
        }

        lastCentre = host.Pointer.ScreenCentreOf(target);
        ScrollIntoView(target);
    }

    /// <summary>Whether a press of the pointer at the object's centre would reach it now (see <see cref="Candidates"/>).</summary>
    public bool IsPressable(SceneObject target) => reach.IsPressable(target);

    /// <summary>
    /// Everything the ring can be on now, in reading order: the enabled buttons not covered by anything (one in a list
    /// or a carousel while the list can be reached) and the scene objects on screen that take a tap, under no interface.
    /// </summary>
    public IReadOnlyList<SceneObject> Candidates() => reach.Candidates();

    /// <summary>Presses the object as a tap would, unless one of its behaviours takes the key's press itself.</summary>
    public void Press(SceneObject target)
    {
        foreach (var behaviour in target.Behaviours)
        {
            if (behaviour is IFocusPressHandler handler && behaviour.IsActiveAndEnabled && handler.OnFocusPress(this))
            {
                return;
            }
        }

        target.GetBehaviour<UIButton>()?.ShowKeyPress();
        host.Pointer.PressObject(target);
    }

    /// <summary>Runs once a frame after the input is in and before the panels and behaviours see the keys.</summary>
    internal void Step(InputState input)
    {
        if (input.PointerWentDown)
        {
            Focused = null;
            Picked = null;
        }

        if (Picked is { } picked && (!picked.ActiveInHierarchy || picked.IsDestroyed))
        {
            Picked = null;
        }

        if (Picked is not null && input.KeyWentDown(Key.Back))
        {
            input.ClearKey(Key.Back);
            Picked = null;
        }

        KeepFocusValid();
        StepThrough(input, Key.Next, 1);
        StepThrough(input, Key.Previous, -1);
        Arrow(input, Key.Up, new Vector2(0, -1));
        Arrow(input, Key.Down, new Vector2(0, 1));
        Arrow(input, Key.Left, new Vector2(-1, 0));
        Arrow(input, Key.Right, new Vector2(1, 0));
        if (Focused is { } target && (input.KeyWentDown(Key.Confirm) || (input.KeyWentDown(Key.Press) && !TextFieldOpen)))
        {
            input.ClearKey(Key.Confirm);
            input.ClearKey(Key.Press);
            Press(target);
            if (!IsPressable(target) && target.ActiveInHierarchy && target.GetBehaviour<UIButton>() is not null)
            {
                openers.Remove(target);
                openers.Add(target);
            }

            KeepFocusValid();
        }
    }

    private void KeepFocusValid()
    {
        if (Focused is { } focused && !IsPressable(focused))
        {
            // What was in the ring went away (an egg hatched, a panel closed): the ring goes back to the button that
            // opened what closed, else to what is nearest.
            Focused = null;
            Focus(LatestOpener() ?? reach.Nearest(lastCentre));
        }

        if (Focused is not null)
        {
            lastCentre = host.Pointer.ScreenCentreOf(Focused);
        }
    }

    internal void Reset()
    {
        Focused = null;
        Picked = null;
        TextFieldOpen = false;
        openers.Clear();
    }

    private void StepThrough(InputState input, Key key, int direction)
    {
        if (!input.KeyWentDown(key))
        {
            return;
        }

        input.ClearKey(key);
        var list = Candidates();
        if (list.Count == 0)
        {
            return;
        }

        var index = Focused is null ? -1 : IndexOf(list, Focused);
        var next = index < 0 ? (direction > 0 ? 0 : list.Count - 1) : (index + direction + list.Count) % list.Count;
        Focus(list[next]);
    }

    private void Arrow(InputState input, Key key, Vector2 direction)
    {
        if (!input.KeyWentDown(key))
        {
            return;
        }

        var list = Candidates();
        if (Focused is null)
        {
            if (direction.Y != 0 && list.Count > 0)
            {
                input.ClearKey(key);
                Focus(list[0]);
            }

            return;
        }

        // Within a quarter turn of the arrow first; only when nothing is there, anything on that side.
        var best = reach.Toward(Focused, direction, coneOnly: true) ?? reach.Toward(Focused, direction, coneOnly: false);
        if (best is not null)
        {
            input.ClearKey(key);
            Focus(best);
        }
    }

    private SceneObject? LatestOpener()
    {
        for (var i = openers.Count - 1; i >= 0; i--)
        {
            var opener = openers[i];
            if (!opener.ActiveInHierarchy || opener.IsDestroyed)
            {
                openers.RemoveAt(i);
            }
            else if (IsPressable(opener))
            {
                openers.RemoveRange(i, openers.Count - i);
                return opener;
            }
        }

        return null;
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == target)
            {
                return i;
            }
        }

        return -1;
    }

    private void ScrollIntoView(SceneObject target)
    {
        if (target.GetBehaviour<RectTransform>() is not { } rect)
        {
            return;
        }

        for (var current = target.Parent; current is not null; current = current.Parent)
        {
            if (current.GetBehaviour<ScrollView>() is { } list)
            {
                list.ScrollIntoView(rect);
                return;
            }

            if (current.GetBehaviour<Carousel>() is { } carousel && carousel.IndexOf(rect) is var index and >= 0)
            {
                carousel.ScrollToIndex(index, Carousel.SELECT_DURATION);
                return;
            }
        }
    }
}
