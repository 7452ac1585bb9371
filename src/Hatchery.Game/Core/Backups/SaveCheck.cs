using System.Text.Json;

namespace Hatchery.Game.Core.Backups;

/// <summary>
/// Whether a text is a save the store can load: valid JSON holding a list of pairs, each with a text key and a text
/// value. A backup, a restore and an import all pass through it, so nothing damaged ever takes a good save's place.
/// </summary>
public static class SaveCheck
{
    /// <summary>True with the number of pairs when the text loads; else false with what is wrong with it.</summary>
    public static bool TryCheck(string text, out int pairCount, out string problem)
    {
        pairCount = 0;
        SavedDataParserPairs? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(text, SaveFileJson.Default.SavedDataParserPairs);
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
            return false;
        }

        if (parsed?.pairs is null)
        {
            problem = "it holds no list of pairs";
            return false;
        }

        for (int index = 0; index < parsed.pairs.Count; index++)
        {
            if (parsed.pairs[index] is not { k: not null, v: not null })
            {
                problem = $"entry {index} has no key or no value";
                return false;
            }
        }

        pairCount = parsed.pairs.Count;
        problem = "";
        return true;
    }
}
