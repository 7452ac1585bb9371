using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hatchery.PlainWindow;

/// <summary>
/// The yardstick for the game's window figures: a plain Raylib-cs program drawing what the game's play scene draws in
/// the measured state (the meadow of a save with 80 dragons, at 540 x 960 or another size, 60 frames a second), in the
/// game's order and at the rectangles its scene dump reports: the backdrop, sixteen wandering dragons, floating coin texts,
/// the top bar with its balances, income line and diamond bar, the egg-icon bar, the delivery button with its ring,
/// egg, face and timer, the shop button, and the side menu's seven round buttons with their icons, three boost
/// countdown pills and the achievements dot. Sprites are the game's own exported PNGs (no mipmaps); text is drawn with
/// the game's font at the game's sizes, outlined the same way (eight offset copies under the fill).
/// It prints "first frame after N ms" (from the start of Main, as the game logs its own) and "frames N" once a second,
/// so a script can tell its start-up and its frame rate.
///
///     Hatchery.PlainWindow ART_DIR [FONT] [WIDTHxHEIGHT]   (ART_DIR as written by the game's --export-art; FONT the
///                                                          TTF the game logs it uses, else Raylib's built-in font;
///                                                          the window's size, 540x960 when not given)
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const float VisibleUnits = 10f;
    private const int FontRasterSize = 96;

    private static readonly Color Ink = new(40, 24, 60, 220);
    private static readonly Color Gold = new(255, 226, 92, 255);
    private static readonly Color CoinTextOutline = new(0, 0, 0, 200);
    private static readonly Color FullTimer = new(140, 9, 9, 255);
    private static readonly Color EggBar = new(255, 255, 255, 200);
    private static readonly Color Background = new(24, 28, 38, 255);

    private static readonly string[] SideMenuIcons = ["chest_icon", "upgrades", "double_income", "double_hatch", "discount", "trophy_icon", "book_icon", "settings"];
    private static readonly string[] BoostCountdowns = ["", "", "2x coins", "2x eggs", "-25%", "", "", ""];

    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var size = args.Skip(1).Select(ParseSize).FirstOrDefault(parsed => parsed is not null) ?? (Width, Height);
        var fontPath = args.Skip(1).FirstOrDefault(arg => ParseSize(arg) is null);
        if (args.Length is < 1 or > 3 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Hatchery.PlainWindow ART_DIR [FONT] [WIDTHxHEIGHT] (the folder the game's --export-art wrote, the game's TTF, the window's size)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(size.Width, size.Height, "Plain sprites");
        Raylib.SetTargetFPS(60);
        var art = new Art(args[0]);
        var font = LoadFont(fontPath);
        var dragons = Dragons();
        long frames = 0;
        var time = 0f;
        while (!Raylib.WindowShouldClose())
        {
            var dt = Raylib.GetFrameTime();
            time += dt;
            foreach (var dragon in dragons)
            {
                dragon.Move(dt);
            }

            Raylib.BeginDrawing();
            Draw(art, font, dragons, time);
            Raylib.EndDrawing();
            if (frames == 0)
            {
                Console.WriteLine($"first frame after {sinceStart.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture)} ms");
            }

            if (++frames % 60 == 0)
            {
                Console.WriteLine($"frames {frames.ToString(CultureInfo.InvariantCulture)}");
            }
        }

        if (fontPath is not null)
        {
            Raylib.UnloadFont(font);
        }

        art.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The game's font at the game's raster: once at 96 pixels, mipmapped, sampled trilinear (the game samples its nearest level bilinear).</summary>
    private static Font LoadFont(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontEx(path, FontRasterSize, null, 0);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width > 0 && height > 0
            ? (width, height)
            : null;
    }

    /// <summary>The meadow's dragons the game draws: four of the first species, three each of the other four.</summary>
    private static Dragon[] Dragons()
    {
        var random = new Random(7);
        int[] levels = [1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1];
        return levels.Select(level => new Dragon(
            level,
            size: 1f + 0.1f * level,
            position: new Vector2(random.NextSingle() * 4f - 2f, random.NextSingle() * 5f - 3f),
            velocity: new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f))).ToArray();
    }

    private static void Draw(Art art, Font font, Dragon[] dragons, float time)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var perUnit = height / VisibleUnits;
        Raylib.ClearBackground(Background);

        var backdrop = art.Get("background_0");
        var cover = Math.Max(height, width * 16f / 9f);
        Blit(backdrop, new Rectangle((width - cover * 9f / 16f) / 2f, (height - cover) / 2f, cover * 9f / 16f, cover));
        foreach (var dragon in dragons.OrderByDescending(d => d.Position.Y))
        {
            var centre = Centre(dragon.Position, width, height, perUnit);
            var size = dragon.Size * perUnit;
            Blit(art.Get($"dragon_lvl{dragon.Level}"), new Rectangle(centre.X - size / 2f, centre.Y - size / 2f, size, size));
        }

        DrawCoinTexts(font, dragons, time, width, height, perUnit);

        // The interface, laid out in the game's pixels at 540 x 960.
        var s = Math.Min(width / (float)Width, height / (float)Height);
        Sliced(art.Get("ui_top_bar"), R(0, 0, Width, 115, s), 32, 16 * s, Color.White);
        Sliced(art.Get("ui_pill"), R(18, 18, 235, 56, s), 30, 15 * s, Color.White);
        Blit(art.Get("ui_coin_icon"), R(25, 22, 48, 48, s));
        Label(font, "341.26B", R(80, 22, 161, 48, s), 32 * s, centred: false);
        Label(font, "85.29B c/s", R(28, 78, 225, 29, s), 23 * s, centred: false);
        Sliced(art.Get("ui_pill"), R(352, 18, 170, 56, s), 30, 15 * s, Color.White);
        Blit(art.Get("ui_diamond_icon"), R(359, 22, 48, 48, s));
        Label(font, "50", R(414, 22, 96, 48, s), 32 * s, centred: false);
        Sliced(art.Get("ui_bar_bg"), R(362, 83, 150, 15, s), 20, 10 * s, Color.White);

        Sliced(art.Get("ui_bar_bg"), R(45, 122.5f, 450, 85, s), 20, 10 * s, EggBar);
        Blit(art.Get("egg_icon_0"), R(55, 125, 80, 80, s));
        for (var world = 1; world < 5; world++)
        {
            Blit(art.Get($"egg_icon_{world}"), R(158.5f + (world - 1) * 87.5f, 141, 48, 48, s));
        }

        Blit(art.Get("ui_spawn_bg"), R(195, 790, 150, 150, s));
        Radial(art.Get("ui_spawn_fill"), R(201, 796, 138, 138, s), time / 10f % 1f);
        Blit(art.Get("egg"), R(237.5f, 830.5f, 65, 65, s));
        Blit(art.Get("ui_spawn_button"), R(221, 809, 98, 98, s));
        Sliced(art.Get("ui_pill"), R(227.5f, 914.5f, 85, 39, s), 30, 15 * s, FullTimer);
        Label(font, "9", R(227.5f, 914.5f, 85, 39, s), 27 * s, centred: true);
        Blit(art.Get("ui_button_round"), R(397.5f, 807.5f, 115, 115, s));
        Blit(art.Get("ui_store_icon"), R(417.5f, 824.5f, 75, 75, s));

        for (var i = 0; i < SideMenuIcons.Length; i++)
        {
            var top = 220 + i * 87;
            Blit(art.Get("ui_button_round"), R(15, top, 70, 70, s));
            Blit(art.Get("ui_" + SideMenuIcons[i]), R(27, top + 10, 46, 46, s));
            if (BoostCountdowns[i].Length > 0)
            {
                Sliced(art.Get("ui_pill"), R(17, top + 57, 66, 26, s), 30, 15 * s, Color.White);
                Label(font, BoostCountdowns[i], R(17, top + 57, 66, 26, s), 15 * s, centred: true);
            }
        }

        Blit(art.Get("ui_dot"), R(62, 654, 24, 24, s));
    }

    /// <summary>Two coin texts at a time, each rising from a dragon and fading over two seconds, as taps and income show them.</summary>
    private static void DrawCoinTexts(Font font, Dragon[] dragons, float time, int width, int height, float perUnit)
    {
        for (var i = 0; i < 2; i++)
        {
            var age = (time + i) % 2f;
            var dragon = dragons[((int)((time + i) / 2f) * 5 + i) % dragons.Length];
            var at = Centre(dragon.Position, width, height, perUnit) - new Vector2(0, perUnit * (0.5f + age * 0.5f));
            var fade = (byte)(255 * (1f - age / 2f));
            var size = 0.42f * perUnit;
            var box = new Rectangle(at.X, at.Y, 0, 0);
            Outlined(font, "+ 20", box, size, new Color(Gold.R, Gold.G, Gold.B, fade), new Color(CoinTextOutline.R, CoinTextOutline.G, CoinTextOutline.B, (byte)(CoinTextOutline.A * fade / 255)), MathF.Max(1f, size * 0.06f), centred: true);
        }
    }

    private static Vector2 Centre(Vector2 position, int width, int height, float perUnit) =>
        new(width / 2f + position.X * perUnit, height / 2f - position.Y * perUnit);

    private static Rectangle R(float x, float y, float width, float height, float scale) => new(x * scale, y * scale, width * scale, height * scale);

    private static void Label(Font font, string text, Rectangle box, float size, bool centred) =>
        Outlined(font, text, box, size, Color.White, Ink, 2f, centred);

    /// <summary>One line in a box, centred vertically (and across, if asked), with eight offset copies in the outline colour under it.</summary>
    private static void Outlined(Font font, string text, Rectangle box, float size, Color fill, Color outline, float outlineWidth, bool centred)
    {
        var textWidth = Raylib.MeasureTextEx(font, text, size, 0f).X;
        var origin = new Vector2(centred ? box.X + (box.Width - textWidth) / 2f : box.X, box.Y + (box.Height - size) / 2f);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx != 0 || dy != 0)
                {
                    Raylib.DrawTextEx(font, text, origin + new Vector2(dx, dy) * outlineWidth, size, 0f, outline);
                }
            }
        }

        Raylib.DrawTextEx(font, text, origin, size, 0f, fill);
    }

    private static void Blit(Texture2D texture, Rectangle target) => Blit(texture, target, Color.White);

    private static void Blit(Texture2D texture, Rectangle target, Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0f, tint);

    /// <summary>Nine cells: corners at the drawn border's size, edges stretched along one axis, the middle along both.</summary>
    private static void Sliced(Texture2D texture, Rectangle target, float sourceBorder, float drawnBorder, Color tint)
    {
        var b = Math.Min(drawnBorder, Math.Min(target.Width, target.Height) / 2f);
        float[] sourceX = [0, sourceBorder, texture.Width - sourceBorder, texture.Width];
        float[] sourceY = [0, sourceBorder, texture.Height - sourceBorder, texture.Height];
        float[] targetX = [target.X, target.X + b, target.X + target.Width - b, target.X + target.Width];
        float[] targetY = [target.Y, target.Y + b, target.Y + target.Height - b, target.Y + target.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                Raylib.DrawTexturePro(texture,
                    new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]),
                    new Rectangle(targetX[column], targetY[row], targetX[column + 1] - targetX[column], targetY[row + 1] - targetY[row]),
                    Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>The part of a texture a clock hand sweeping clockwise from twelve has passed, as a fan of triangles.</summary>
    private static void Radial(Texture2D texture, Rectangle target, float fill)
    {
        const int Steps = 32;
        var last = (int)MathF.Ceiling(fill * Steps);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < last; i++)
        {
            Vertex(target, new Vector2(0.5f, 0.5f));
            Vertex(target, Rim(MathF.Min(i + 1, fill * Steps) / Steps));
            Vertex(target, Rim(i / (float)Steps));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point of the square's rim a hand at this fraction of a turn points to.</summary>
    private static Vector2 Rim(float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return new Vector2(0.5f, 0.5f) + direction * (0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
    }

    private static void Vertex(Rectangle target, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(target.X + unit.X * target.Width, target.Y + unit.Y * target.Height);
    }

    /// <summary>The exported sprites the play scene shows, each loaded once from its PNG.</summary>
    private sealed class Art : IDisposable
    {
        private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

        public Art(string folder)
        {
            string[] names = ["background_0", "egg", "ui_top_bar", "ui_pill", "ui_coin_icon", "ui_diamond_icon", "ui_bar_bg", "ui_spawn_bg",
                "ui_spawn_fill", "ui_spawn_button", "ui_button_round", "ui_store_icon", "ui_dot"];
            var eggIcons = Enumerable.Range(0, 5).Select(world => $"egg_icon_{world}");
            var species = Enumerable.Range(1, 5).Select(level => $"dragon_lvl{level}");
            foreach (var name in names.Concat(SideMenuIcons.Select(icon => "ui_" + icon)).Concat(eggIcons).Concat(species))
            {
                var texture = Raylib.LoadTexture(Path.Combine(folder, name + ".png"));
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textures[name] = texture;
            }
        }

        public Texture2D Get(string name) => textures[name];

        public void Dispose()
        {
            foreach (var texture in textures.Values)
            {
                Raylib.UnloadTexture(texture);
            }
        }
    }

    private sealed class Dragon(int level, float size, Vector2 position, Vector2 velocity)
    {
        public int Level { get; } = level;

        public float Size { get; } = size;

        public Vector2 Position { get; private set; } = position;

        public void Move(float dt)
        {
            var next = Position + velocity * dt;
            if (Math.Abs(next.X) > 2.2f)
            {
                velocity.X = -velocity.X;
            }

            if (next.Y is > 2.5f or < -3.5f)
            {
                velocity.Y = -velocity.Y;
            }

            Position += velocity * dt;
        }
    }
}
