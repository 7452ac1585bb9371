/*
 * Checks the limits a fire-and-forget HTTP client keeps: requests open at once, queue length,
 * timeouts, redirects and how often failures are logged. The constructor starts a listener whose
 * Serve loop hands each request to its own Answer task, which records the path, signals arrivals
 * and then replies or holds the reply until release is set. Tests choose the server's behaviour
 * through AnswerAtOnce or Redirecting before the first Get, then follow progress through arrivals
 * and the client's counters. The counters and the list are shared between threads, so they are
 * changed by interlocked calls or under a lock.
 */
using System.Net;
using System.Net.Sockets;
using Hatchery.Desktop.Services;
using Hatchery.Engine.Services;
using Hatchery.Engine.Timing;

namespace Hatchery.Tests.Desktop;

/// <summary>Runs the client against a small server on the loopback address that answers when the test lets it.</summary>
public sealed class HttpGetClientTests : IDisposable
{
    /// <summary>
    /// Limits each wait of a test, and also how long the server holds back a reply when release is
    /// never set.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly HttpListener listener = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
    private readonly List<string> received = new();
    /// <summary>
    /// Gains one permit per request received. Each wait uses permits up, so a later wait counts
    /// only the requests not yet waited for.
    /// </summary>
    private readonly SemaphoreSlim arrivals = new(0);
    /// <summary>
    /// Lets all held replies go together. Continuations run asynchronously, so SetResult does not
    /// run the server's replies on the test's own thread.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource stop = new();
    private readonly string prefix;
    private int open;
    private int mostOpen;

    public HttpGetClientTests()
    {
        // Port 0 makes the system pick an unused port. The probe is stopped before the listener
        // starts, as the listener needs a definite port number in its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        _ = Task.Run(Serve);
    }

    private bool AnswerAtOnce { get; set; }

    /// <summary>Every request is answered at once with a redirect to the same address again.</summary>
    private bool Redirecting { get; set; }

    public void Dispose()
    {
        // Held replies are let go first, then closing the listener makes the pending
        // GetContextAsync throw, which ends the Serve loop.
        release.TrySetResult();
        stop.Cancel();
        listener.Close();
        stop.Dispose();
        arrivals.Dispose();
    }

    [Fact]
    public async Task Requests_arrive_at_the_server()
    {
        AnswerAtOnce = true;
        using var client = new HttpGetClient(log, clock);

        client.Get(Address(1));
        client.Get(Address(2));

        await WaitForArrivals(2);
        Assert.Equal(new[] { "/hit/1", "/hit/2" }, Received().Order());
    }

    [Fact]
    public async Task A_redirect_is_not_followed_and_the_address_is_requested_once()
    {
        Redirecting = true;
        using var client = new HttpGetClient(log, clock);

        client.Get(Address(1));

        await WaitForArrivals(1);
        // A followed redirect would come back to this server as a second arrival, so none within
        // 300 ms shows that it was not followed.
        Assert.False(await arrivals.WaitAsync(TimeSpan.FromMilliseconds(300)));
        Assert.Equal(new[] { "/hit/1" }, Received());
        await WaitUntil(() => log.Contains("HTTP GET failed: 302"));
    }

    [Fact]
    public async Task A_hanging_server_never_holds_the_caller_and_at_most_four_requests_are_open_at_once()
    {
        // The timeout is longer than the test needs, so no slot is freed by a request timing out
        // while the server is silent.
        using var client = new HttpGetClient(log, clock, timeout: TimeSpan.FromSeconds(30));

        for (var i = 0; i < 10; i++)
        {
            client.Get(Address(i));
        }

        // Every call above has returned while the server answers nothing.
        Assert.Equal(4, client.InFlight);
        Assert.Equal(6, client.Queued);
        await WaitForArrivals(4);
        Assert.False(await arrivals.WaitAsync(TimeSpan.FromMilliseconds(200)));

        release.SetResult();
        // The first four permits are already used up, so this waits for just the six queued
        // requests.
        await WaitForArrivals(6);
        Assert.Equal(10, Received().Count);
        Assert.True(mostOpen <= 4, $"{mostOpen} requests were open at once");
        await WaitUntil(() => client.InFlight == 0);
    }

