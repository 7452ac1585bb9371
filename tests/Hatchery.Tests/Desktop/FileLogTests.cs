/*
 * Checks that a log writing to both a file and a console outlives the failure of either one. Each
 * test breaks one side with a private stub, FullDiskStream for the file or ClosedTerminal for the
 * console, and then reads what reached the other side. The clock is a manual one, so no test
 * depends on the real time.
 */
using Hatchery.Desktop.Logging;
using Hatchery.Engine.Timing;

namespace Hatchery.Tests.Desktop;

public sealed class FileLogTests
{
    private readonly ManualClock clock = new(new DateTime(2024, 3, 5, 14, 7, 9));

    [Fact]
    public void A_full_disk_stops_the_log_file_with_one_line_on_stderr_and_logging_goes_on()
    {
        var console = new StringWriter();
        var log = new FileLog(new FullDiskStream(), clock, console);

        log.Info("Hatchery 1.0.0 starts");
        log.Warn("a second line");
        // Closing the stream flushes it and so fails once more; the test passes only if that
        // exception stays inside the log.
        log.Dispose();

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The three lines are the first message, one notice of the failure and the second message.
        // Neither the second write nor the dispose may add another notice.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  Hatchery 1.0.0 starts", lines[0], StringComparison.Ordinal);
        Assert.Contains("the log file cannot be written (No space left on device)", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("WARN  a second line", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_terminal_does_not_stop_the_log_file_or_throw_into_the_game()
    {
        using var file = new MemoryStream();
        var log = new FileLog(file, clock, new ClosedTerminal());

        log.Info("quitting on a hang-up");
        log.Warn("the last save is written");

        Assert.Contains("WARN  the last save is written", System.Text.Encoding.UTF8.GetString(file.ToArray()), StringComparison.Ordinal);
    }

    /// <summary>A terminal that was closed: every write fails with the input/output error the system gives.</summary>
    private sealed class ClosedTerminal : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("Input/output error");
    }

    /// <summary>
    /// Holds written bytes in its buffer and fails to flush them, on every flush and again when closed, as a file on a
    /// full disk does.
    /// </summary>
    private sealed class FullDiskStream : Stream
    {
        /// <summary>
        /// Is never reset, so after the first non-empty write every later flush fails too.
        /// </summary>
        private int buffered;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => 0;

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => buffered += count;

        public override void Flush()
        {
            if (buffered > 0)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            // Throws while bytes are held, before the base class is reached, which makes closing
            // the stream fail just as flushing does.
            Flush();
            base.Dispose(disposing);
        }
    }
}
