/*
 * Tags each queued input event so PointerRouter.Dispatch can choose its handling.
 */
namespace Hatchery.Engine.Input;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    PointerLeave,
    Wheel,
    KeyDown,
    Text,
}
