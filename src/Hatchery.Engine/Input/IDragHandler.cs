namespace Hatchery.Engine.Input;

/// <summary>The pointer moved during a drag that began on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
