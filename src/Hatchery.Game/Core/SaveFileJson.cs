using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hatchery.Game.Core;

/// <summary>
/// How "data.json" is read into its pairs, made when the game is built: found by reflection instead, the reader was
/// made at the first load, in the frames before the title shows, and made again for each kind of check.
/// </summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(SavedDataParserPairs))]
internal sealed partial class SaveFileJson : JsonSerializerContext;
