using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hatchery.Game.Core.Backups;

/// <summary>
/// What a player recognises a save by: its coins, how many dragons it has found (the first species always counts, as
/// in the dragon book) and when it was last played. An import shows it for the save it brings beside the present one.
/// </summary>
public sealed partial record SaveSummary(ulong Coins, int DragonsFound, DateTime? LastPlayed)
{
    private const string FIRST_SPECIES_FOUND = "lvl1" + SaveKeys.DISCOVERED_SUFFIX;

    /// <summary>The summary of a save text that <see cref="SaveCheck"/> passed; values that do not read count as absent.</summary>
    public static SaveSummary Of(string saveText)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in JsonSerializer.Deserialize(saveText, SaveFileJson.Default.SavedDataParserPairs)?.pairs ?? [])
        {
            if (pair is { k: { } key, v: { } value })
            {
                values[key] = value;
            }
        }

        var coins = values.TryGetValue(SaveKeys.COINS, out var coinText) && ulong.TryParse(coinText, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var found = 1 + values.Count(v => v.Value == SaveKeys.DISCOVERED_VALUE && SpeciesFound().IsMatch(v.Key) && v.Key != FIRST_SPECIES_FOUND);
        DateTime? played = values.TryGetValue(SaveKeys.LAST_PLAY_TIME, out var playedText) && StoredDateTime.TryParse(playedText, out var when) ? when : null;
        return new SaveSummary(coins, found, played);
    }

    [GeneratedRegex("^lvl[0-9]+" + SaveKeys.DISCOVERED_SUFFIX + "$", RegexOptions.CultureInvariant)]
    private static partial Regex SpeciesFound();
}
