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

    public static readonly IReadOnlyDictionary<string, Func<PaintedImage>> All = Build();

    /// <summary>A rough relative painting cost, used to start the slow sprites first.</summary>
    public static int Cost(string name) =>
        name.StartsWith("background/", StringComparison.Ordinal) ? 100
        : name.StartsWith("dragon_big/", StringComparison.Ordinal) ? 40
        : name.StartsWith("fx/", StringComparison.Ordinal) || name == SpriteNames.TitleLogo ? 20
        : 10;

    public static PaintedImage PaintBackdrop(string name, BackdropFrame frame) =>
        SpriteSurface.Render(frame.PixelWidth, BackdropKit.Height, canvas => Backdrops[name](canvas, frame));

    private static Dictionary<string, Func<PaintedImage>> Build()
    {
        var recipes = new Dictionary<string, Func<PaintedImage>>(StringComparer.Ordinal);
        for (var level = 1; level <= SpriteNames.SpeciesCount; level++)
        {
            var species = level;
            recipes[SpriteNames.Dragon(level)] = Square(DragonSize, canvas => SpeciesPainter.Paint(canvas, species, 1f));
            recipes[SpriteNames.DragonBig(level)] = Square(DragonBigSize, canvas => SpeciesPainter.Paint(canvas, species, 1f));
            recipes[SpriteNames.DragonIcon(level)] = Square(DragonIconSize, canvas => SpeciesPainter.Paint(canvas, species, 1.1f));
        }

        for (var world = 0; world < SpriteNames.WorldCount; world++)
        {
            var index = world;
            recipes[SpriteNames.EggIcon(world)] = Square(IconSize, canvas => EggPainter.PaintIcon(canvas, index));
        }

        foreach (var name in Backdrops.Keys)
        {
            var backdrop = name;
            recipes[name] = () => PaintBackdrop(backdrop, BackdropFrame.Portrait);
        }

        recipes[SpriteNames.TitleLogo] = Sized(LogoPainter.Width, LogoPainter.Height, LogoPainter.Paint);

        recipes[SpriteNames.Egg] = Square(256, canvas => EggPainter.Paint(canvas, 0));
        recipes[SpriteNames.GiftBox] = Square(256, ItemPainter.PaintGiftBox);
        recipes[SpriteNames.Diamond] = Square(192, ItemPainter.PaintDiamond);
        recipes[SpriteNames.Coin] = Square(128, ItemPainter.PaintCoin);
        recipes[SpriteNames.Shadow] = Sized(256, 128, ItemPainter.PaintShadow);

        recipes[SpriteNames.White] = Sized(8, 8, InterfacePainter.PaintWhite);
        recipes[SpriteNames.Panel] = Sized(144, 144, canvas => InterfacePainter.PaintPanel(canvas, 144, 144));
        recipes[SpriteNames.PanelHeader] = Sized(144, 112, canvas => InterfacePainter.PaintHeader(canvas, 144, 112));
        recipes[SpriteNames.Row] = Sized(128, 96, canvas => InterfacePainter.PaintRow(canvas, 128, 96));
        recipes[SpriteNames.ButtonGreen] = Button(InterfacePainter.Green);
        recipes[SpriteNames.ButtonBlue] = Button(InterfacePainter.Blue);
        recipes[SpriteNames.ButtonOrange] = Button(InterfacePainter.Orange);
        recipes[SpriteNames.ButtonDisabled] = Button(InterfacePainter.Grey);
        recipes[SpriteNames.ButtonPressed] = Sized(160, 120, canvas => InterfacePainter.PaintPressedOverlay(canvas, 160, 120));
        recipes[SpriteNames.TopBar] = Sized(128, 112, canvas => InterfacePainter.PaintTopBar(canvas, 128, 112));
        recipes[SpriteNames.Pill] = Sized(128, 72, canvas => InterfacePainter.PaintPill(canvas, 128, 72));
        recipes[SpriteNames.BarBackground] = Sized(96, 48, canvas => InterfacePainter.PaintBarBackground(canvas, 96, 48));
        recipes[SpriteNames.BarFill] = Sized(96, 48, canvas => InterfacePainter.PaintBarFill(canvas, 96, 48));
        recipes[SpriteNames.BookPage] = Sized(160, 160, canvas => BookPainter.PaintPage(canvas, 160, 160));
        recipes[SpriteNames.Card] = Sized(128, 128, canvas => BookPainter.PaintCard(canvas, 128, 128));
        recipes[SpriteNames.ArrowLeft] = Square(IconSize, canvas => BookPainter.PaintArrow(canvas, right: false));
        recipes[SpriteNames.ArrowRight] = Square(IconSize, canvas => BookPainter.PaintArrow(canvas, right: true));
        recipes[SpriteNames.ButtonRound] = Square(160, canvas => InterfacePainter.PaintRoundButton(canvas, InterfacePainter.Blue));
        recipes[SpriteNames.SpawnButton] = Square(256, InterfacePainter.PaintSpawnButton);
        recipes[SpriteNames.SpawnFill] = Square(256, InterfacePainter.PaintSpawnFill);
        recipes[SpriteNames.SpawnBackground] = Square(256, InterfacePainter.PaintSpawnBackground);
        recipes[SpriteNames.NotificationDot] = Sized(48, 48, InterfacePainter.PaintDot);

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

        recipes[SpriteNames.PoofEffect] = Square(256, EffectPainter.PaintPoof);
        recipes[SpriteNames.SparkleEffect] = Square(128, EffectPainter.PaintSparkle);
        recipes[SpriteNames.AuraEffect] = Square(512, EffectPainter.PaintAura);
        recipes[SpriteNames.GlowEffect] = Square(256, EffectPainter.PaintGlow);
        recipes[SpriteNames.BoxBurstEffect] = Square(512, EffectPainter.PaintBoxBurst);
        recipes[SpriteNames.HatchEffect] = Square(512, EffectPainter.PaintHatch);
        recipes[SpriteNames.CeremonyBackground] = Square(768, EffectPainter.PaintCeremonyBackground);
        return recipes;
    }

    private static Func<PaintedImage> Square(int size, Action<SKCanvas> paint) => () => SpriteSurface.RenderSquare(size, paint);

    private static Func<PaintedImage> Sized(int width, int height, Action<SKCanvas> paint) => () => SpriteSurface.Render(width, height, paint);

    private static Func<PaintedImage> Button(SKColor colour) => Sized(160, 120, canvas => InterfacePainter.PaintButton(canvas, 160, 120, colour));
}
