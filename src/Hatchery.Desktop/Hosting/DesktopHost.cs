using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using LargestScreen = Hatchery.Desktop.Art.LargestScreen;
using NativePixels = Hatchery.Desktop.Art.NativePixels;
using PaintRequest = Hatchery.Desktop.Art.PaintRequest;
using Hatchery.Desktop.Diagnostics;
using Hatchery.Desktop.Input;
using Hatchery.Desktop.Rendering;
using Hatchery.Desktop.Services;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Raylib_cs;
using PaintedImage = Hatchery.Desktop.Art.PaintedImage;

namespace Hatchery.Desktop.Hosting;

/// <summary>
/// Runs the game in a Raylib window: a resizable, HiDPI-aware portrait window (F11 for fullscreen),
/// the mouse as the pointer, Escape as the back key, frames paced by <see cref="FrameSchedule"/> (the game keeps
/// running unfocused and minimised, drawing little or nothing), and pause, focus and quit reported to the game.
/// </summary>
public sealed class DesktopHost : GameHost, IDisposable
{
    public const string Title = "Hatchery";
    private const float LongestFrame = 0.25f;

    // How often the scenes are looked through for sprites about to be shown that are painted only when wanted.
    private const double SpriteLookInterval = 0.25;

    private readonly DesktopOptions options;
    private readonly DesktopAudio? audio;
    private readonly HttpGetClient http;
    private readonly SceneRenderer renderer;
    private readonly BackdropReshaper? backdrops;
    private readonly TextureCache textures;
    private readonly bool paintsSprites;
    private readonly DesktopInput input;
    private readonly FramePacer pacer;
    private readonly FrameSchedule schedule = new();
    private readonly YoungCollections youngCollections = YoungCollections.OfProcess();
    private readonly Action<string> paintSoon;
    private readonly List<GameScene> scenesSeen = new();
    private readonly SceneDumpWriter? sceneDump;
    private readonly Stopwatch sinceLaunch;
    private readonly string dataFolder;
    private WindowPlacement windowed;
    private bool focused = true;
    private bool minimised;
    private bool windowChanged;
    private double nextSpriteLook;
    private bool firstFrameDrawn;
    private double longestPaintingFrame;
    private bool screenshotTaken;

    private DesktopHost(DesktopOptions options, DesktopParts parts, HostServices services, DesktopAudio? audio, HttpGetClient http, Stopwatch sinceLaunch, string dataFolder)
        : base(services)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.audio = audio;
        this.http = http;
        this.sinceLaunch = sinceLaunch;
        input = new DesktopInput(Pointer);
        pacer = new FramePacer(input.Sample);
        UpdateScreenSize();
        var largestScreen = LargestScreenNow();
        // A backdrop painted again after it was let go is painted for the window's shape, as the others are on show.
        var painter = parts.Painter is { } paint ? (name, request) => backdrops?.PaintForShape(name) ?? paint(name, request) : (Func<string, PaintRequest, PaintedImage>?)null;
        textures = new TextureCache(painter, parts.PaintsWhenWanted, parts.LetsGoWhenUnused, largestScreen, Log);
        paintSoon = textures.PaintSoon;
        paintsSprites = parts.Painter is not null;
        if (paintsSprites)
        {
            // Painting starts first, so the workers' first sprites are ready by the time the font is in and the game built.
            textures.StartPainting(SpriteNames.All().Where(name => !parts.PaintsWhenWanted(name)));
        }

        var font = FontAtlas.Load(parts.FindFont(Log), Log);

        renderer = new SceneRenderer(textures, font);
        if (parts.PaintBackdrop is { } paintBackdrop)
        {
            var names = SpriteNames.All().Where(static n => n.StartsWith(SpriteNames.BackgroundPrefix, StringComparison.Ordinal)).Distinct().ToArray();
            var request = new PaintRequest(largestScreen, NativePixels.Allocate);
            backdrops = new BackdropReshaper(names, (name, width) => paintBackdrop(name, width, request), Log);
        }

