/*
 * Turns the species JSON into a CreatureContent whose fields have passed their checks.
 * LoadCreatures fetches the built-in text through ContentFiles and hands it to ParseCreatures,
 * which reads the balance notes, then the species records, and last checks the ids by which
 * species point at one another. RecordReader does the typed reads for one record, so a fault
 * carries its place in the file. Nothing is cached: each load parses the text afresh.
 */
using System.Globalization;
using System.Text.Json;

namespace Hatchery.Game.Content;

/// <summary>Reads the species file built into the game and checks every field, naming the file, record and field at fault.</summary>
public static class ContentLoader
{
    public const string CREATURES_FILE = "creatures.json";

    private const string SPECIES_PREFIX = "lvl";
    /// <summary>
    /// Stands in hatchedObjectID for a species that hatches into nothing. The field itself must
    /// still be present, because Text refuses a missing or blank value.
    /// </summary>
    private const string NO_HATCH = "none";

    /// <summary>
    /// These are also the JSON field names that ReadSpecies reads, so the spelling has to match the
    /// file in both places, "priceIncreaseMultipler" included.
    /// </summary>
    private static readonly string[] BALANCE_COLUMNS =
    {
        "coinValue", "coinsCost", "diamondCost", "priceIncreaseMultipler", "objectIDToUnlock", "storeIndex", "size",
    };

    /// <summary>The game's own species file.</summary>
    public static CreatureContent LoadCreatures() => ParseCreatures(CREATURES_FILE, ContentFiles.ReadBuiltIn(CREATURES_FILE));

    /// <summary>Parses and checks a species file; throws <see cref="ContentException"/> at the first fault.</summary>
    public static CreatureContent ParseCreatures(string file, string json)
    {
        // The document is disposed on return, and its elements become unusable with it. Only
        // strings, numbers and flags read out of it may go into the result, never a JsonElement.
        using var document = ContentFiles.Parse(file, json);
        var root = document.RootElement;
        // TryGetProperty throws InvalidOperationException on anything but an object, so a file
        // whose top level is a list has to be caught here to be reported as a content fault.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, "file", "-", "must be a JSON object with \"balance\" and \"species\"");
        }

