/*
 * Maps sprite names to recipes that say how to paint them and how large they need to be. Build
 * fills the table once, when the class is initialised, from the creature content, the backdrop
 * painters and a fixed list; nothing is painted then, since a recipe only holds a delegate to run
 * later. Small factory methods choose the coordinate space a painter works in and how its size
 * follows the window. Backdrops have a second route, PaintBackdrop, which takes a frame of another
 * width and bypasses the recipe.
 */
using Hatchery.Game.Content;
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Which painter, at which pixel size, makes each sprite name. Sizes suit a 1080 x 1920 canvas.</summary>
internal static class SpriteRecipes
{
    public const int DragonSize = SpritePixels.Dragon;
    public const int DragonBigSize = SpritePixels.DragonBig;
    public const int DragonIconSize = SpritePixels.DragonIcon;
    public const int IconSize = 128;

    // Largest drawn sizes, in world units, of the sprites the scenes show larger or smaller than painted: a dragon
    // circling in the ceremony (the largest species at one and a half times), the revealed species (2.1 units at
    // twice its scale), and particles at their start size of up to 1.2 times.
    private const float CirclingDragon = 1.6f * 1.5f;
    private const float RevealedDragon = 2.1f * 2f;
    private const float LargestParticle = 1.2f;

    // A 1920-pixel-high screen shows ten world units.
    private const float PixelsPerUnit = 192f;

