namespace Hatchery.Engine.Input;

/// <summary>The pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>A press that began on this object was released, wherever the pointer is, dragged or not.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A tap: pressed and released over this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>A press on this object moved far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>The pointer moved during a drag that began on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>The pointer was released at the end of a drag that began on this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>The mouse wheel turned over this element; positive notches scroll up.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
