/*
 * Builds one good save, damages it in a different way for each variant, starts the game on it and
 * sorts the result into "set aside", "kept" or "taken whole". Damage makes the bytes and Outcome
 * inspects the folder and the loaded GameData, failing the test when a copy differs from the
 * damaged file or a value was changed with no copy made. The variants share one folder and one
 * random sequence, so the folder is emptied before each and their order matters.
 */
using System.Text;
using System.Text.Json;
using Hatchery.Engine.Randomness;
using Hatchery.Game.Core;
using Hatchery.Tests.Core.SaveStore;

namespace Hatchery.Tests.Reliability;

/// <summary>
/// A played game's save damaged in hundreds of seeded ways (cut short, a byte changed, lost, added, doubled or swapped,
/// a NUL, a byte that is no UTF-8): every start goes on, and the file is either taken in whole or kept beside it first,
/// renamed aside or copied, byte for byte.
/// </summary>
[Collection("GameStatics")]
public sealed class DamagedSaveTableTests : IDisposable
{
    /// <summary>
    /// Damage picks its kind by the variant number modulo 8. As 386 = 48 * 8 + 2, kinds 0 and 1
    /// come up 49 times and the others 48 times.
    /// </summary>
    public const int VARIANTS = 386;

    private static readonly (string Key, string Value)[] PLAYED =
    [
        ("session_num", "41"), ("total_play_time", "93211"), ("first_run", "1"), ("first_play_time", "2026-01-02 10:11:12"),
        ("last_play_time", "3/1/2026 8:59:00 AM"), ("soundOn", "1"), ("musicOn", "0"), ("coins", "18446744073709551"),
        ("max_coins_value", "18446744073709551"), ("diamonds", "57"), ("lvl1_discovered", "true"), ("lvl2_discovered", "true"),
        ("lvl3_discovered", "true"), ("lvl1_price", "1234.5"), ("lvl1_price_diamonds", "4"), ("total_fusion_count", "812"),
        ("Sceneobjects", "{\"items\":[{\"pos_x\":1.5,\"pos_y\":-2,\"objectID\":\"lvl2\"},{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl3\"}]}"),
        ("scene_boxes", ""), ("RewardTest", "1"), ("player_id", "5f0c2a1e-9d7b-4f7e-8a55-0e1f2d3c4b5a"),
    ];

    /// <summary>
    /// Trailing commas and comments are let through because damage can produce them in a file that
    /// the game still takes. A stricter reader would throw in Outcome on such a variant.
    /// </summary>
    private static readonly JsonSerializerOptions READ_OPTIONS = new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly SaveStoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Every_damaged_variant_of_a_played_save_is_taken_whole_or_kept_beside_it_first()
    {
        // The fixed seed gives the same damage on every run, so a variant number in a failure can
        // be reproduced. One more or one fewer draw in any case of Damage shifts all the variants
        // after it.
        var random = new SeededRandom(386);
        var good = Encoding.UTF8.GetBytes(SaveText());
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < VARIANTS; i++)
        {
            // A copy left by the previous variant would be taken for this one's, and two of a kind
            // would make SingleOrDefault throw in Outcome.
            foreach (var file in Directory.GetFiles(store.FolderPath))
            {
                File.Delete(file);
            }

            var damaged = Damage(random, good, i);
            File.WriteAllBytes(store.DataPath, damaged);
            // Read before the launch, because the game may write the save anew once it runs.
            var asRead = File.ReadAllText(store.DataPath);

            store.Launch();

            var outcome = Outcome(damaged, asRead, i);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        // More than 193 of the 386 must end up set aside. This catches damage that has become too
        // mild to test anything.
        Assert.True(outcomes.GetValueOrDefault("set aside") > VARIANTS / 2, string.Join(", ", outcomes));
    }

    /// <summary>
    /// Looks for a file set aside first, then for a kept copy. With neither, the save counts as
    /// taken whole and must prove it: valid UTF-8, no key held twice, and the loaded values equal
    /// to those in the file.
    /// </summary>
    private string Outcome(byte[] damaged, string asRead, int variant)
    {
        var names = store.FileNames();
        if (names.SingleOrDefault(n => n.Contains(".corrupt-", StringComparison.Ordinal)) is { } aside)
        {
            Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(store.FolderPath, aside))), $"variant {variant}: the file set aside is not the file");
            return "set aside";
        }

        if (names.SingleOrDefault(n => n.Contains(".kept-", StringComparison.Ordinal)) is { } kept)
        {
            Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(store.FolderPath, kept))), $"variant {variant}: the kept copy is not the file");
            return "kept";
        }

        Assert.True(System.Text.Unicode.Utf8.IsValid(damaged), $"variant {variant}: bytes that are not UTF-8 were taken without a copy");
        var pairs = JsonSerializer.Deserialize<SavedDataParserPairs>(asRead, READ_OPTIONS)!.pairs!;
        Assert.True(pairs.Count == pairs.Select(p => p.k).Distinct().Count(), $"variant {variant}: a key held twice was taken without a copy");
        // The session count and the total play time are not held to their saved values, as
        // starting a session can move them on.
        foreach (var pair in pairs.Where(p => p.k is not SaveKeys.SESSION_NUM and not SaveKeys.TOTAL_PLAY_TIME))
        {
            // The default "(missing)" tells a lost key from one saved as an empty text, such as
            // scene_boxes.
            Assert.True(GameData.GetString(pair.k!, "(missing)") == pair.v, $"variant {variant}: \"{pair.k}\" was not taken as it was");
        }

        return "taken whole";
    }

    private static byte[] Damage(SeededRandom random, byte[] good, int variant)
    {
        var bytes = new List<byte>(good);
        var at = random.Range(0, bytes.Count);
        switch (variant % 8)
        {
            case 0:
                // A cut at 0 leaves an empty file, which is one of the cases to survive.
                return good[..at];
            case 1:
                // XOR with a value from 1 to 255 changes the byte whatever it was; 0 would leave
                // it alone.
                bytes[at] ^= (byte)random.Range(1, 256);
                break;
            case 2:
                bytes.RemoveAt(at);
                break;
            case 3:
                bytes.Insert(at, (byte)random.Range(0, 256));
                break;
            case 4:
                var length = random.Range(1, 80);
                // The start is drawn below good.Length - length, so the doubled piece has its full
                // length and never runs past the end.
                bytes.InsertRange(at, good.Skip(random.Range(0, good.Length - length)).Take(length));
                break;
            case 5:
                var other = random.Range(0, bytes.Count);
                (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                break;
            case 6:
                // A NUL is valid UTF-8 but not valid JSON, so this kind gets past the decoding and
                // tests the parser.
                bytes.Insert(at, 0);
                break;
            default:
                // The byte 0xFF occurs nowhere in valid UTF-8, so this kind may never come out as
                // "taken whole".
                bytes[at] = 0xFF;
                break;
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Only quotes are escaped, which the nested JSON of Sceneobjects needs. A value added to
    /// PLAYED must hold no backslash or control character, or the good save would not be valid
    /// JSON.
    /// </summary>
    private static string SaveText()
    {
        var text = new StringBuilder("{\n\t\"pairs\":[");
        for (var i = 0; i < PLAYED.Length; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\n\t\t{\n\t\t\t\"k\":\"").Append(PLAYED[i].Key)
                .Append("\",\n\t\t\t\"v\":\"").Append(PLAYED[i].Value.Replace("\"", "\\\"", StringComparison.Ordinal)).Append("\"\n\t\t}");
        }

        return text.Append("\n\t]\n}").ToString();
    }
}
