/*
 * Checks the achievement content in two ways: the shipped catalog is loaded and held to the rules
 * the game relies on, and small faulty JSON texts are parsed to see that each is refused with its
 * exact place. A last test covers the conversion of a diamond reward from ulong to the int
 * balance. The tests share no state and can run in any order.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;

namespace Hatchery.Tests.Rewards;

public sealed class AchievementCatalogTests
{
    [Fact]
    public void The_game_has_one_climbing_ladder_for_every_counter_it_raises_with_diamond_levels_among_the_coins()
    {
        var achievements = AchievementCatalog.Load();

        // The flying dragons counter is left out because no ladder may use it: the faulty-file
        // cases below expect its keyword to be refused.
        var raised = AchievementDisplay.CounterKeys.Where(k => k != SaveKeys.TOTAL_FLYING_DRAGONS_CATCHED);
        // Both sides are sorted, so file order does not matter, but a missing, extra or repeated
        // keyword still fails.
        Assert.Equal(raised.Order(), achievements.Select(a => a.keyword).Order());
        Assert.All(achievements, a =>
        {
            Assert.InRange(a.achievements.Count, 6, 10);
            Assert.Contains(a.achievements, l => l.achievementRewardType == AchievementType.DIAMONDS);
            Assert.Equal(AchievementType.COINS, a.achievements[0].achievementRewardType);
        });
        // A first goal of 1 lets the first discovered species be claimed straight away, which the
        // panel tests depend on.
        Assert.Equal(1, achievements.Single(a => a.keyword == SaveKeys.TOTAL_DISCOVERED_SPECIES).achievements[0].achievementGoal);
    }

    /// <summary>
    /// A valid level, so that a case built with it fails only for the fault it is about. It has to
    /// be a constant to be joined into attribute arguments.
    /// </summary>
    private const string Level = "{\"reward\": \"coins\", \"amount\": 10, \"goal\": 5}";

    /// <summary>
    /// Each text holds one fault, and the expected record grows more exact as more can be read:
    /// "file" when the JSON does not parse, the index alone when the name is missing, then index
    /// and name, then the level's index. Two copies of Level give goals 5 and 5, and the second is
    /// refused because a goal may not repeat. The amount 2147483648 is one more than an int of
    /// diamonds can hold.
    /// </summary>
    [Theory]
    [InlineData("[", "file", "-")]
    [InlineData("{\"achievements\": []}", "achievements", "-")]
    [InlineData("{\"achievements\": [{\"keyword\": \"total_dragon_taps\", \"levels\": [" + Level + "]}]}", "achievements[0]", "name")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_coins\", \"levels\": [" + Level + "]}]}", "achievements[0] \"A\"", "keyword")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_flying_dragons_catched\", \"levels\": [" + Level + "]}]}", "achievements[0] \"A\"", "keyword")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [" + Level + "]}, {\"name\": \"B\", \"keyword\": \"total_dragon_taps\", \"levels\": [" + Level + "]}]}", "achievements[1] \"B\"", "keyword")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": []}]}", "achievements[0] \"A\"", "levels")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [" + Level + ", " + Level + "]}]}", "achievements[0] \"A\" levels[1]", "goal")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [{\"reward\": \"coins\", \"amount\": 10, \"goal\": 0}]}]}", "achievements[0] \"A\" levels[0]", "goal")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [{\"reward\": \"coins\", \"amount\": 0, \"goal\": 3}]}]}", "achievements[0] \"A\" levels[0]", "amount")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [{\"reward\": \"coins\", \"amount\": -4, \"goal\": 3}]}]}", "achievements[0] \"A\" levels[0]", "amount")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [{\"reward\": \"diamonds\", \"amount\": 2147483648, \"goal\": 3}]}]}", "achievements[0] \"A\" levels[0]", "amount")]
    [InlineData("{\"achievements\": [{\"name\": \"A\", \"keyword\": \"total_dragon_taps\", \"levels\": [{\"reward\": \"gems\", \"amount\": 2, \"goal\": 3}]}]}", "achievements[0] \"A\" levels[0]", "reward")]
    public void A_faulty_achievements_file_is_refused_naming_the_file_the_record_and_the_field(string json, string record, string field)
    {
        // Throws accepts only this exact exception type, so a raw JSON error escaping from Parse
        // would fail the case.
        var fault = Assert.Throws<ContentException>(() => AchievementCatalog.Parse("achievements.json", json));

        Assert.Equal(("achievements.json", record, field), (fault.File, fault.Record, fault.Field));
    }

    /// <summary>
    /// The middle cases stand on both sides of the int limit. A plain unchecked cast would turn
    /// 2147483648 into -2147483648 and ulong.MaxValue into -1.
    /// </summary>
    [Theory]
    [InlineData(3UL, 3)]
    [InlineData(2147483647UL, int.MaxValue)]
    [InlineData(2147483648UL, int.MaxValue)]
    [InlineData(ulong.MaxValue, int.MaxValue)]
    public void A_diamond_reward_past_the_balance_range_saturates_instead_of_wrapping_negative(ulong amount, int diamonds) =>
        Assert.Equal(diamonds, AchievementDisplay.DiamondsOf(amount));
}
