using Hatchery.Desktop.Art;
using Hatchery.Desktop.Audio;
using Hatchery.Desktop.Text;

namespace Hatchery.Desktop.Hosting;

/// <summary>The game's own painted art, synthesized sound and a system font, as the desktop host's parts.</summary>
public static class GameParts
{
    // Window managers scale the icon down to what they show; 64 px stays sharp in a taskbar and a title bar.
    private const int WindowIconSize = 64;

    public static DesktopParts Create(string? configuredFont) => new()
    {
        Painter = ArtLibrary.Paint,
        PaintsWhenWanted = ArtLibrary.IsPaintedWhenWanted,
        ShownWith = ArtLibrary.ShownWith,
        LetsGoWhenUnused = static name => ArtLibrary.IsLarge(name) || ArtLibrary.IsPaintedWhenWanted(name),
        PaintIcon = static () => AppIconPainter.Paint(WindowIconSize),
        PaintBackdrop = ArtLibrary.PaintBackdrop,
        ExportArt = ArtLibrary.ExportAll,
        FindFont = log => FontLocator.Find(configuredFont, log),
        OpenAudio = log =>
        {
            var audio = new RaylibAudio(log);
            return new DesktopAudio(audio, audio.Update);
        },
    };
}
