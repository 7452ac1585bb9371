using Hatchery.Desktop.Art;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// The desktop's replaceable pieces: how sprites and the window icon are painted, where the font is, how art is exported
/// and where sound goes. A piece left empty is done without: sprites draw as plain tinted boxes, text
/// uses the built-in font, art export reports that it is unavailable, and the game is silent.
/// </summary>
public sealed record DesktopParts
{
    /// <summary>Paints a sprite by name for the window's request; called from several threads at start-up.</summary>
    public Func<string, PaintRequest, PaintedImage>? Painter { get; init; }

    /// <summary>True for sprites the painter paints only once a scene is about to show them, rather than at start-up.</summary>
    public Func<string, bool> PaintsWhenWanted { get; init; } = static _ => false;

    /// <summary>For a sprite painted only while another is on show (and let go after), that other sprite's name; none for the others.</summary>
    public Func<string, string?> ShownWith { get; init; } = static _ => null;

    /// <summary>Finds the TTF font to draw text with; none means the built-in font.</summary>
    public Func<ILog, string?> FindFont { get; init; } = static _ => null;

    /// <summary>True for large sprites and those painted when wanted, whose textures are let go while no loaded scene uses them and painted again when one does.</summary>
    public Func<string, bool> LetsGoWhenUnused { get; init; } = static _ => false;

    /// <summary>Paints a backdrop sprite at a design width (720 is the portrait one) for the largest screen; none keeps the portrait backdrops.</summary>
    public Func<string, int, PaintRequest, PaintedImage>? PaintBackdrop { get; init; }

    /// <summary>Paints the window's icon; none leaves the system's default icon.</summary>
    public Func<PaintedImage>? PaintIcon { get; init; }

    /// <summary>Writes every painted sprite as a PNG into the folder given.</summary>
    public Action<string>? ExportArt { get; init; }

    /// <summary>Opens the sound output; called once the window is open.</summary>
    public Func<ILog, DesktopAudio>? OpenAudio { get; init; }
}
