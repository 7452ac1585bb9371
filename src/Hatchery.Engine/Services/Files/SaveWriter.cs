using System.Text;

namespace Hatchery.Engine.Services.Files;

/// <summary>
/// Writes whole texts into a <see cref="CrashSafeFile"/>, in the background or on the caller's thread. Only the newest
/// text handed in is kept: a text that is waiting is replaced by a newer one, and a text equal to the last one written
/// is not written again. A failed write is retried after a back-off that starts at one second and doubles up to a
/// minute; texts handed in meanwhile wait for that retry. The back-off runs on the frame time given to <see cref="Tick"/>,
/// so it is the same under a headless host as in the window.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    public const double FIRST_RETRY_DELAY = 1.0;
    public const double LONGEST_RETRY_DELAY = 60.0;

    private const int LARGEST_KEPT_BUFFER = 1024 * 1024;

    private readonly CrashSafeFile file;
    private readonly object gate = new();
    private readonly Thread? worker;
    private readonly Encoder utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetEncoder();
    private byte[] bytes = [];
    private string? pending;
    private string? lastWritten;
    private bool attemptDue;
    private bool writing;
    private bool stopping;
    private double retryDelay;
    private double sinceFailure;

    /// <param name="background">Write on a thread of its own; otherwise each write happens inside the call that asks for it.</param>
    public SaveWriter(CrashSafeFile file, bool background)
    {
        this.file = file;
        if (background)
        {
            worker = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
            worker.Start();
        }
    }

    /// <summary>Seconds from a failure to the next retry: 0 while writes succeed.</summary>
    public double RetryDelay
    {
        get
        {
            lock (gate)
            {
                return retryDelay;
            }
        }
    }

    /// <summary>Hands in the whole new text of the file; it is written at once unless a failed write is backing off.</summary>
    public void Submit(string text)
    {
        lock (gate)
        {
            pending = text;
            if (sinceFailure >= retryDelay)
            {
                attemptDue = true;
            }
        }

        Run();
    }

    /// <summary>Counts the back-off down by the frame's seconds and retries once it has run out.</summary>
    public void Tick(double dt)
    {
        lock (gate)
        {
            if (retryDelay <= 0 || attemptDue)
            {
                return;
            }

            sinceFailure += dt;
            if (sinceFailure < retryDelay || pending is null)
            {
                return;
            }

            attemptDue = true;
        }

        Run();
    }

    /// <summary>Writes what is waiting now, back-off or not, and returns once that is done: true when nothing is left unwritten.</summary>
    public bool Flush()
    {
        lock (gate)
        {
            if (pending is not null)
            {
                attemptDue = true;
            }
        }

        Run();
        lock (gate)
        {
            while (attemptDue || writing)
            {
                Monitor.Wait(gate);
            }

            return pending is null;
        }
    }

    /// <summary>Deletes the file once no write is under way; what was waiting is dropped.</summary>
    public void Delete()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }

            pending = null;
            lastWritten = null;
            attemptDue = false;
            file.Delete();
        }
    }

    /// <summary>Writes what is waiting, then stops the thread.</summary>
    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        worker?.Join();
    }

    private void Run()
    {
        if (worker is not null)
        {
            lock (gate)
            {
                Monitor.PulseAll(gate);
            }

            return;
        }

        string? text = TakeDueText();
        if (text is not null)
        {
            Finish(text, Write(text));
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            string? text;
            lock (gate)
            {
                while (!attemptDue && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (stopping && !attemptDue)
                {
                    return;
                }

                text = TakeDueTextLocked();
            }

            if (text is not null)
            {
                Finish(text, Write(text));
            }
        }
    }

    private string? TakeDueText()
    {
        lock (gate)
        {
            return TakeDueTextLocked();
        }
    }

    private string? TakeDueTextLocked()
    {
        if (!attemptDue)
        {
            return null;
        }

        if (pending is null || string.Equals(pending, lastWritten, StringComparison.Ordinal))
        {
            pending = null;
            attemptDue = false;
            Monitor.PulseAll(gate);
            return null;
        }

        writing = true;
        return pending;
    }

    private bool Write(string text)
    {
        // The exact count, not the worst case: a hostile save's text runs to tens of megabytes, and a buffer of that
        // size is not kept for the saves after it.
        int needed = Encoding.UTF8.GetByteCount(text);
        byte[] buffer = needed <= LARGEST_KEPT_BUFFER ? bytes : new byte[needed];
        if (buffer.Length < needed)
        {
            bytes = buffer = new byte[Math.Max(needed, Math.Min(bytes.Length * 2, LARGEST_KEPT_BUFFER))];
        }

        utf8.Reset();
        int length = utf8.GetBytes(text, buffer, flush: true);
        return file.TryWrite(buffer.AsSpan(0, length));
    }

    private void Finish(string text, bool written)
    {
        lock (gate)
        {
            writing = false;
            attemptDue = false;
            if (written)
            {
                lastWritten = text;
                retryDelay = 0;
                sinceFailure = 0;
                if (ReferenceEquals(pending, text))
                {
                    pending = null;
                }
                else if (pending is not null)
                {
                    attemptDue = true;
                }
            }
            else
            {
                retryDelay = retryDelay <= 0 ? FIRST_RETRY_DELAY : Math.Min(retryDelay * 2, LONGEST_RETRY_DELAY);
                sinceFailure = 0;
            }

            Monitor.PulseAll(gate);
        }
    }
}
