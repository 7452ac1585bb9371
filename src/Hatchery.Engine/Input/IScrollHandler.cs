namespace Hatchery.Engine.Input;

/// <summary>The mouse wheel turned over this element; positive notches scroll up.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
