namespace Hatchery.Engine.Services;

/// <summary>Services that do nothing but remember what they were asked; the headless host's defaults.</summary>
public sealed class RecordingHttpGet : IHttpGet
{
    private readonly List<Uri> requests = new();

    public IReadOnlyList<Uri> Requests => requests;

    public void Get(Uri address) => requests.Add(address);
}