        sceneDump = options.SceneDumpPath is { } dumpPath ? new SceneDumpWriter(this, dumpPath, Log) : null;
    }

    /// <summary>
    /// Opens the window and makes a host for it; the game is installed into it next, then <see cref="Run"/>. None when
    /// no window can be made; the log says what is missing.
    /// </summary>
    public static DesktopHost? Open(DesktopOptions options, GameSettings settings, DesktopParts parts, ILog log, IFileSystem files, Stopwatch sinceLaunch, string dataFolder)
    {
        var missing = DisplayCheck.Missing();
        if (missing is null)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Always running, so a minimised game still earns, counts down and saves on being minimised.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, Title);
            missing = Raylib.IsWindowReady() ? null : "no window: the graphics system refused one (see the lines above)";
        }

        if (missing is not null)
        {
            log.Error($"Cannot start: {missing}.");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinimumWindowSide, DesktopOptions.MinimumWindowSide);
        if (parts.PaintIcon is { } paintIcon)
        {
            SetWindowIcon(paintIcon());
        }

        // Frames are paced by the host (see FramePacer), so Raylib must not sleep inside EndDrawing.
        Raylib.SetTargetFPS(0);
        var windowed = PlaceWindow(settings);

        var seed = options.Seed ?? Environment.TickCount;
        log.Info($"Hatchery {Version} on {RuntimeInformation.OSDescription}; random seed {seed}.");
        var audio = OpenAudio(parts, log);
        var http = new HttpGetClient(log, new SystemClock());
        var monitor = Raylib.GetCurrentMonitor();
        var services = new HostServices
        {
            Log = log,
            Clock = new SystemClock(),
            Random = new SeededRandom(seed),
            Files = files,
            Audio = audio?.Output ?? new SilentAudio(),
            Http = http,
            Browser = new SystemBrowser(log),
            ReviewPrompt = new RatingCardReviewPrompt(),
            AnalyticsEvents = new LoggedAnalyticsEvents(log, sendsHits: settings.AnalyticsEndpoint is not null),
            Shell = new RaylibWindowShell(log),
            App = new AppInfo(
                Version,
                RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture,
                Raylib.GetMonitorWidth(monitor),
                Raylib.GetMonitorHeight(monitor),
                DesktopPlatformInfo.Name(DesktopPlatformInfo.Current)),
        };
        return new DesktopHost(options, parts, services, audio, http, sinceLaunch, dataFolder) { windowed = windowed };
    }

    private static string Version =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Runs frames until the window is closed, the game quits or --frames is reached; returns the exit code.</summary>
    public int Run()
    {
        if (paintsSprites)
        {
            textures.PaintNow(SceneSprites.Of(this));
        }

        var previousStart = Raylib.GetTime();
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var start = Raylib.GetTime();
            var afterFirstFrame = firstFrameDrawn;
            var dt = (float)Math.Clamp(start - previousStart, 0.0, LongestFrame);
            previousStart = start;
            FollowWindow();
            RunFrame(dt);
            LookForWantedSprites(start);
            frames++;
            var last = QuitRequested || frames >= options.Frames;
            if (schedule.ShouldDraw(start, focused, minimised, windowChanged) || (last && !minimised))
            {
                var before = Environment.CpuUsage.TotalTime;
                DrawFrame(capture: last);
                schedule.DrawCost((Environment.CpuUsage.TotalTime - before).TotalSeconds);
            }

            windowChanged = false;
            audio?.Update();
            sceneDump?.Tick(start);
            youngCollections.Tick();
            if (afterFirstFrame)
            {
                FollowStartPainting(Raylib.GetTime() - start);
            }

            if (last)
            {
                break;
            }

            pacer.WaitUntil(start + FrameSchedule.FrameTime(focused, minimised), pollOften: focused && !minimised);
        }

        NotifyQuit();
        if (!screenshotTaken && !minimised && options.ScreenshotPath is not null)
        {
            DrawFrame(capture: true);
        }

        sceneDump?.WriteNow();
        WindowPlacementFile.Save(Services.Files, dataFolder, Log, Clock, windowed with { Fullscreen = Services.Shell.Fullscreen });
        Log.Info($"Quit after {frames} frames.");
        return 0;
    }

    /// <summary>SIGTERM (logout, shutdown) and SIGINT end the game as closing the window does: it saves and quits within a frame.</summary>
    public void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Quit();
    }

    public void Dispose()
    {
        Shutdown();
        renderer.Dispose();
        http.Dispose();
        (audio?.Output as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }

    // A remembered corner is only used while the window's title bar would still be on the present monitor.
    private static WindowPlacement PlaceWindow(GameSettings settings)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (settings.WindowPosition is var (x, y)
            && x > -settings.WindowWidth / 2 && x < Raylib.GetMonitorWidth(monitor) - 64 && y >= 0 && y < Raylib.GetMonitorHeight(monitor) - 64)
        {
            Raylib.SetWindowPosition(x, y);
        }

        var corner = Raylib.GetWindowPosition();
        var windowed = new WindowPlacement((int)corner.X, (int)corner.Y, settings.WindowWidth, settings.WindowHeight, false);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return windowed;
    }

    private static unsafe void SetWindowIcon(PaintedImage icon)
    {
        fixed (byte* pixels = icon.Rgba.Span)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static DesktopAudio? OpenAudio(DesktopParts parts, ILog log)
    {
        if (parts.OpenAudio is null)
        {
            return null;
        }

        try
        {
            return parts.OpenAudio(log);
        }
#pragma warning disable CA1031 // no sound device is no reason not to play
        catch (Exception e)
#pragma warning restore CA1031
        {
            log.Warn($"No sound: {e.Message}");
            return null;
        }
    }

    private void DrawFrame(bool capture)
    {
        textures.WaitForPaintings = capture;
        Raylib.BeginDrawing();
        backdrops?.Follow(Camera.ScreenWidth, Camera.ScreenHeight, Raylib.GetTime(), textures.Replace);
        renderer.Draw(this, Camera.ScreenWidth, Camera.ScreenHeight);
        if (capture && options.ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            screenshotTaken = ScreenCapture.Save(path, Log);
        }

        Raylib.EndDrawing();
        input.Sample();
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            Log.Info($"First frame after {sinceLaunch.ElapsedMilliseconds} ms.");
        }
    }

    /// <summary>Logs, once the start-up's sprites are all in, how long the longest frame after the first took meanwhile.</summary>
    private void FollowStartPainting(double frameSeconds)
    {
        if (!paintsSprites || double.IsNaN(longestPaintingFrame))
        {
            return;
        }

        longestPaintingFrame = Math.Max(longestPaintingFrame, frameSeconds);
        if (textures.StartPainted)
        {
            Log.Info($"Sprites all in {sinceLaunch.ElapsedMilliseconds} ms after start; the longest frame meanwhile took {longestPaintingFrame * 1000:0} ms.");
            longestPaintingFrame = double.NaN;
        }
    }

    /// <summary>
    /// Sprites painted only when wanted are set on their objects a moment before they are shown; this finds them then.
    /// When the loaded scenes change, large sprites none of them uses are let go.
    /// </summary>
    private void LookForWantedSprites(double now)
    {
        if (paintsSprites && now >= nextSpriteLook)
        {
            nextSpriteLook = now + SpriteLookInterval;
            SceneSprites.Visit(this, paintSoon);
            if (ScenesChanged())
            {
                textures.LetGoUnused(SceneSprites.Of(this));
            }
        }
    }

    private bool ScenesChanged()
    {
        var loaded = Scenes.Loaded;
        var same = loaded.Count == scenesSeen.Count;
        for (var i = 0; same && i < loaded.Count; i++)
        {
            same = ReferenceEquals(loaded[i], scenesSeen[i]);
        }

        if (!same)
        {
            scenesSeen.Clear();
            scenesSeen.AddRange(loaded);
        }

        return !same;
    }

    /// <summary>Follows size, fullscreen, minimise and focus changes of the window.</summary>
    private void FollowWindow()
    {
        var shell = (RaylibWindowShell)Services.Shell;
        if (input.FullscreenRequested || shell.FullscreenChangeRequested)
        {
            input.FullscreenRequested = false;
            shell.FullscreenChangeRequested = false;
            Raylib.ToggleBorderlessWindowed();
        }

        UpdateScreenSize();
        var nowMinimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (!nowMinimised && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            var corner = Raylib.GetWindowPosition();
            windowed = new WindowPlacement((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }

        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            windowChanged = true;
            Log.Info(minimised ? "Window minimised: the game saves and runs on without drawing." : "Window restored.");
            NotifyPause(minimised);
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            windowChanged = true;
            NotifyFocus(focused);
        }
    }

    /// <summary>The monitor's size in render pixels, or the window's where that is larger; the reference screen when the monitor is unknown.</summary>
    private static LargestScreen LargestScreenNow()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var scale = Raylib.GetWindowScaleDPI();
        var width = (int)MathF.Ceiling(Raylib.GetMonitorWidth(monitor) * Math.Max(1f, scale.X));
        var height = (int)MathF.Ceiling(Raylib.GetMonitorHeight(monitor) * Math.Max(1f, scale.Y));
        if (width <= 0 || height <= 0)
        {
            return LargestScreen.Reference;
        }

        return new LargestScreen(Math.Max(width, Raylib.GetRenderWidth()), Math.Max(height, Raylib.GetRenderHeight()));
    }

    private void UpdateScreenSize()
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        if (width != Camera.ScreenWidth || height != Camera.ScreenHeight)
        {
            Camera.SetScreenSize(width, height);
            windowChanged = true;
        }

        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        input.MouseScale = new Vector2(width / (float)screenWidth, height / (float)screenHeight);
    }
}
