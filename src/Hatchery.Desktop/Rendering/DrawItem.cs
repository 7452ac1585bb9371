using Hatchery.Engine.Scene;

namespace Hatchery.Desktop.Rendering;

/// <summary>One world drawable in a frame's drawing order: sorting layer, then sorting order, then creation.</summary>
public readonly record struct DrawItem(int Layer, int Order, long Creation, Behaviour Drawable) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Creation.CompareTo(other.Creation);
    }
}
