using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using LargestScreen = Hatchery.Desktop.Art.LargestScreen;
using NativePixels = Hatchery.Desktop.Art.NativePixels;
using PaintRequest = Hatchery.Desktop.Art.PaintRequest;
using Hatchery.Desktop.Diagnostics;
using Hatchery.Desktop.Input;
using Hatchery.Desktop.Platform;
using Hatchery.Desktop.Rendering;
using Hatchery.Desktop.Services;
using Hatchery.Desktop.Text;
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
using Hatchery.Game.Localization;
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

    // How long the window may take to reach its size at start, and how it is watched meanwhile.
    private const double WindowSettleLimit = 0.5;
    private const int WindowSteadyPolls = 2;
    private const int WindowPollMilliseconds = 10;

    // How often the scenes are looked through for sprites about to be shown that are painted only when wanted.
    private const double SpriteLookInterval = 0.25;

    private readonly DesktopOptions options;
    private readonly DesktopAudio? audio;
    private readonly HttpGetClient http;
    private readonly SceneRenderer renderer;
    private readonly FontAtlas font;
    private readonly ScriptGlyphs scriptGlyphs;
    private readonly ScriptFontLocator scriptFonts = ScriptFontLocator.ForThisMachine();
    private readonly BackdropReshaper? backdrops;
    private readonly TextureCache textures;
    private readonly bool paintsSprites;
    private readonly DesktopInput input;
    private readonly FramePacer pacer;
    private readonly FrameSchedule schedule = new();
    private readonly YoungCollections youngCollections = YoungCollections.OfProcess();
    private readonly Action<string, bool> lookAtSprite;
    private readonly HashSet<string> shownSprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> keptBackdrops = new(StringComparer.Ordinal);
    private readonly string[] worldBackdrops = Enumerable.Range(0, SpriteNames.WorldCount).Select(SpriteNames.Background).ToArray();
    private readonly PaintedWhileShowing paintedWhileShowing;
    private readonly Action<string> paintSoon;
    private readonly Action<string> letGoSprite;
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
    private PaintedImage? paintedIcon;
    private double longestPaintingFrame;
    private bool screenshotTaken;
    private bool handCursor;
    private bool playEnded;
    private bool letGoThisLook;
    private readonly SessionEndHook? sessionEnd;

    /// <summary>What the machine offers the game's languages: its own language, and the scripts it has fonts for.</summary>
    public LanguageSupport Languages => scriptFonts.Support(CultureInfo.CurrentUICulture.Name, font.Has);

    private DesktopHost(DesktopOptions options, DesktopParts parts, HostServices services, DesktopAudio? audio, HttpGetClient http, Stopwatch sinceLaunch, string dataFolder, Task<FontAtlas.Raster> fontRaster)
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
        PaintIcon(parts.PaintIcon);
        var largestScreen = LargestScreenNow();
        var spriteNames = SpriteNames.All().Distinct().ToArray();
        if (parts.PaintBackdrop is { } paintBackdrop)
        {
            var names = spriteNames.Where(IsBackdrop).ToArray();
            var request = new PaintRequest(largestScreen, NativePixels.Allocate);
            var startWidth = BackdropReshaper.WidthFor(Camera.ScreenWidth, Camera.ScreenHeight);
            backdrops = new BackdropReshaper(names, (name, width) => paintBackdrop(name, width, request), Log, startWidth);
        }

        // Backdrops are painted for the window's shape from the first: at start and when painted again after being let go.
        var painter = parts.Painter is { } paint ? (name, request) => backdrops?.PaintForShape(name) ?? paint(name, request) : (Func<string, PaintRequest, PaintedImage>?)null;
        paintedWhileShowing = new PaintedWhileShowing(spriteNames
            .Select(name => (Sprite: name, With: parts.ShownWith(name)))
            .Where(pair => pair.With is not null)
            .Select(pair => (pair.Sprite, pair.With!))
            .ToArray());
        textures = new TextureCache(painter, name => parts.PaintsWhenWanted(name) || paintedWhileShowing.Covers(name), parts.LetsGoWhenUnused, IsBackdrop, largestScreen, Log);
        lookAtSprite = LookAtSprite;
        paintSoon = textures.PaintSoon;
        letGoSprite = name => letGoThisLook |= textures.LetGo(name);
        paintsSprites = parts.Painter is not null;
        if (paintsSprites)
        {
            // Painting starts first, so the workers' first sprites are ready by the time the font is in and the game built.
            // Of the backdrops, only the title's and that of the world play opens on: the others are painted when shown.
            var playOpensOn = SpriteNames.Background(WorldContainer.currentWorld);
            textures.StartPainting(spriteNames.Where(name => !parts.PaintsWhenWanted(name) && !paintedWhileShowing.Covers(name)
                && (!IsBackdrop(name) || name == SpriteNames.TitleBackground || name == playOpensOn)));
        }

        font = FontAtlas.Load(fontRaster, Log);
        scriptGlyphs = new ScriptGlyphs(font, scriptFonts, services.Files, Log);

        renderer = new SceneRenderer(textures, font);

        sceneDump = options.SceneDumpPath is { } dumpPath ? new SceneDumpWriter(this, dumpPath, Log) : null;
        sessionEnd = SessionEndHook.Install(WindowHandle(), SaveForSessionEnd, Log);
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    private static bool IsBackdrop(string name) => name.StartsWith(SpriteNames.BackgroundPrefix, StringComparison.Ordinal);

    /// <summary>A sprite a scene holds is wanted at once, but a backdrop or a sprite painted while another shows only once it is shown.</summary>
    private bool WantedNow(string name, bool shown) => shown || !(IsBackdrop(name) || paintedWhileShowing.Covers(name));

    /// <summary>
    /// Opens the window and makes a host for it; the game is installed into it next, then <see cref="Run"/>. None when
    /// no window can be made; the log says what is missing.
    /// </summary>
    public static DesktopHost? Open(DesktopOptions options, GameSettings settings, DesktopParts parts, ILog log, IFileSystem files, Stopwatch sinceLaunch, string dataFolder)
    {
        // Raylib cannot be started again in a process where its window layer once failed (it goes on and dies), so
        // the one InitWindow is made while the connection that answered the check is still held.
        using var display = DisplayCheck.Reach(log);

        // The font's glyphs are rasterised while the window opens rather than after it, for the language the game will
        // most likely speak.
        var fontRaster = FontAtlas.RasteriseSoon(parts.FindFont, settings.StartLanguage ?? Game.Localization.Languages.ForCulture(CultureInfo.CurrentUICulture.Name), log);
        var missing = display.Missing;
        // A size given on the command line is made as asked; a remembered or first one is fitted to the screen.
        var sizeAsked = options.SettingOverrides.ContainsKey(GameSettings.WINDOW_WIDTH) || options.SettingOverrides.ContainsKey(GameSettings.WINDOW_HEIGHT);
        var area = missing is null && !sizeAsked ? WorkArea.OfPrimaryScreen() : null;
        var (width, height) = (settings.WindowWidth, settings.WindowHeight);
        if (missing is null)
        {
            RaylibLog.Attach(log, reason =>
            {
                SayCannotStart(log, reason);
                Environment.Exit(ExitCodes.NoDisplay);
            });
            // Always running, so a minimised game still earns, counts down and saves on being minimised.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
            (width, height) = WindowFit.Fit(settings.WindowWidth, settings.WindowHeight, area);
            Raylib.InitWindow(width, height, Title);
            RaylibLog.WindowOpened();
            missing = Raylib.IsWindowReady() ? null : "no window: the graphics system refused one (see the lines above)";
        }

        if (missing is not null)
        {
            SayCannotStart(log, missing);
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinimumWindowWidth, DesktopOptions.MinimumWindowHeight);

        // Frames are paced by the host (see FramePacer), so Raylib must not sleep inside EndDrawing.
        Raylib.SetTargetFPS(0);
        if (OperatingSystem.IsMacOS() && !sizeAsked)
        {
            (width, height) = FitOnMac(width, height);
        }

        if ((width, height) != (settings.WindowWidth, settings.WindowHeight))
        {
            log.Info($"The window is {width} x {height}, to fit the screen's free area ({settings.WindowWidth} x {settings.WindowHeight} was asked for).");
        }

        var windowed = PlaceWindow(settings, width, height, area);
        SettleWindowSize(settings.StartsFullscreen);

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
        return new DesktopHost(options, parts, services, audio, http, sinceLaunch, dataFolder, fontRaster) { windowed = windowed };
    }

    private static void SayCannotStart(ILog log, string missing)
    {
        log.Error($"Cannot start: {missing}.");
        StartMessages.ShowIfUnseen($"Hatchery cannot start: {missing}.", error: true);
    }

    private static string Version =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Runs frames until the window is closed, the game quits or --frames is reached; returns the exit code.</summary>
    public int Run()
    {
        if (paintsSprites)
        {
            var firstFrame = new HashSet<string>(StringComparer.Ordinal);
            SceneSprites.Visit(this, (name, shown) =>
            {
                if (WantedNow(name, shown))
                {
                    firstFrame.Add(name);
                }
            });
            textures.PaintNow(firstFrame);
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
            var shown = Scenes.Active;
            RunFrame(dt);
            FollowHover();
            LookForWantedSprites(start);
            frames++;
            var last = QuitRequested || frames >= options.Frames;
            if ((schedule.ShouldDraw(start, focused, minimised, windowChanged) && !NewSceneBuilt(shown)) || (last && !minimised))
            {
                var before = Environment.CpuUsage.TotalTime;
                DrawFrame(capture: last);
                schedule.DrawCost((Environment.CpuUsage.TotalTime - before).TotalSeconds);
            }

            windowChanged = false;
            SetIconOncePainted();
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

        EndPlay();
        if (!screenshotTaken && !minimised && options.ScreenshotPath is not null)
        {
            DrawFrame(capture: true);
        }

        Log.Info($"Quit after {frames} frames.");
        return 0;
    }

    /// <summary>The quit path's saving, once: the game's quit, the scene dump and the window's place.</summary>
    private void EndPlay()
    {
        if (playEnded)
        {
            return;
        }

        playEnded = true;
        NotifyQuit();
        sceneDump?.WriteNow();
        WindowPlacementFile.Save(Services.Files, dataFolder, Log, Clock, windowed with { Fullscreen = Services.Shell.Fullscreen });
    }

    /// <summary>Windows is ending the session and ends the process as soon as this returns, so the quit path's saving runs here, whole.</summary>
    private void SaveForSessionEnd()
    {
        Log.Info("The session is ending: saving as on quit.");
        EndPlay();
        if (!GameData.FinishWriting())
        {
            Log.Error($"The last save could not be written (see above); {GameData.SAVED_DATA_FILE} keeps the last one that was.");
        }
    }

    /// <summary>The signals of <see cref="QuitSignals"/> end the game as closing the window does: it saves and quits within a frame.</summary>
    public void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Quit();
    }

    public void Dispose()
    {
        sessionEnd?.Dispose();
        Shutdown();
        renderer.Dispose();
        http.Dispose();
        (audio?.Output as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }

    // A remembered corner is only used while the window's title bar would still be on the present monitor.
    // A window made smaller to fit is put in the middle of the free area, clear of the task bar.
    private static WindowPlacement PlaceWindow(GameSettings settings, int width, int height, WorkArea? area)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (settings.WindowPosition is var (x, y)
            && x > -width / 2 && x < Raylib.GetMonitorWidth(monitor) - 64 && y >= 0 && y < Raylib.GetMonitorHeight(monitor) - 64)
        {
            Raylib.SetWindowPosition(x, y);
        }
        else if (area is { } free && (width, height) != (settings.WindowWidth, settings.WindowHeight))
        {
            var scale = Math.Max(1f, free.Scale);
            var decoration = (int)(WindowFit.Decoration * scale);
            Raylib.SetWindowPosition(
                free.X + Math.Max(0, (free.Width - (int)(width * scale)) / 2),
                free.Y + decoration + Math.Max(0, (free.Height - decoration - (int)(height * scale)) / 2));
        }

        var corner = Raylib.GetWindowPosition();
        var windowed = new WindowPlacement((int)corner.X, (int)corner.Y, width, height, false);
        if (settings.StartsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return windowed;
    }

    /// <summary>
    /// A window switched to fullscreen, or given another size by the window manager, takes its size a few events
    /// later. The game is built for the size the window settles at, so its first frame is laid out (and its backdrops
    /// painted) for the real window, and a click on it lands where its buttons are drawn.
    /// </summary>
    private static void SettleWindowSize(bool fullscreen)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var deadline = Raylib.GetTime() + WindowSettleLimit;
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var steady = 0;
        while (steady < WindowSteadyPolls && Raylib.GetTime() < deadline)
        {
            Thread.Sleep(WindowPollMilliseconds);
            Raylib.PollInputEvents();
            var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var reached = !fullscreen || now == (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            steady = now == size && reached ? steady + 1 : 0;
            size = now;
        }
    }

    // The Mac's free area is not asked of the system here: the menu bar and a dock take about this much of its height.
    private const int MacMenuBarAndDock = 100;

    private static (int Width, int Height) FitOnMac(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = WindowFit.Fit(width, height, new WorkArea(0, 0, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor) - MacMenuBarAndDock, 1f));
        if (fitted != (width, height))
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        }

        return fitted;
    }

    /// <summary>
    /// Paints the window's icon on a worker: its painting starts the drawing library, which would otherwise hold up the
    /// first frame by as long again as the icon takes; the window wears it a frame or two later.
    /// </summary>
    private void PaintIcon(Func<PaintedImage>? paintIcon)
    {
        if (paintIcon is null)
        {
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                Volatile.Write(ref paintedIcon, paintIcon());
            }
#pragma warning disable CA1031 // the system's own icon will do
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Warn($"The window's icon could not be painted ({e.GetType().Name}: {e.Message}); the system's own is shown.");
            }
        });
    }

    private void SetIconOncePainted()
    {
        if (Volatile.Read(ref paintedIcon) is { } icon)
        {
            paintedIcon = null;
            SetWindowIcon(icon);
        }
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
        backdrops?.Follow(Camera.ScreenWidth, Camera.ScreenHeight, Raylib.GetTime(), textures.Holds, textures.Replace);
        scriptGlyphs.Follow(Strings.Current);
        font.LoadWanted(Log);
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
            NativeHeap.GiveBack();
            Log.Info($"Sprites all in {sinceLaunch.ElapsedMilliseconds} ms after start; the longest frame meanwhile took {longestPaintingFrame * 1000:0} ms.");
            longestPaintingFrame = double.NaN;
        }
    }

    /// <summary>
    /// Sprites painted only when wanted are set on their objects a moment before they are shown; this finds them then.
    /// Backdrops are kept only while shown or near the world on show (see <see cref="BackdropHandover"/>). When the loaded
    /// scenes change, large sprites none of them uses are let go.
    /// </summary>
    private void LookForWantedSprites(double now)
    {
        if (paintsSprites && now >= nextSpriteLook)
        {
            nextSpriteLook = now + SpriteLookInterval;
            shownSprites.Clear();
            keptBackdrops.Clear();
            SceneSprites.Visit(this, lookAtSprite);
            BackdropHandover.AddWorldsNear(keptBackdrops, worldBackdrops, WorldContainer.currentWorld);
            foreach (var backdrop in keptBackdrops)
            {
                textures.PaintSoon(backdrop);
            }

            letGoThisLook = textures.LetGoOtherBackdrops(keptBackdrops);
            paintedWhileShowing.Follow(shownSprites, paintSoon, letGoSprite);
            if (ScenesChanged())
            {
                letGoThisLook |= textures.LetGoUnused(SceneSprites.Of(this));
            }

            if (letGoThisLook && textures.StartPainted)
            {
                NativeHeap.GiveBack();
            }
        }
    }

    /// <summary>
    /// Any sprite a scene holds is painted soon if it is not in, but a backdrop or a sprite painted while another shows
    /// only once it is shown.
    /// </summary>
    private void LookAtSprite(string name, bool shown)
    {
        if (shown)
        {
            shownSprites.Add(name);
            if (IsBackdrop(name))
            {
                keptBackdrops.Add(name);
            }
        }

        if (WantedNow(name, shown))
        {
            textures.PaintSoon(name);
        }
    }

    /// <summary>
    /// A scene built by this frame's logic is first drawn in the next frame. Its first picture is the black of its fade,
    /// as the last one shown was the other scene faded out, and the frame that built it does not also draw it for the
    /// first time: the two together made the longest frame of a start, the one that follows a Play click.
    /// </summary>
    private bool NewSceneBuilt(GameScene? shownBefore) => !ReferenceEquals(shownBefore, Scenes.Active);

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

    /// <summary>The pointer is a hand over anything a press would act on.</summary>
    private void FollowHover()
    {
        var hand = Input.HoveredActs;
        if (hand != handCursor)
        {
            handCursor = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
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
