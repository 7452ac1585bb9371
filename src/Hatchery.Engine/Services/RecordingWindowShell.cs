namespace Hatchery.Engine.Services;

/// <summary>The window shell's test double: keeps the fullscreen flag, a clipboard text and the folders asked for.</summary>
public sealed class RecordingWindowShell : IWindowShell
{
    private readonly List<string> openedFolders = new();

    public bool Fullscreen { get; private set; }

    public string Clipboard { get; set; } = "";

    public IReadOnlyList<string> OpenedFolders => openedFolders;

    public void SetFullscreen(bool fullscreen) => Fullscreen = fullscreen;

    public bool TrySetClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    public string ClipboardText() => Clipboard;

    public bool OpenFolder(string path)
    {
        openedFolders.Add(path);
        return true;
    }
}
