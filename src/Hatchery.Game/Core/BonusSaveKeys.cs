/*
 * Holds only the texts under which bonus values are stored; a constant can be renamed freely, but
 * changing its text leaves values in existing saves unfound.
 */
namespace Hatchery.Game.Core;

/// <summary>Save keys of the bonus economy: the permanent upgrades, the timed boosts and the chest.</summary>
public static class BonusSaveKeys
{
    public const string HATCH_SPEED_VALUE = "hatch_speed_value";
    public const string HATCH_SPEED_PRICE = "hatch_speed_price";
    public const string COLLECTING_TIME_VALUE = "collecting_time_value";
    public const string COLLECTING_TIME_PRICE = "collecting_time_price";

    public const string DOUBLE_INCOME_START = "double_income_of_coins";
    public const string DOUBLE_HATCH_SPEED_START = "double_hatch_speed";
    public const string DRAGONS_DISCOUNT_START = "dragons_discount";

    public const string TOTAL_CHEST_OPENED = "total_chest_opened";
    /// <summary>
    /// The stored text does not match the constant's name, so look for "last_ad_time" in a save.
    /// </summary>
    public const string LAST_CHEST_OPENING = "last_ad_time";

    public const string LAST_PLAY_TIME = "last_play_time";
}
