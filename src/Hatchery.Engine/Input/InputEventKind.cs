namespace Hatchery.Engine.Input;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    Text,
}
