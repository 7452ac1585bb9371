/*
 * Reads the references compiled into the engine and game assemblies and fails if either names a
 * layer above it or one of the graphics libraries, Raylib-cs and SkiaSharp.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Game;

namespace Hatchery.Tests.Architecture;

public class LayerTests
{
    [Theory]
    [InlineData(typeof(GameHost), new[] { "Hatchery.Game", "Hatchery", "Raylib-cs", "SkiaSharp" })]
    [InlineData(typeof(HatcheryGame), new[] { "Hatchery", "Raylib-cs", "SkiaSharp" })]
    public void Each_layer_depends_only_on_the_layers_below_it(Type layerType, string[] forbidden)
    {
        var referenced = layerType.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Empty(referenced.Intersect(forbidden));
    }
}
