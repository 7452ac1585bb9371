namespace Hatchery.Engine.Input;

/// <summary>A press that began on this object was released, wherever the pointer is, dragged or not.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
