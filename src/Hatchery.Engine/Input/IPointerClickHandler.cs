namespace Hatchery.Engine.Input;

/// <summary>A tap: pressed and released over this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
