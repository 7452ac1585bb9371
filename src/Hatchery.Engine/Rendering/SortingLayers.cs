namespace Hatchery.Engine.Rendering;

/// <summary>Sorting layers, back to front. Within a layer, a higher sorting order draws on top.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string Gui = "GUI";

    private static readonly string[] Order = { Background, Default, Foreground, Gui };

    public static int IndexOf(string layer)
    {
        var index = Array.IndexOf(Order, layer);
        return index < 0 ? 1 : index;
    }
}
