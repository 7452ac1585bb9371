/*
 * Runs 500 damaged or forged import texts against a real save file in a temporary folder and
 * checks that each ends in one of two states. A text goes through PortableSave.TryDecode and, if
 * that passes, SaveBackups.Replace. A refusal at either step must leave the present save and an
 * empty backup list, while an acceptance must leave a loadable save and one backup of the old one.
 * Hostile picks the damage from the case index, and Packed, Bomb, RandomText and RandomBytes build
 * its material. Everything random is drawn in turn from one seeded generator, so the order of
 * cases and draws fixes the texts.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Reliability;

/// <summary>
/// Hundreds of hostile texts offered as a save to import, made from a good one by a seeded hand: each is either
/// refused with nothing changed, or is a save that loads and takes the present one's place after that one was kept.
/// </summary>
[Collection("GameStatics")]
public sealed class HostileImportTests : IDisposable
{
    /// <summary>
    /// Hostile chooses by index modulo 10, so 500 gives 50 cases of each form. The bounds on
    /// accepted imports are fractions of this number: 50 to 250.
    /// </summary>
    public const int CASES = 500;

    /// <summary>
    /// Compared character for character, both in the save file after a refusal and in the backup
    /// after an acceptance.
    /// </summary>
    private const string PRESENT = "{\"pairs\":[{\"k\":\"coins\",\"v\":\"500\"},{\"k\":\"diamonds\",\"v\":\"3\"}]}";
    private const string IMPORTED = "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"coins\",\n\t\t\t\"v\":\"90210\"\n\t\t},\n\t\t{\n\t\t\t\"k\":\"lvl4_discovered\",\n\t\t\t\"v\":\"true\"\n\t\t}\n\t]\n}";

    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local));
    private readonly MemoryLog log = new();

    public HostileImportTests()
    {
        // The game's statics outlive a test instance, so they are cleared before the test as well
        // as after it.
        GameData.ResetStatics();
    }

    public void Dispose()
    {
        GameData.ResetStatics();
        folder.Dispose();
    }

    [Fact]
    public void Every_hostile_import_is_refused_unchanged_or_taken_whole_after_the_present_save_is_kept()
    {
        // A fixed seed repeats the same texts on each run. A case depends on the draws made before
        // it, so one more draw in any branch of Hostile changes the cases that follow.
        var random = new SeededRandom(22);
        var good = PortableSave.Encode(IMPORTED);
        var bomb = Bomb();
        var taken = 0;
        for (var i = 0; i < CASES; i++)
        {
            var hostile = Hostile(random, good, bomb, i);
            // The folder is shared by the whole loop. A backup left from an accepted case would
            // otherwise show up in the next case's list and fail its check.
            foreach (var file in Directory.GetFiles(folder.Path))
            {
                File.Delete(file);
            }

            File.WriteAllText(folder.File(GameData.SAVED_DATA_FILE), PRESENT);

            var backups = new SaveBackups(new DiskFileSystem(), folder.Path, log, clock);
            // Replace runs only when decoding succeeded, so a text can be refused at two points:
            // as a portable line, or later as a save. Both count as refused here.
            var accepted = PortableSave.TryDecode(hostile, out var text, out _) && backups.Replace(text, "the imported save", out _);

            var now = File.ReadAllText(folder.File(GameData.SAVED_DATA_FILE));
            if (accepted)
            {
                taken++;
                Assert.True(SaveCheck.TryCheck(now, out _, out _), $"case {i}: an accepted import does not load");
                Assert.Equal([PRESENT], backups.List().Select(b => File.ReadAllText(b.Path)));
            }
            else
            {
                Assert.True(PRESENT == now, $"case {i}: a refused import changed the save");
                Assert.Empty(backups.List());
            }

            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // The untouched and re-spaced good lines are taken; far from all of the rest.
        Assert.InRange(taken, CASES / 10, CASES / 2);
    }

    private static string Hostile(SeededRandom random, string good, string bomb, int index)
    {
        // The last dot parts the packed body from its check digits. The default case keeps the
        // body up to there and puts random characters after it.
        var dot = good.LastIndexOf('.');
        switch (index % 10)
        {
            case 0:
                return random.Range(0, 2) == 0 ? good : " \t" + good + "\r\n\n";
            case 1:
                return good[..random.Range(0, good.Length)];
            // The cut can fall at 0, which offers an empty text.
            case 2:
                var chars = good.ToCharArray();
                var at = random.Range(PortableSave.PREFIX.Length, chars.Length);
                // The draw may hit the character already there and leave the line good. The test
                // allows for this, as it demands no refusal for any particular form.
                chars[at] = (char)random.Range(32, 127);
                return new string(chars);
            case 3:
                return PortableSave.PREFIX + RandomText(random, random.Range(0, 400)) + "." + RandomText(random, 8);
            case 4:
                // The cut always loses at least the closing brace, so the packed JSON is
                // incomplete although its check digits match.
                return Packed(Encoding.UTF8.GetBytes(IMPORTED[..random.Range(0, IMPORTED.Length)]));
            case 5:
                return Packed(RandomBytes(random, random.Range(1, 300)));
            case 6:
                return bomb;
            case 7:
                // Well-formed JSON, but the coins value is a bare number where the other saves
                // quote it.
                return Packed(Encoding.UTF8.GetBytes("{\"pairs\":[{\"k\":\"coins\",\"v\":" + random.Range(0, int.MaxValue) + "}]}"));
            case 8:
                return RandomText(random, random.Range(0, 2000));
            default:
                return good[..dot] + "." + RandomText(random, 8) + (random.Range(0, 2) == 0 ? "" : "." + RandomText(random, 3));
        }
    }

    // Packed and checked as the export does: the check digits match, so only the contents can refuse it.
    private static string Packed(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner block must end before ToArray is called: disposing the deflate stream writes
        // out its last data, and without that the packed bytes would be cut short.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(bytes);
        }

        // The check covers the unpacked bytes: the first 4 bytes of their SHA-256 hash, written as
        // 8 lowercase hex digits.
        var check = Convert.ToHexString(SHA256.HashData(bytes), 0, 4).ToLowerInvariant();
        return PortableSave.PREFIX + Convert.ToBase64String(packed.ToArray()) + "." + check;
    }

    // A few kilobytes that unpack to far more than any save.
    private static string Bomb()
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1024 * 1024];
            // 40 writes of 1 MiB make 40 MiB of zeros, which deflate shrinks to a tiny part of
            // that size.
            for (var i = 0; i < 40; i++)
            {
                deflate.Write(zeros);
            }
        }

        return PortableSave.PREFIX + Convert.ToBase64String(packed.ToArray()) + ".00000000";
    }

    private static string RandomText(SeededRandom random, int length)
    {
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            // Codes run from 1 to 0x2FFF, which takes in control and non-Latin characters but
            // stays below the surrogate range, so no half pairs arise.
            chars[i] = (char)random.Range(1, 0x3000);
        }

        return new string(chars);
    }

    private static byte[] RandomBytes(SeededRandom random, int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        return bytes;
    }
}
