namespace Hatchery.Engine.Input;

/// <summary>The pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
