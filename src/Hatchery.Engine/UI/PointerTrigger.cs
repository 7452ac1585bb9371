/*
 * Keeps a separate action list for pointer down, up and click, and runs the matching list in the
 * order added when that event arrives.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>Calls bound actions on pointer events over its element, like an editor's event trigger.</summary>
public sealed class PointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> onDown = new();
    private readonly List<Action> onUp = new();
    private readonly List<Action> onClick = new();

    public void OnDown(Action action) => onDown.Add(action);

    public void OnUp(Action action) => onUp.Add(action);

    public void OnClick(Action action) => onClick.Add(action);

    public void OnPointerDown(PointerEvent pointer) => Run(onDown);

    public void OnPointerUp(PointerEvent pointer) => Run(onUp);

    public void OnPointerClick(PointerEvent pointer) => Run(onClick);

    private static void Run(List<Action> actions)
    {
        // Indexing lets an action bind another to the same list while it runs; Count is read again
        // each turn, so the new one runs in this pass.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
