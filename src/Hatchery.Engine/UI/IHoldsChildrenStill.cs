namespace Hatchery.Engine.UI;

/// <summary>
/// An element whose children take no pointer for a while, such as a popup still sliding into place: a press on it
/// then lands on the element itself, so that it neither reaches a control moving under the pointer nor falls
/// through to what lies behind.
/// </summary>
public interface IHoldsChildrenStill
{
    bool HoldsChildrenStill { get; }
}
