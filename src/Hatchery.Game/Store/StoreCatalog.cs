using System.Text.Json;
using Hatchery.Game.Content;

namespace Hatchery.Game.Store;

/// <summary>
/// The rows of the creature store, read from the store file built into the game. Each row sells one species and
/// gets its own record: the species record, with the store file's diamond price where the species has none (the
/// species records use a diamond price of 0 for "not sold for diamonds", which the store would otherwise hand out
/// for free).
/// </summary>
public static class StoreCatalog
{
    public const string STORE_FILE = "store.json";

    /// <summary>The game's own store rows, in file order.</summary>
    public static IReadOnlyList<CreatureItem> Load(CreatureContent creatures) =>
        Parse(STORE_FILE, ContentFiles.ReadBuiltIn(STORE_FILE), creatures);

    /// <summary>Parses and checks a store file against the species; throws <see cref="ContentException"/> at the first fault.</summary>
    public static IReadOnlyList<CreatureItem> Parse(string file, string json, CreatureContent creatures)
    {
        using var document = ContentFiles.Parse(file, json);
        if (document.RootElement.ValueKind != JsonValueKind.Object ||
            !document.RootElement.TryGetProperty("rows", out var rows) || rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() == 0)
        {
            throw new ContentException(file, "rows", "-", "must be a non-empty list of rows");
        }

        var items = new List<CreatureItem>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            items.Add(ReadRow(file, $"rows[{index}]", row, creatures, seen));
            index++;
        }

        return items;
    }

    private static CreatureItem ReadRow(string file, string record, JsonElement row, CreatureContent creatures, HashSet<string> seen)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, record, "-", "must be an object");
        }

        if (!row.TryGetProperty("objectID", out var id) || id.ValueKind != JsonValueKind.String)
        {
            throw new ContentException(file, record, "objectID", "must name a species");
        }

        var objectID = id.GetString()!;
        record += $" \"{objectID}\"";
        var species = creatures.Find(objectID)?.Item
            ?? throw new ContentException(file, record, "objectID", "is not a species of " + ContentLoader.CREATURES_FILE);
        if (!seen.Add(objectID))
        {
            throw new ContentException(file, record, "objectID", "has a row already");
        }

        var diamondCost = species.diamondCost;
        if (row.TryGetProperty("diamondCost", out var price))
        {
            if (species.diamondCost != 0)
            {
                throw new ContentException(file, record, "diamondCost", $"is already {species.diamondCost} in the species record; give it in one place only");
            }

            if (price.ValueKind != JsonValueKind.Number || !price.TryGetInt32(out diamondCost))
            {
                throw new ContentException(file, record, "diamondCost", "must be a whole number");
            }
        }

        if (diamondCost <= 0)
        {
            throw new ContentException(file, record, "diamondCost", "must be above 0, here or in the species record");
        }

        return new CreatureItem
        {
            name = species.name,
            coinValue = species.coinValue,
            longDescription = species.longDescription,
            sprite = species.sprite,
            big_sprite = species.big_sprite,
            icon_sprite = species.icon_sprite,
            coinsCost = species.coinsCost,
            diamondCost = diamondCost,
            objectID = species.objectID,
            priceIncreaseMultipler = species.priceIncreaseMultipler,
            objectIDToUnlock = species.objectIDToUnlock,
            storeIndex = species.storeIndex,
        };
    }
}
