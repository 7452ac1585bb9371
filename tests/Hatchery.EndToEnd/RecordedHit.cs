namespace Hatchery.EndToEnd;

/// <summary>One request the analytics listener received: its path, its raw query and the query's decoded parameters in order.</summary>
public sealed record RecordedHit(string Path, string Query, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>Splits a raw "a=1&amp;b=x%20y" query (with or without its "?") into decoded pairs.</summary>
    public static RecordedHit Parse(string rawUrl)
    {
        var mark = rawUrl.IndexOf('?', StringComparison.Ordinal);
        var path = mark < 0 ? rawUrl : rawUrl[..mark];
        var query = mark < 0 ? "" : rawUrl[(mark + 1)..];
        var parameters = new List<KeyValuePair<string, string>>();
        foreach (var part in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? part : part[..equals];
            var value = equals < 0 ? "" : part[(equals + 1)..];
            parameters.Add(new(Uri.UnescapeDataString(key), Uri.UnescapeDataString(value)));
        }

        return new RecordedHit(path, query, parameters);
    }

    /// <summary>The first value of the parameter, or null when the hit has none.</summary>
    public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;

    public bool Has(string key) => Parameters.Any(p => p.Key == key);

    public override string ToString() => Path + "?" + Query;
}