    [Fact]
    public async Task A_full_queue_drops_the_newest_requests_and_warns_once()
    {
        // Of nine requests, 0 and 1 are sent, 2 to 4 fill the queue and 5 to 8 are dropped. Four
        // drops must still give a single warning.
        using var client = new HttpGetClient(log, clock, timeout: TimeSpan.FromSeconds(30), maxInFlight: 2, queueCapacity: 3);

        for (var i = 0; i < 9; i++)
        {
            client.Get(Address(i));
        }

        Assert.Equal(3, client.Queued);
        Assert.Single(log.Lines, l => l.Contains("queue full", StringComparison.Ordinal));

        release.SetResult();
        await WaitForArrivals(5);
        Assert.False(await arrivals.WaitAsync(TimeSpan.FromMilliseconds(200)));
        Assert.Equal(new[] { "/hit/0", "/hit/1", "/hit/2", "/hit/3", "/hit/4" }, Received().Order());
    }

    [Fact]
    public async Task Failures_are_logged_at_most_once_a_minute_with_a_count()
    {
        using var client = new HttpGetClient(log, clock, timeout: TimeSpan.FromMilliseconds(100), maxInFlight: 1);

        client.Get(Address(1));
        // Also waits for the slot to be free, so that the first request is wholly finished before
        // the next ones are made.
        await WaitUntil(() => Failures() == 1 && client.InFlight == 0);
        client.Get(Address(2));
        client.Get(Address(3));
        await WaitUntil(() => client.InFlight == 0);
        Assert.Equal(1, Failures());
        Assert.Contains("timed out", log.Lines.Single(l => l.Contains("HTTP GET failed", StringComparison.Ordinal)), StringComparison.Ordinal);

        // Failures 2 and 3 were only counted, as the manual clock stood still. Once a minute has
        // passed, failure 4 is logged with all three.
        clock.Advance(TimeSpan.FromMinutes(1));
        client.Get(Address(4));
        await WaitUntil(() => Failures() == 2);
        Assert.Contains("failed 3 times", log.Lines[^1], StringComparison.Ordinal);
    }

    private int Failures() => log.Lines.Count(l => l.Contains("HTTP GET failed", StringComparison.Ordinal));

    private Uri Address(int id) => new(prefix + "hit/" + id);

    /// <summary>
    /// Returns a copy taken under the lock, since Answer tasks may add to the list while a test
    /// reads it.
    /// </summary>
    private List<string> Received()
    {
        lock (received)
        {
            return received.ToList();
        }
    }

    private async Task WaitForArrivals(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(await arrivals.WaitAsync(Patience), $"only {i} of {count} requests arrived");
        }
    }

    /// <summary>
    /// Polls every 10 ms for states that have no signal to wait on, and fails the test once
    /// Patience has run out.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "the condition did not come true in time");
            await Task.Delay(10);
        }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Is not awaited, so the loop can accept further requests while this one is held;
            // otherwise the server itself would limit the number open.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var now = Interlocked.Increment(ref open);
        InterlockedMax(ref mostOpen, now);
        lock (received)
        {
            received.Add(context.Request.Url!.AbsolutePath);
        }

        // Released only after the path is stored, so a test woken by the permit finds it in the
        // list.
        arrivals.Release();
        if (Redirecting)
        {
            Interlocked.Decrement(ref open);
            context.Response.Redirect(context.Request.Url!.AbsoluteUri);
            context.Response.Close();
            return;
        }

        if (!AnswerAtOnce)
        {
            await Task.WhenAny(release.Task, Task.Delay(Patience));
        }

        // Counted down before the reply is sent. The client may send its next request as soon as
        // it has the reply, and counting later could show five open when the client kept to four.
        Interlocked.Decrement(ref open);
        try
        {
            context.Response.StatusCode = 204;
            // Closing can fail when the client has timed out or the listener is closed, and
            // neither matters to the tests.
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    /// <summary>
    /// Raises target to value unless it is already as high. The swap is tried again only if another
    /// thread changed target in between: with target 2 and value 3, a rival writing 4 makes the
    /// swap fail, and the next read ends the loop.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
