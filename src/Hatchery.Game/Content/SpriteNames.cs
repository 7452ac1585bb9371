namespace Hatchery.Game.Content;

/// <summary>
/// Names of every sprite the game draws. The desktop paints one image per name; the game only ever
/// refers to sprites by these names and gives each renderer or widget its size, so the headless host
/// needs no pixels. Sprites marked "sliced" are nine-slice images whose corners keep their size.
/// </summary>
public static class SpriteNames
{
    public const int WorldCount = 5;

    /// <summary>The egg button of a world in the world bar.</summary>
    public static string EggIcon(int world) => "egg_icon/" + world;

    /// <summary>The first part of every backdrop's name, the worlds' and the title screen's (not a constant, so <see cref="All"/> does not take it for a sprite).</summary>
    public static readonly string BackgroundPrefix = "background/";

    /// <summary>A world's backdrop, painted for a portrait screen.</summary>
    public static string Background(int world) => BackgroundPrefix + world;

    public const string TitleBackground = "background/title";
    public const string TitleLogo = "ui/title_logo";

    public const string Egg = "egg";
    public const string GiftBox = "gift_box";
    public const string Diamond = "diamond";
    public const string Coin = "coin";
    public const string Shadow = "shadow";

    public const string White = "ui/white";
    public const string Panel = "ui/panel";               // sliced
    public const string PanelHeader = "ui/panel_header";  // sliced
    public const string Row = "ui/row";                   // sliced
    public const string ButtonGreen = "ui/button_green";  // sliced
    public const string ButtonBlue = "ui/button_blue";    // sliced
    public const string ButtonOrange = "ui/button_orange"; // sliced
    public const string ButtonPressed = "ui/button_pressed"; // sliced, drawn over a pressed button
    public const string ButtonDisabled = "ui/button_disabled"; // sliced
    public const string ButtonRound = "ui/button_round";
    public const string TopBar = "ui/top_bar";            // sliced
    public const string Pill = "ui/pill";                 // sliced, the counters' background
    public const string SpawnButton = "ui/spawn_button";
    public const string SpawnFill = "ui/spawn_fill";      // radial fill ring of the delivery button
    public const string SpawnBackground = "ui/spawn_bg";
    public const string NotificationDot = "ui/dot";
    public const string BarBackground = "ui/bar_bg";      // sliced
    public const string BarFill = "ui/bar_fill";          // sliced
    public const string BookPage = "ui/book_page";        // sliced, the encyclopedia's parchment
    public const string Card = "ui/card";                 // sliced, a card of the encyclopedia viewer
    public const string ArrowLeft = "ui/arrow_left";
    public const string ArrowRight = "ui/arrow_right";
    public const string CoinIcon = "ui/coin_icon";
    public const string DiamondIcon = "ui/diamond_icon";
    public const string StoreIcon = "ui/store_icon";
    public const string BookIcon = "ui/book_icon";
    public const string TrophyIcon = "ui/trophy_icon";
    public const string ChestIcon = "ui/chest_icon";
    public const string CloseIcon = "ui/close";
    public const string LockIcon = "ui/lock";
    public const string HintHand = "ui/hint_hand";
    public const string SoundOn = "ui/sound_on";
    public const string SoundOff = "ui/sound_off";
    public const string MusicOn = "ui/music_on";
    public const string MusicOff = "ui/music_off";
    public const string PlayIcon = "ui/play";
    public const string BoostIcon = "ui/boost";
    public const string ChestLockedIcon = "ui/chest_locked";
    public const string UpgradesIcon = "ui/upgrades";
    public const string HatchSpeedIcon = "ui/hatch_speed";
    public const string CollectingTimeIcon = "ui/collecting_time";
    public const string DoubleIncomeIcon = "ui/double_income";
    public const string DoubleHatchIcon = "ui/double_hatch";
    public const string DiscountIcon = "ui/discount";
    public const string PopupFrame = "ui/popup_frame";     // sliced, the gold-trimmed frame of the reward popups
    public const string Ribbon = "ui/ribbon";             // sliced, the banner over a reward popup
    public const string SettingsIcon = "ui/settings";
    public const string Star = "ui/star";
    public const string StarEmpty = "ui/star_empty";

    public const string PoofEffect = "fx/poof";
    public const string SparkleEffect = "fx/sparkle";
    public const string AuraEffect = "fx/aura";
    public const string GlowEffect = "fx/glow";
    public const string BoxBurstEffect = "fx/box_burst";
    public const string HatchEffect = "fx/hatch";
    public const string CeremonyBackground = "fx/ceremony_bg";

    /// <summary>Border in source pixels of each sliced sprite; the painter paints to these.</summary>
    public static readonly IReadOnlyDictionary<string, int> SliceBorders = new Dictionary<string, int>
    {
        [Panel] = 48,
        [PopupFrame] = 56,
        [Ribbon] = 44,
        [PanelHeader] = 40,
        [Row] = 32,
        [ButtonGreen] = 36,
        [ButtonBlue] = 36,
        [ButtonOrange] = 36,
        [ButtonPressed] = 36,
        [ButtonDisabled] = 36,
        [TopBar] = 32,
        [Pill] = 30,
        [BarBackground] = 20,
        [BarFill] = 20,
        [BookPage] = 56,
        [Card] = 44,
    };

    /// <summary>Every name the game may draw; the painter must cover each one. The title screen's and the interface's come first, so a painter working down the list has them ready soonest.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var name in typeof(SpriteNames).GetFields()
                     .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                     .Select(f => (string)f.GetRawConstantValue()!))
        {
            yield return name;
        }

        for (var world = 0; world < WorldCount; world++)
        {
            yield return Background(world);
            yield return EggIcon(world);
        }

        foreach (var species in ContentLoader.LoadCreatures().Species)
        {
            yield return species.Item.sprite;
            yield return species.Item.icon_sprite;
            yield return species.Item.big_sprite;
        }
    }
}