    /// <summary>The backdrops, which can also be painted for a wider frame than the portrait one; before <see cref="All"/>, which uses them.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, BackdropFrame>> Backdrops = new Dictionary<string, Action<SKCanvas, BackdropFrame>>(StringComparer.Ordinal)
    {
        [SpriteNames.Background(0)] = MeadowBackdrop.Paint,
        [SpriteNames.Background(1)] = DesertBackdrop.Paint,
        [SpriteNames.Background(2)] = GlacierBackdrop.Paint,
        [SpriteNames.Background(3)] = VolcanoBackdrop.Paint,
        [SpriteNames.Background(4)] = NightBackdrop.Paint,
        [SpriteNames.TitleBackground] = TitleBackdrop.Paint,
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so moving this above Backdrops
    /// would make Build loop over null. Build also loads the creature content, so a failure there
    /// surfaces as a type initialisation error on use of this class.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SpriteRecipe> All = Build();

    /// <summary>A rough relative painting cost, used to start the slow sprites first.</summary>
    public static int Cost(string name) =>
        name.StartsWith("background/", StringComparison.Ordinal) ? 100
        : name.StartsWith("dragon_big/", StringComparison.Ordinal) ? 40
        : name.StartsWith("fx/", StringComparison.Ordinal) || name == SpriteNames.TitleLogo ? 20
        : 10;

    /// <summary>Paints a backdrop for a frame, at <paramref name="scale"/> of its design size (1 for 1280 pixels high).</summary>
    public static PaintedImage PaintBackdrop(string name, BackdropFrame frame, float scale, Func<int, Memory<byte>> allocate)
    {
        // Each side is rounded by itself and held to at least one pixel, so a tiny scale still
        // gives a valid image.
        var width = Math.Max(1, (int)MathF.Round(frame.PixelWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(BackdropKit.Height * scale));
        return SpriteSurface.Render(width, height, canvas =>
        {
            // Painters keep drawing in design coordinates and the canvas shrinks them. The two
            // factors are worked out separately because rounding can make them differ: 720 x 1280
            // at 0.333 becomes 240 x 426, which is 0.3333 across and 0.3328 down, and so the
            // picture fills the image to its edges.
            if (width != frame.PixelWidth || height != BackdropKit.Height)
            {
                canvas.Scale(width / (float)frame.PixelWidth, height / (float)BackdropKit.Height);
            }

            // A name that is not in Backdrops throws here, while the image is being rendered.
            Backdrops[name](canvas, frame);
        }, allocate);
    }

    private static Dictionary<string, SpriteRecipe> Build()
    {
        // Entries are set through the indexer, so a repeated name silently replaces the earlier
        // recipe instead of throwing.
        var recipes = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        foreach (var species in ContentLoader.LoadCreatures().Species)
        {
            // One species yields three sprites from the same painter. This one is needed at up to
            // 2.4 units, or about 461 pixels on a 1920-high screen, and has mipmaps for the places
            // that draw it much smaller.
            recipes[species.Item.sprite] = Square(DragonSize, canvas => SpeciesPainter.Paint(canvas, species, 1f)) with
            {
                DrawnHeight = WorldUnits(CirclingDragon), Mipmapped = true,
            };
            // Needed at 4.2 units, about 806 pixels on a 1920-high screen, and never painted above
            // its own size, because ScaleFor stops at 1.
            recipes[species.Item.big_sprite] = Square(DragonBigSize, canvas => SpeciesPainter.Paint(canvas, species, 1f)) with
            {
                DrawnHeight = WorldUnits(RevealedDragon), WhenWanted = true,
            };
            // Framed a tenth larger than the other two. With no drawn height given, its own pixel
            // height counts as the size on the reference screen.
            recipes[species.Item.icon_sprite] = Square(DragonIconSize, canvas => SpeciesPainter.Paint(canvas, species, 1.1f));
        }

        for (var world = 0; world < SpriteNames.WorldCount; world++)
        {
            // The painter runs long after the loop, and a for loop has one variable shared by its
            // passes; without this copy the egg icons would all be painted with the final value,
            // WorldCount.
            var index = world;
            recipes[SpriteNames.EggIcon(world)] = Square(IconSize, canvas => EggPainter.PaintIcon(canvas, index));
        }

        foreach (var (name, paint) in Backdrops)
        {
            // The table holds the portrait version only; wider frames go through PaintBackdrop
            // with the same painter. The foreach variables are fresh on each pass, so they need no
            // copy.
            recipes[name] = Backdrop(canvas => paint(canvas, BackdropFrame.Portrait));
        }

        recipes[SpriteNames.TitleLogo] = Sized(LogoPainter.Width, LogoPainter.Height, LogoPainter.Paint) with { Large = true };

        recipes[SpriteNames.Egg] = Square(256, canvas => EggPainter.Paint(canvas, 0));
        recipes[SpriteNames.GiftBox] = Square(256, ItemPainter.PaintGiftBox);
        recipes[SpriteNames.Diamond] = Square(192, ItemPainter.PaintDiamond);
        recipes[SpriteNames.Coin] = Square(128, ItemPainter.PaintCoin);
        // Not square, so its painter works in these 256 x 128 pixels and not in the 256 x 256
        // design space.
        recipes[SpriteNames.Shadow] = Sized(256, 128, ItemPainter.PaintShadow);

        recipes[SpriteNames.White] = Sliced(8, 8, InterfacePainter.PaintWhite);
        // The size is given twice, once for the image and once for the painter, which draws in
        // real pixels. Change both together, or the drawing no longer fits its image; the same
        // goes for the other entries that pass a size on.
        recipes[SpriteNames.Panel] = Sliced(144, 144, canvas => InterfacePainter.PaintPanel(canvas, 144, 144));
        recipes[SpriteNames.PanelHeader] = Sliced(144, 112, canvas => InterfacePainter.PaintHeader(canvas, 144, 112));
        recipes[SpriteNames.Row] = Sliced(128, 96, canvas => InterfacePainter.PaintRow(canvas, 128, 96));
        recipes[SpriteNames.ButtonGreen] = Button(InterfacePainter.Green);
        recipes[SpriteNames.ButtonBlue] = Button(InterfacePainter.Blue);
        recipes[SpriteNames.ButtonOrange] = Button(InterfacePainter.Orange);
        recipes[SpriteNames.ButtonDisabled] = Button(InterfacePainter.Grey);
        // Has the same 160 x 120 size as the images made by Button; keep the two in step.
        recipes[SpriteNames.ButtonPressed] = Sliced(160, 120, canvas => InterfacePainter.PaintPressedOverlay(canvas, 160, 120));
        recipes[SpriteNames.TopBar] = Sliced(128, 112, canvas => InterfacePainter.PaintTopBar(canvas, 128, 112));
        recipes[SpriteNames.Pill] = Sliced(128, 72, canvas => InterfacePainter.PaintPill(canvas, 128, 72));
        recipes[SpriteNames.BarBackground] = Sliced(96, 48, canvas => InterfacePainter.PaintBarBackground(canvas, 96, 48));
        recipes[SpriteNames.BarFill] = Sliced(96, 48, canvas => InterfacePainter.PaintBarFill(canvas, 96, 48));
        recipes[SpriteNames.BookPage] = Sliced(160, 160, canvas => BookPainter.PaintPage(canvas, 160, 160));
        recipes[SpriteNames.Card] = Sliced(128, 128, canvas => BookPainter.PaintCard(canvas, 128, 128));
        recipes[SpriteNames.ArrowLeft] = Square(IconSize, canvas => BookPainter.PaintArrow(canvas, right: false));
        recipes[SpriteNames.ArrowRight] = Square(IconSize, canvas => BookPainter.PaintArrow(canvas, right: true));
        // Unlike the sliced buttons, this one is drawn in the design square and scales with the
        // window's height.
        recipes[SpriteNames.ButtonRound] = Square(160, canvas => InterfacePainter.PaintRoundButton(canvas, InterfacePainter.Blue));
        recipes[SpriteNames.SpawnButton] = Square(256, InterfacePainter.PaintSpawnButton);
        recipes[SpriteNames.SpawnFill] = Square(256, InterfacePainter.PaintSpawnFill);
        recipes[SpriteNames.SpawnBackground] = Square(256, InterfacePainter.PaintSpawnBackground);
        recipes[SpriteNames.NotificationDot] = Sized(48, 48, InterfacePainter.PaintDot);

        // Reuses the painter of the full coin, as the next entry does for the diamond; the design
        // square lets one painter serve several pixel sizes.
        recipes[SpriteNames.CoinIcon] = Square(IconSize, ItemPainter.PaintCoin);
        recipes[SpriteNames.DiamondIcon] = Square(IconSize, ItemPainter.PaintDiamond);
        recipes[SpriteNames.StoreIcon] = Square(IconSize, IconPainter.PaintStore);
        recipes[SpriteNames.BookIcon] = Square(IconSize, IconPainter.PaintBook);
        recipes[SpriteNames.TrophyIcon] = Square(IconSize, IconPainter.PaintTrophy);
        recipes[SpriteNames.ChestIcon] = Square(IconSize, IconPainter.PaintChest);
        recipes[SpriteNames.CloseIcon] = Square(IconSize, IconPainter.PaintClose);
        recipes[SpriteNames.LockIcon] = Square(IconSize, IconPainter.PaintLock);
        recipes[SpriteNames.HintHand] = Square(IconSize, IconPainter.PaintHintHand);
        recipes[SpriteNames.SoundOn] = Square(IconSize, canvas => IconPainter.PaintSound(canvas, true));
        recipes[SpriteNames.SoundOff] = Square(IconSize, canvas => IconPainter.PaintSound(canvas, false));
        recipes[SpriteNames.MusicOn] = Square(IconSize, canvas => IconPainter.PaintMusic(canvas, true));
        recipes[SpriteNames.MusicOff] = Square(IconSize, canvas => IconPainter.PaintMusic(canvas, false));
        recipes[SpriteNames.PlayIcon] = Square(IconSize, IconPainter.PaintPlay);
        recipes[SpriteNames.BoostIcon] = Square(IconSize, IconPainter.PaintBoost);
        recipes[SpriteNames.ChestLockedIcon] = Square(IconSize, BonusIconPainter.PaintChestLocked);
        recipes[SpriteNames.UpgradesIcon] = Square(IconSize, BonusIconPainter.PaintUpgrades);
        recipes[SpriteNames.HatchSpeedIcon] = Square(IconSize, BonusIconPainter.PaintHatchSpeed);
        recipes[SpriteNames.CollectingTimeIcon] = Square(IconSize, BonusIconPainter.PaintCollectingTime);
        recipes[SpriteNames.DoubleIncomeIcon] = Square(IconSize, BonusIconPainter.PaintDoubleIncome);
        recipes[SpriteNames.DoubleHatchIcon] = Square(IconSize, BonusIconPainter.PaintDoubleHatch);
        recipes[SpriteNames.DiscountIcon] = Square(IconSize, BonusIconPainter.PaintDiscount);
        recipes[SpriteNames.PopupFrame] = Sized(160, 160, canvas => PopupPainter.PaintFrame(canvas, 160, 160));
        recipes[SpriteNames.Ribbon] = Sized(160, 120, canvas => PopupPainter.PaintRibbon(canvas, 160, 120));
        recipes[SpriteNames.SettingsIcon] = Square(IconSize, IconPainter.PaintGear);
        recipes[SpriteNames.Star] = Square(IconSize, IconPainter.PaintStar);
        recipes[SpriteNames.StarEmpty] = Square(IconSize, IconPainter.PaintStarEmpty);

        // 0.7 x 1.2 x 192 gives about 161 pixels, so on a 1920-high screen the 256 image is
        // painted at 0.63 of its size.
        recipes[SpriteNames.PoofEffect] = Square(256, EffectPainter.PaintPoof) with { DrawnHeight = WorldUnits(Particle(0.7f)) };
        recipes[SpriteNames.SparkleEffect] = Square(128, EffectPainter.PaintSparkle) with { DrawnHeight = WorldUnits(Particle(0.35f)) };
        // 4.6 units come to about 883 pixels, more than the 512 painted, so it keeps full size on
        // a 1920-high screen; at half that height it needs 442 and is painted at 0.86.
        recipes[SpriteNames.AuraEffect] = Square(512, EffectPainter.PaintAura) with
        {
            // The aura shows only once a ceremony's circling ends, long after its backdrop, whose showing paints it.
            DrawnHeight = WorldUnits(4.6f), ShownWith = SpriteNames.CeremonyBackground,
        };
        recipes[SpriteNames.GlowEffect] = Square(256, EffectPainter.PaintGlow);
        // Comes to about 104 pixels on a 1920-high screen, so only a fifth of the full 512 is
        // painted there.
        recipes[SpriteNames.BoxBurstEffect] = Square(512, EffectPainter.PaintBoxBurst) with { DrawnHeight = WorldUnits(Particle(0.45f)) };
        recipes[SpriteNames.HatchEffect] = Square(512, EffectPainter.PaintHatch) with { DrawnHeight = WorldUnits(Particle(0.5f)) };
        // 10.8 units come to about 2074 pixels against 768 painted, so the scale stays at 1 until
        // the largest screen is lower than about 711 pixels.
        recipes[SpriteNames.CeremonyBackground] = Square(768, EffectPainter.PaintCeremonyBackground) with { DrawnHeight = WorldUnits(12f * 0.9f) };
        return recipes;
    }

    /// <summary>
    /// Gives pixels on a 1920-high screen, the measure DrawnHeight expects; ScaleFor then adjusts
    /// it to the real screen.
    /// </summary>
    private static float WorldUnits(float units) => units * PixelsPerUnit;

    /// <summary>
    /// Takes the size in world units at which particles start and returns the largest one drawn, so
    /// 0.5 becomes 0.6; pass the result on to WorldUnits.
    /// </summary>
    private static float Particle(float startSize) => startSize * LargestParticle;

    /// <summary>
    /// The painter must draw in 256 x 256 whatever the size: a 128 sprite runs with the canvas
    /// scaled by 0.5.
    /// </summary>
    private static SpriteRecipe Square(int size, Action<SKCanvas> paint) => new(size, size, paint) { DesignSquare = true };

    /// <summary>
    /// The painter draws in the sprite's own pixels, and the canvas is scaled only when the image
    /// is painted at another size.
    /// </summary>
    private static SpriteRecipe Sized(int width, int height, Action<SKCanvas> paint) => new(width, height, paint);

    private static SpriteRecipe Button(SKColor colour) => Sliced(160, 120, canvas => InterfacePainter.PaintButton(canvas, 160, 120, colour));

    /// <summary>
    /// Full makes ScaleFor return 1 on any screen and ignore DrawnHeight, which keeps the borders
    /// at the pixel widths the slicing relies on.
    /// </summary>
    private static SpriteRecipe Sliced(int width, int height, Action<SKCanvas> paint) => new(width, height, paint) { Fit = SpriteFit.Full };

    /// <summary>A portrait backdrop, drawn as tall as the window.</summary>
    private static SpriteRecipe Backdrop(Action<SKCanvas> paint) =>
        new(BackdropKit.Width, BackdropKit.Height, paint) { DrawnHeight = LargestScreen.Reference.Height, Large = true };
}
