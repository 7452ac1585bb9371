namespace Hatchery.Engine.Rendering;

/// <summary>Something the renderer draws in the world, in sorting layer and order.</summary>
public interface IDrawable
{
    string SortingLayer { get; }

    int SortingOrder { get; }

    bool IsVisible { get; }
}
