/*
 * Checks the analytics requests recorded during a played route and reports each result to the
 * shared CheckList, so one failed check doesn't stop the rest. Run is the entry point: it stops at
 * once on an empty list, then tests rules common to the hits before passing them to the checks on
 * client id, page views, queue times and rating. Rules that must hold for a whole list go through
 * Every. The hits must be in the order received, since the page order and the first hit are judged
 * by position.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hatchery.EndToEnd;

/// <summary>What the analytics listener must have received from one play of the tutorial.</summary>
public static partial class HitChecks
{
    public const string CollectPath = "/collect";

    /// <summary>The page views the route passes through, in order; others may come between them.</summary>
    public static readonly string[] RoutePages = ["Start", "Game", "Letters Store", "Game", "Upgrades", "Game", "Achievements", "Game", "Encyclopedia", "Encyclopedia", "Start"];

    /// <summary>
    /// The order counts, as the keys are compared as a sequence. "qt" is left out because it is
    /// optional there and tested apart.
    /// </summary>
    private static readonly string[] PageViewKeys = ["v", "ds", "tid", "t", "cid", "cd", "an", "av", "ua", "sr", "vp"];

    /// <summary>
    /// A null save fails only the comparison with the stored player id; the other checks don't use
    /// it.
    /// </summary>
    public static void Run(IReadOnlyList<RecordedHit> hits, IReadOnlyDictionary<string, string>? save, RouteObservations seen, CheckList checks)
    {
        // Every passes on an empty list and QueueTimes reads hits[0], so nothing below may run
        // without a hit.
        if (hits.Count == 0)
        {
            checks.Fail("the analytics listener received hits", "It received no request at all.");
            return;
        }

        checks.Pass($"the analytics listener received hits ({hits.Count})");
        Every(hits, "every hit is a GET of /collect with v=1, ds=app and tid=" + GameProcess.TrackingId, checks, hit =>
            hit.Path == CollectPath && hit["v"] == "1" && hit["ds"] == "app" && hit["tid"] == GameProcess.TrackingId);
        Every(hits, "every hit is a screenview or an event", checks, hit => hit["t"] is "screenview" or "event");
        ClientId(hits, save, checks);
        PageViews(hits, seen, checks);
        QueueTimes(hits, checks);
        Rating(hits, checks);
    }

    /// <summary>The rating sent from the card: an event hit with the stars as value and the typed comment as label.</summary>
    private static void Rating(IReadOnlyList<RecordedHit> hits, CheckList checks)
    {
        // Filters on type and category only, so a rating with a wrong action, label or value still
        // shows up in the failure text, and a second one breaks the count.
        var ratings = hits.Where(h => h["t"] == "event" && h["ec"] == "Review").ToList();
        checks.That($"one rating hit arrived: ec=Review, ea=Rating, el={TutorialRoute.Comment}, ev=5",
            ratings.Count == 1 && ratings[0]["ea"] == "Rating" && ratings[0]["el"] == TutorialRoute.Comment && ratings[0]["ev"] == "5",
            ratings.Count == 0 ? "No Review event hit arrived." : "The Review hits were:\n" + string.Join('\n', ratings));
    }

    private static void ClientId(IReadOnlyList<RecordedHit> hits, IReadOnlyDictionary<string, string>? save, CheckList checks)
    {
        // A hit without "cid" adds a null to the distinct values, so one such hit among good ones
        // gives two ids, and id becomes null below.
        var ids = hits.Select(h => h["cid"]).Distinct().ToList();
        var id = ids.Count == 1 ? ids[0] : null;
        checks.That("every hit carries the same client id, shaped player_<n><A><n><A><A>", id is not null && PlayerId().IsMatch(id),
            $"The client ids are: {string.Join(", ", ids.Select(i => i ?? "(none)"))}.");
        var saved = save?.GetValueOrDefault("player_id");
        checks.That("the client id is the player id kept in data.json", id is not null && id == saved,
            $"The hits carry {id ?? "no single id"}; data.json has \"player_id\" = {saved ?? "(none)"}.");
    }

    private static void PageViews(IReadOnlyList<RecordedHit> hits, RouteObservations seen, CheckList checks)
    {
        var views = hits.Where(h => h["t"] == "screenview").ToList();
        var pages = views.Select(h => h["cd"] ?? "(none)").ToList();
        var listed = string.Join(" -> ", pages);
        checks.That($"the page views include {string.Join(", then ", RoutePages)} in that order", IsInOrder(pages, RoutePages),
            $"The page views were: {listed}.");

        // With "qt" taken out, a missing, extra, repeated or misplaced key breaks the sequence;
        // "qt" itself may only come last.
        Every(views, "every page view has its parameters in order: v ds tid t cid cd an av ua sr vp (then qt if queued)", checks, hit =>
            hit.Parameters.Select(p => p.Key).Where(k => k != "qt").SequenceEqual(PageViewKeys) && (!hit.Has("qt") || hit.Parameters[^1].Key == "qt"));
        // If the route read no version, this fails for each page view instead of matching
        // anything.
        Every(views, $"every page view names the app (an=app, av={seen.Version ?? "the title screen's version"}) and its user agent starts with that version", checks, hit =>
            hit["an"] == "app" && seen.Version is { Length: > 0 } version && hit["av"] == version && hit["ua"] is { } agent && agent.StartsWith(version + " (", StringComparison.Ordinal));
        Every(hits, "every hit gives the display resolution as WxH, the same in sr and vp", checks, hit =>
            hit["sr"] is { } resolution && Resolution().IsMatch(resolution) && hit["vp"] == resolution);
    }

    /// <summary>Every hit carries its queue time, so a collector can put hits sent side by side back in order.</summary>
    private static void QueueTimes(IReadOnlyList<RecordedHit> hits, CheckList checks)
    {
        var first = hits[0];
        checks.That("the first hit is the title screen's page view, with a queue time",
            first["t"] == "screenview" && first["cd"] == "Start" && first.Has("qt"),
            $"The first hit was: {first}.");
        // NumberStyles.None takes digits only: "0" and "250" pass, while "-5", "1.5" and " 7"
        // fail.
        Every(hits, "every hit carries its queue time, a whole number of milliseconds", checks, hit =>
            hit["qt"] is { } time && int.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// Counts all the hits that break the rule but prints at most five, to keep the failure text
    /// short.
    /// </summary>
    private static void Every(IReadOnlyList<RecordedHit> hits, string name, CheckList checks, Func<RecordedHit, bool> holds)
    {
        var wrong = hits.Where(h => !holds(h)).ToList();
        checks.That(name, wrong.Count == 0, $"{wrong.Count} of {hits.Count} hits do not:\n" + string.Join('\n', wrong.Take(5)));
    }

    /// <summary>
    /// Looks for expected as a subsequence: next moves on only at the page awaited. For expected
    /// Start, Game and pages Start, Upgrades, Game it goes 1, 1, 2 and succeeds. A page listed
    /// twice needs two views.
    /// </summary>
    private static bool IsInOrder(IReadOnlyList<string> pages, IReadOnlyList<string> expected)
    {
        var next = 0;
        foreach (var page in pages)
        {
            if (next < expected.Count && page == expected[next])
            {
                next++;
            }
        }

        return next == expected.Count;
    }

    /// <summary>
    /// Each number is 0 to 9999 without leading zeros: player_42K7QZ matches, player_042K7QZ
    /// doesn't.
    /// </summary>
    [GeneratedRegex("^player_(0|[1-9][0-9]{0,3})[A-Z](0|[1-9][0-9]{0,3})[A-Z]{2}$")]
    private static partial Regex PlayerId();

    [GeneratedRegex("^[1-9][0-9]*x[1-9][0-9]*$")]
    private static partial Regex Resolution();
}
