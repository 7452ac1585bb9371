/*
 * Tests when SaveWriter passes a submitted text on to its CrashSafeFile, in the background or
 * within the calls themselves. Each test wraps the real disk in a FaultyFileSystem, whose Fails
 * callback can hold up or refuse an operation and whose Writes also counts refused tries. The
 * folder is new for each test and deleted in Dispose.
 */
using System.Text;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;

namespace Hatchery.Tests.Engine.Files;

public sealed class SaveWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    public void Dispose() => folder.Dispose();

    private string SavedText => File.ReadAllText(folder.File("data.json"), Encoding.UTF8);

    [Fact]
    public void In_the_background_only_the_newest_waiting_text_is_written_and_flush_waits_for_it()
    {
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var files = new FaultyFileSystem(new DiskFileSystem())
        {
            Fails = (operation, _) =>
            {
                // Holds the first write until the test sets release, then lets it succeed by
                // returning false. The time limit keeps a broken test from hanging.
                if (operation == FaultyFileSystem.WRITE && !release.IsSet)
                {
                    writing.Set();
                    release.Wait(TimeSpan.FromSeconds(10));
                }

                return false;
            },
        };
        using var writer = new SaveWriter(new CrashSafeFile(files, folder.File("data.json"), log, clock), background: true);

        writer.Submit("first");
        // "first" must already be in the middle of its write here. Otherwise "second" could
        // replace it while it waits, and the count below would not be 2.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        writer.Submit("second");
        writer.Submit("third");
        release.Set();

        Assert.True(writer.Flush());
        Assert.Equal("third", SavedText);
        Assert.Equal(2, files.Writes);
    }

    [Fact]
    public void A_text_equal_to_the_last_one_written_is_not_written_again()
    {
        var files = new FaultyFileSystem(new DiskFileSystem());
        using var writer = new SaveWriter(new CrashSafeFile(files, folder.File("data.json"), log, clock), background: false);

        writer.Submit("same");
        writer.Submit("same");
        writer.Submit("other");
        writer.Submit("same");

        // Only the second "same" is skipped. The comparison is with the last text written, not
        // with older ones, so same, other, same makes 3 writes.
        Assert.Equal(3, files.Writes);
        Assert.Equal("same", SavedText);
    }

    [Fact]
    public void The_back_off_doubles_up_to_a_minute_holds_new_texts_back_and_flush_tries_at_once()
    {
        var files = new FaultyFileSystem(new DiskFileSystem()) { Fails = (operation, _) => operation == FaultyFileSystem.WRITE };
        using var writer = new SaveWriter(new CrashSafeFile(files, folder.File("data.json"), log, clock), background: false);
        var delays = new List<double>();

        writer.Submit("text");
        for (int second = 0; second < 300; second++)
        {
            int before = files.Writes;
            writer.Tick(1.0);
            if (files.Writes > before)
            {
                delays.Add(writer.RetryDelay);
            }
        }

        // Doubling 32 would give 64, so the cap of 60 applies. After the first retry the next
        // seven wait 2+4+8+16+32+60+60 = 182 seconds, which fits in the 300 ticks.
        Assert.Equal(new[] { 2.0, 4.0, 8.0, 16.0, 32.0, 60.0, 60.0, 60.0 }, delays.Take(8));
        int triesSoFar = files.Writes;
        writer.Submit("newer");
        Assert.Equal(triesSoFar, files.Writes);

        files.Fails = (_, _) => false;
        // Flush does not sit out the remaining delay, and its success sets the delay back to 0.
        Assert.True(writer.Flush());
        Assert.Equal("newer", SavedText);
        Assert.Equal(0, writer.RetryDelay);
    }
}
