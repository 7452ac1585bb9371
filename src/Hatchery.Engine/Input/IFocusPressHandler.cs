namespace Hatchery.Engine.Input;

/// <summary>Takes a press made by a key on an object in the focus ring, instead of the tap the press would otherwise be.</summary>
public interface IFocusPressHandler
{
    /// <summary>Returns true when the press was taken; false lets it go on as a tap.</summary>
    bool OnFocusPress(KeyboardFocus focus);
}
