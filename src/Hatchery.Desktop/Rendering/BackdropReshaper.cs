using Hatchery.Desktop.Art;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Keeps the backdrops painted for the window's shape. Once the window has kept a new shape for
/// <see cref="SettleSeconds"/>, every backdrop held is painted again for it on a worker thread, and the window's thread
/// swaps the new paintings in when all are done; meanwhile the old ones are drawn cut to fit. A backdrop painted from
/// then on is painted for the new shape. Shapes are rounded to
/// <see cref="WidthStep"/> design pixels, so a window dragged a little wider is not painted again for every pixel.
/// </summary>
internal sealed class BackdropReshaper
{
    public const double SettleSeconds = 0.4;
    public const int WidthStep = 64;
    public const int MaxWidth = 4096;

    private readonly IReadOnlyList<string> names;
    private readonly Func<string, int, PaintedImage> paint;
    private readonly ILog log;
    private int paintedWidth;
    private int wantedWidth;
    private double wantedSince;
    private Task? painting;
    private PaintedImage[]? finished;
    private string[] paintingNames = [];
    private int paintingWidth;
    private int shapeWidth;

    /// <param name="startWidth">
    /// The design width for the window the game starts in (<see cref="WidthFor"/>): the first backdrops are painted for
    /// it, so a wide or fullscreen start never shows the portrait ones drawn cut to fit.
    /// </param>
    public BackdropReshaper(IReadOnlyList<string> names, Func<string, int, PaintedImage> paint, ILog log, int startWidth = BackdropKit.Width)
    {
        this.names = names;
        this.paint = paint;
        this.log = log;
        paintedWidth = wantedWidth = shapeWidth = Math.Clamp(startWidth, BackdropKit.Width, MaxWidth);
    }

    /// <summary>
    /// Paints a backdrop for the shape the others are shown or being painted in, or none while that is the portrait one;
    /// for the first painting of each and for a backdrop let go while hidden and painted again later. Safe to call from any thread.
    /// </summary>
    public PaintedImage? PaintForShape(string name)
    {
        var width = Volatile.Read(ref shapeWidth);
        return width != BackdropKit.Width && names.Contains(name) ? paint(name, width) : null;
    }

    /// <summary>The design width the backdrops are painted at for a window of this size.</summary>
    public static int WidthFor(int screenWidth, int screenHeight)
    {
        var width = BackdropFrame.ForAspect(screenWidth / (float)Math.Max(1, screenHeight)).PixelWidth;
        if (width <= BackdropKit.Width)
        {
            return BackdropKit.Width;
        }

        return Math.Min(MaxWidth, (width + WidthStep - 1) / WidthStep * WidthStep);
    }

    /// <summary>
    /// Called once a frame on the window's thread with the window's size and the time in seconds; paints again the
    /// backdrops <paramref name="held"/> (those the texture cache has) and hands each new painting to
    /// <paramref name="swapIn"/> (the texture cache's replace) on that thread.
    /// </summary>
    public void Follow(int screenWidth, int screenHeight, double now, Func<string, bool> held, Action<string, PaintedImage> swapIn)
    {
        if (painting is { IsCompleted: true } done)
        {
            SwapIn(done, swapIn);
        }

        var width = WidthFor(screenWidth, screenHeight);
        if (width != wantedWidth)
        {
            wantedWidth = width;
            wantedSince = now;
        }

        if (painting is null && wantedWidth != paintedWidth && now - wantedSince >= SettleSeconds)
        {
            paintingWidth = wantedWidth;
            Volatile.Write(ref shapeWidth, paintingWidth);
            var frameWidth = paintingWidth;
            var repainted = names.Where(held).ToArray();
            paintingNames = repainted;
            finished = null;
            painting = Task.Run(() => finished = repainted.Select(name => paint(name, frameWidth)).ToArray());
        }
    }

    private void SwapIn(Task done, Action<string, PaintedImage> swapIn)
    {
        painting = null;
        if (done.IsFaulted || finished is null)
        {
            // The portrait paintings stay, cut to fit, and those painted later are portrait too; trying again would only fail again.
            log.Warn($"The backdrops could not be painted {paintingWidth} wide ({done.Exception?.GetBaseException().Message}); the portrait ones are shown.");
            Volatile.Write(ref shapeWidth, BackdropKit.Width);
            Volatile.Write(ref paintedWidth, paintingWidth);
            return;
        }

        for (var i = 0; i < paintingNames.Length; i++)
        {
            swapIn(paintingNames[i], finished[i]);
        }

        finished = null;
        Volatile.Write(ref paintedWidth, paintingWidth);
        log.Info($"Backdrops painted {paintedWidth} x {BackdropKit.Height} for the window's shape.");
    }
}
