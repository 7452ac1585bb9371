using System.Net;
using System.Net.Sockets;

namespace Hatchery.EndToEnd;

/// <summary>
/// The stand-in analytics endpoint: an HTTP listener on 127.0.0.1 at a free port that answers every request
/// with an empty 200 and records its path and query. It records at most <see cref="MaxHits"/> requests and stops
/// when disposed.
/// </summary>
public sealed class AnalyticsListener : IDisposable
{
    public const int MaxHits = 500;

    private readonly HttpListener listener;
    private readonly List<RecordedHit> hits = new();
    private readonly Task serving;

    public AnalyticsListener()
    {
        (listener, Port) = StartOnFreePort();
        Endpoint = $"http://127.0.0.1:{Port}/";
        serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Endpoint { get; }

    /// <summary>The requests received so far, in the order they arrived.</summary>
    public IReadOnlyList<RecordedHit> Hits
    {
        get
        {
            lock (hits)
            {
                return hits.ToList();
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
#pragma warning disable RS0030 // the driver's own thread, not a game's: lets the serving loop see the listener closed
        serving.Wait(TimeSpan.FromSeconds(5));
#pragma warning restore RS0030
    }

    private static (HttpListener Listener, int Port) StartOnFreePort()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                return (candidate, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Another program took the port between the probe and the start; try another one.
                candidate.Close();
            }
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            lock (hits)
            {
                if (hits.Count < MaxHits)
                {
                    hits.Add(RecordedHit.Parse(context.Request.RawUrl ?? ""));
                }
            }

            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = 0;
            context.Response.Close();
        }
    }
}
