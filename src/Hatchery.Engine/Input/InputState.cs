using System.Numerics;
using System.Text;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.Input;

/// <summary>What the game can poll about input in the current frame.</summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly PointerRouter router;
    private readonly StringBuilder typed = new();

    internal InputState(PointerRouter router)
    {
        this.router = router;
    }

    public Vector2 PointerPosition { get; internal set; }

    public bool PointerHeld { get; internal set; }

    public bool PointerWentDown { get; internal set; }

    public bool PointerWentUp { get; internal set; }

    /// <summary>
    /// What the pointer rests over and would act on: a button or other pressable element, else a scene object that
    /// can be tapped or dragged; none before the pointer has first moved or after it left the window.
    /// </summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>Whether a press at the pointer would do something: <see cref="Hovered"/> is there and, for a button, enabled.</summary>
    public bool HoveredActs { get; internal set; }

    /// <summary>Whether the pointer is over an interface element that catches it.</summary>
    public bool IsPointerOverInterface() => router.HitInterface(PointerPosition) is not null;

    /// <summary>The key went down in this frame.</summary>
    public bool KeyWentDown(Key key) => keysDown[(int)key];

    /// <summary>The characters typed in this frame, in order; empty when none were.</summary>
    public string TypedText { get; private set; } = "";

    internal void SetKeyDown(Key key) => keysDown[(int)key] = true;

    internal void ClearKey(Key key) => keysDown[(int)key] = false;

    internal void AddTypedText(char character)
    {
        typed.Append(character);
        TypedText = typed.ToString();
    }

    internal void BeginFrame()
    {
        Array.Clear(keysDown);
        if (typed.Length > 0)
        {
            typed.Clear();
            TypedText = "";
        }

        PointerWentDown = false;
        PointerWentUp = false;
    }
}
