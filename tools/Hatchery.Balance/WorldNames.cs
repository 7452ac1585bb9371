namespace Hatchery.Balance;

/// <summary>The five worlds by the names players know them by, in world order.</summary>
internal static class WorldNames
{
    private static readonly string[] Names = ["Meadow", "Desert", "Glacier", "Volcano", "Night sky"];

    public static int Count => Names.Length;

    public static string Of(int world) => world >= 0 && world < Names.Length ? Names[world] : "World " + (world + 1);
}
