using Hatchery.Engine.Services;
using Hatchery.Engine.Timing;

namespace Hatchery.Desktop.Services;

/// <summary>
/// Fire-and-forget GETs through one shared HttpClient. At most <see cref="MaxInFlight"/> requests run at
/// once; the rest wait in a bounded queue. When the queue is full the newest address is dropped (the
/// oldest hits matter most to whoever counts them), with one warning per burst of drops. Failures are
/// logged at most once a minute, with how many happened since the last line. A redirect is not followed: each
/// address is requested once, and an answer that points elsewhere counts as a failure. The caller never waits.
/// </summary>
public sealed class HttpGetClient : IHttpGet, IDisposable
{
    public const int DefaultMaxInFlight = 4;
    public const int DefaultQueueCapacity = 64;

    private static readonly TimeSpan FailureLogInterval = TimeSpan.FromMinutes(1);

    private readonly object gate = new();
    private readonly Queue<Uri> waiting;
    private readonly TimeSpan timeout;

    // Made at the first request: with no analytics address set there is none, and the HTTP stack is never loaded.
    private HttpClient? http;
    private readonly CancellationTokenSource stopping = new();
    private readonly ILog log;
    private readonly IClock clock;
    private readonly int queueCapacity;
    private int inFlight;
    private bool droppingBurst;
    private int failuresSinceLog;
    private DateTime nextFailureLog = DateTime.MinValue;
    private bool disposed;

    public HttpGetClient(ILog log, IClock clock, TimeSpan? timeout = null, int maxInFlight = DefaultMaxInFlight, int queueCapacity = DefaultQueueCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxInFlight, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(queueCapacity);
        this.log = log;
        this.clock = clock;
        this.queueCapacity = queueCapacity;
        MaxInFlight = maxInFlight;
        waiting = new Queue<Uri>(queueCapacity);
        this.timeout = timeout ?? TimeSpan.FromSeconds(5);
    }

    public int MaxInFlight { get; }

    public int InFlight
    {
        get
        {
            lock (gate)
            {
                return inFlight;
            }
        }
    }

    public int Queued
    {
        get
        {
            lock (gate)
            {
                return waiting.Count;
            }
        }
    }

    public void Get(Uri address)
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (inFlight < MaxInFlight)
            {
                inFlight++;
                var client = http ??= MakeClient();
                _ = Task.Run(() => SendAll(client, address));
                return;
            }

            if (waiting.Count < queueCapacity)
            {
                waiting.Enqueue(address);
                droppingBurst = false;
                return;
            }

            if (droppingBurst)
            {
                return;
            }

            droppingBurst = true;
        }

        log.Warn($"HTTP queue full ({queueCapacity} waiting); dropping new requests until it drains.");
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            waiting.Clear();
        }

        stopping.Cancel();
        http?.Dispose();
        stopping.Dispose();
    }

    private HttpClient MakeClient() =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = MaxInFlight, AllowAutoRedirect = false }) { Timeout = timeout };

    /// <summary>Sends one address, then keeps taking waiting ones until the queue is empty.</summary>
    private async Task SendAll(HttpClient client, Uri first)
    {
        Uri? next = first;
        while (next is not null)
        {
            await SendOne(client, next).ConfigureAwait(false);
            lock (gate)
            {
                if (!disposed && waiting.TryDequeue(out next))
                {
                    continue;
                }

                next = null;
                inFlight--;
            }
        }
    }

    private async Task SendOne(HttpClient client, Uri address)
    {
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, stopping.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                NoteFailure($"{(int)response.StatusCode} {response.ReasonPhrase} from {address.Host}");
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            NoteFailure(e is TaskCanceledException ? $"timed out after {timeout.TotalSeconds:0.#} s ({address.Host})" : $"{e.Message} ({address.Host})");
        }
    }

    private void NoteFailure(string reason)
    {
        int count;
        lock (gate)
        {
            failuresSinceLog++;
            var now = clock.Now;
            if (disposed || now < nextFailureLog)
            {
                return;
            }

            nextFailureLog = now + FailureLogInterval;
            count = failuresSinceLog;
            failuresSinceLog = 0;
        }

        log.Warn(count == 1 ? $"HTTP GET failed: {reason}" : $"HTTP GET failed {count} times since the last report; latest: {reason}");
    }
}
