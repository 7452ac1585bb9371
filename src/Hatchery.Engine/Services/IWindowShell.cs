namespace Hatchery.Engine.Services;

/// <summary>What the game may ask of the window and the desktop around it: fullscreen, the clipboard and a file manager.</summary>
public interface IWindowShell
{
    bool Fullscreen { get; }

    /// <summary>Asks for fullscreen or a window; the change is made before the next frame.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>Puts the text on the clipboard; false where there is none.</summary>
    bool TrySetClipboard(string text);

    /// <summary>The clipboard's text, or empty when there is none or it holds no text.</summary>
    string ClipboardText();

    /// <summary>Shows the folder in the system's file manager; false when that cannot be done.</summary>
    bool OpenFolder(string path);
}