        var balance = ReadBalance(file, root);
        var species = ReadSpecies(file, root);
        // Runs after the whole list is read, because a species may name one that stands later in
        // the file.
        CheckReferences(file, species);
        return new CreatureContent(species, balance);
    }

    private static Dictionary<string, string> ReadBalance(string file, JsonElement root)
    {
        if (!root.TryGetProperty("balance", out var balance) || balance.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, "balance", "-", "must be an object with one line of rationale per column");
        }

        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        // Walks the required columns rather than the file's own entries, so an extra entry under
        // "balance" is ignored and does not reach the result.
        foreach (var column in BALANCE_COLUMNS)
        {
            if (!balance.TryGetProperty(column, out var line) || line.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(line.GetString()))
            {
                throw new ContentException(file, "balance", column, "needs one line of rationale");
            }

            lines[column] = line.GetString()!;
        }

        return lines;
    }

    private static List<SpeciesEntry> ReadSpecies(string file, JsonElement root)
    {
        if (!root.TryGetProperty("species", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw new ContentException(file, "species", "-", "must be a non-empty list of species");
        }

        var species = new List<SpeciesEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Until its id is read, a record is known only by its position, such as species[3].
            // Named then adds the id, so later faults say species[3] "lvl4".
            var reader = new RecordReader(file, $"species[{index}]", element);
            var objectID = reader.SpeciesId("objectID");
            reader = reader.Named(objectID);
            // CreatureContent keys its dictionary by this id and would throw a plain
            // ArgumentException on a duplicate, without the file or record.
            if (!seen.Add(objectID))
            {
                throw reader.Fault("objectID", "is used by an earlier species too");
            }

            var item = new CreatureItem
            {
                objectID = objectID,
                name = reader.Text("name"),
                longDescription = reader.Text("longDescription"),
                sprite = reader.Text("sprite"),
                big_sprite = reader.Text("big_sprite"),
                icon_sprite = reader.Text("icon_sprite"),
                coinValue = reader.Coins("coinValue"),
                coinsCost = reader.Amount("coinsCost"),
                diamondCost = reader.Count("diamondCost"),
                priceIncreaseMultipler = (float)reader.Amount("priceIncreaseMultipler"),
                objectIDToUnlock = reader.TextOrEmpty("objectIDToUnlock"),
                storeIndex = reader.Count("storeIndex"),
            };

            var isEgg = reader.Flag("isEgg");
            var hatched = reader.Text("hatchedObjectID");
            if (isEgg && hatched == NO_HATCH)
            {
                throw reader.Fault("hatchedObjectID", "an egg creature must name the species it hatches into");
            }

            var size = reader.Amount("size");
            // Amount has already refused negative numbers, so what this stops is a size of 0.
            if (size <= 0)
            {
                throw reader.Fault("size", "must be above 0");
            }

            species.Add(new SpeciesEntry(item, isEgg, hatched, reader.TextOrNull("mergesInto"), (float)size));
            index++;
        }

        return species;
    }

    /// <summary>
    /// Each link has its own mark for "no species": "none" for hatchedObjectID, null for mergesInto
    /// and an empty string for objectIDToUnlock. Any other value must match a species id exactly,
    /// case included. The list holds one entry per array element in file order, so i gives the same
    /// position that ReadSpecies reports.
    /// </summary>
    private static void CheckReferences(string file, List<SpeciesEntry> species)
    {
        var ids = species.Select(s => s.Item.objectID).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < species.Count; i++)
        {
            var entry = species[i];
            var record = $"species[{i}] \"{entry.Item.objectID}\"";
            if (entry.HatchedObjectID != NO_HATCH && !ids.Contains(entry.HatchedObjectID))
            {
                throw new ContentException(file, record, "hatchedObjectID", $"names \"{entry.HatchedObjectID}\", which is no species of this file");
            }

            if (entry.MergesInto is { } next && !ids.Contains(next))
            {
                throw new ContentException(file, record, "mergesInto", $"names \"{next}\", which is no species of this file");
            }

            if (entry.Item.objectIDToUnlock.Length > 0 && !ids.Contains(entry.Item.objectIDToUnlock))
            {
                throw new ContentException(file, record, "objectIDToUnlock", $"names \"{entry.Item.objectIDToUnlock}\", which is no species of this file");
            }
        }
    }

    /// <summary>Typed reads of one record's fields, each failing with the record and field named.</summary>
    private readonly struct RecordReader
    {
        private readonly string file;
        private readonly string record;
        private readonly JsonElement element;

        public RecordReader(string file, string record, JsonElement element)
        {
            this.file = file;
            this.record = record;
            this.element = element;
            // Comes after the assignments because Fault reads the file and record fields. Once it
            // has passed, Required can call TryGetProperty without a wrong-kind exception.
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw Fault("-", "must be an object");
            }
        }

        public RecordReader Named(string objectID) => new(file, $"{record} \"{objectID}\"", element);

        public ContentException Fault(string field, string problem) => new(file, record, field, problem);

        public string SpeciesId(string field)
        {
            var id = Text(field);
            // "lvl12" leaves "12" and passes. An id without the prefix leaves an empty string,
            // which fails to parse; NumberStyles.None also refuses signs and spaces, so "lvl-1"
            // fails there, while "lvl0" parses and is stopped by n < 1.
            var number = id.StartsWith(SPECIES_PREFIX, StringComparison.Ordinal) ? id[SPECIES_PREFIX.Length..] : "";
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            {
                throw Fault(field, $"\"{id}\" must be \"lvl\" followed by a species number from 1");
            }

            return id;
        }

        public string Text(string field)
        {
            var value = Required(field);
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            {
                throw Fault(field, "must be a text that is not empty");
            }

            return value.GetString()!;
        }

        /// <summary>
        /// A text of spaces passes here, but as an objectIDToUnlock it is not empty and so fails
        /// later in CheckReferences.
        /// </summary>
        public string TextOrEmpty(string field)
        {
            var value = Required(field);
            if (value.ValueKind != JsonValueKind.String)
            {
                throw Fault(field, "must be a text (empty for none)");
            }

            return value.GetString()!;
        }

        public string? TextOrNull(string field)
        {
            // Null has to be written out: a record that lacks the field fails in Required instead
            // of counting as none.
            var value = Required(field);
            if (value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            {
                throw Fault(field, "must be a species id, or null for none");
            }

            return value.GetString();
        }

        public ulong Coins(string field)
        {
            var value = Required(field);
            // The kind is tested first because the TryGet number methods throw on a value that is
            // not a number. TryGetUInt64 itself turns down negatives, fractions such as 2.5 and
            // values too large for a ulong.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetUInt64(out var coins))
            {
                throw Fault(field, "must be a whole number of coins, 0 or more");
            }

            return coins;
        }

        public int Count(string field)
        {
            var value = Required(field);
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var count) || count < 0)
            {
                throw Fault(field, "must be a whole number, 0 or more");
            }

            return count;
        }

        public double Amount(string field)
        {
            var value = Required(field);
            // A literal too large for a double, such as 1e999, can be read as infinity without
            // TryGetDouble failing, hence the IsFinite test.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var amount) || !double.IsFinite(amount) || amount < 0)
            {
                throw Fault(field, "must be a number, 0 or more");
            }

            return amount;
        }

        public bool Flag(string field)
        {
            var value = Required(field);
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault(field, "must be true or false"),
            };
        }

        /// <summary>
        /// A field that is present but null counts as found; the calling method's kind check then
        /// decides whether null is allowed.
        /// </summary>
        private JsonElement Required(string field) =>
            element.TryGetProperty(field, out var value) ? value : throw Fault(field, "is missing");
    }
}
