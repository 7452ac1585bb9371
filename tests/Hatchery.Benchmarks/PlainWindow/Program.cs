using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hatchery.PlainWindow;

/// <summary>
/// The yardstick for the game's window figures: a plain Raylib-cs program drawing the sprites the game's first world
/// shows (the game's own exported art, loaded from PNG files without mipmaps) at 540 x 960 and 60 frames a second:
/// the backdrop, sixteen wandering dragons with their shadows, the top bar, the counters and the delivery button.
/// It prints "frames N" once a second, so a script can tell its frame rate.
///
///     Hatchery.PlainWindow ART_DIR     (ART_DIR as written by the game's --export-art)
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int DragonCount = 16;
    private const float VisibleUnits = 10f;

    public static int Main(string[] args)
    {
        if (args.Length != 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Hatchery.PlainWindow ART_DIR (the folder the game's --export-art wrote)");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Width, Height, "Plain sprites");
        Raylib.SetTargetFPS(60);
        var art = new Art(args[0]);
        var dragons = Dragons();
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var dt = Raylib.GetFrameTime();
            foreach (var dragon in dragons)
            {
                dragon.Move(dt);
            }

            Raylib.BeginDrawing();
            Draw(art, dragons);
            Raylib.EndDrawing();
            if (++frames % 60 == 0)
            {
                Console.WriteLine($"frames {frames.ToString(CultureInfo.InvariantCulture)}");
            }
        }

        art.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static Dragon[] Dragons()
    {
        var random = new Random(7);
        return Enumerable.Range(0, DragonCount).Select(i => new Dragon(
            level: 1 + i % 6,
            size: 1f + 0.1f * (i % 6),
            position: new Vector2(random.NextSingle() * 4f - 2f, random.NextSingle() * 5f - 3f),
            velocity: new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f))).ToArray();
    }

    private static void Draw(Art art, Dragon[] dragons)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var perUnit = height / VisibleUnits;
        var canvas = Math.Min(width / 1080f, height / 1920f);
        Raylib.ClearBackground(Color.Black);

        var backdrop = art.Get("background_0");
        var cover = Math.Max(height, width * 16f / 9f);
        Blit(backdrop, new Rectangle((width - cover * 9f / 16f) / 2f, (height - cover) / 2f, cover * 9f / 16f, cover));
        foreach (var dragon in dragons.OrderByDescending(d => d.Position.Y))
        {
            var centre = new Vector2(width / 2f + dragon.Position.X * perUnit, height / 2f - dragon.Position.Y * perUnit);
            var size = dragon.Size * perUnit;
            Blit(art.Get("shadow"), new Rectangle(centre.X - size * 0.4f, centre.Y + size * 0.35f, size * 0.8f, size * 0.4f), new Color(255, 255, 255, 120));
            Blit(art.Get($"dragon_lvl{dragon.Level}"), new Rectangle(centre.X - size / 2f, centre.Y - size / 2f, size, size));
        }

        Blit(art.Get("ui_top_bar"), new Rectangle(0, 0, width, 200 * canvas));
        Blit(art.Get("ui_pill"), new Rectangle(40 * canvas, 40 * canvas, 420 * canvas, 110 * canvas));
        Blit(art.Get("ui_coin_icon"), new Rectangle(50 * canvas, 45 * canvas, 100 * canvas, 100 * canvas));
        Blit(art.Get("ui_pill"), new Rectangle(620 * canvas, 40 * canvas, 420 * canvas, 110 * canvas));
        Blit(art.Get("ui_diamond_icon"), new Rectangle(630 * canvas, 45 * canvas, 100 * canvas, 100 * canvas));
        Raylib.DrawText("48210", (int)(170 * canvas), (int)(65 * canvas), (int)(60 * canvas), Color.White);
        Raylib.DrawText("14", (int)(750 * canvas), (int)(65 * canvas), (int)(60 * canvas), Color.White);
        for (var world = 0; world < 5; world++)
        {
            Blit(art.Get($"egg_icon_{world}"), new Rectangle((240 + world * 130) * canvas, 230 * canvas, 110 * canvas, 110 * canvas));
        }

        var button = new Rectangle(width / 2f - 150 * canvas, height - 340 * canvas, 300 * canvas, 300 * canvas);
        Blit(art.Get("ui_spawn_bg"), button);
        Blit(art.Get("ui_spawn_fill"), button);
        Blit(art.Get("ui_spawn_button"), button);
        Blit(art.Get("ui_button_round"), new Rectangle(width - 200 * canvas, height - 200 * canvas, 160 * canvas, 160 * canvas));
        Blit(art.Get("ui_store_icon"), new Rectangle(width - 180 * canvas, height - 180 * canvas, 120 * canvas, 120 * canvas));
    }

    private static void Blit(Texture2D texture, Rectangle target) => Blit(texture, target, Color.White);

    private static void Blit(Texture2D texture, Rectangle target, Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0f, tint);

    /// <summary>The exported sprites the first world shows, each loaded once from its PNG.</summary>
    private sealed class Art : IDisposable
    {
        private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

        public Art(string folder)
        {
            string[] names = ["shadow", "ui_top_bar", "ui_pill", "ui_coin_icon", "ui_diamond_icon", "ui_spawn_bg", "ui_spawn_fill",
                "ui_spawn_button", "ui_button_round", "ui_store_icon"];
            var worlds = Enumerable.Range(0, 5).SelectMany(w => new[] { $"background_{w}", $"egg_icon_{w}" });
            var species = Enumerable.Range(1, 30).Select(level => $"dragon_lvl{level}");
            foreach (var name in names.Concat(worlds).Concat(species))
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
