/*
 * Checks that the reward test variant is drawn once, kept in the save file, and turned into the
 * multiplier of both popups. The first test needs real files, so Start runs the whole game on a
 * disk file system in a temporary folder, and repeated starts find the save of the one before. The
 * second presets the variant through BonusSession and opens both popups.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Rewards;

/// <summary>The reward test variant: drawn once per save file, saved at once, and the multiplier of both rewards.</summary>
[Collection("GameStatics")]
public sealed class RewardTestVariantTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CultureScope culture = new("en-US");

    public void Dispose()
    {
        // The game's state is static and outlives the test, so it is cleared here for the next
        // one.
        GameStatics.ResetAll();
        culture.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_save_without_a_variant_gets_one_drawn_and_written_to_the_file_at_once_and_keeps_it(int seed)
    {
        var first = Start(seed);
        var text = File.ReadAllText(folder.File(GameData.SAVED_DATA_FILE));
        // The tabs and line break are part of the check: key and value must be neighbours in the
        // file's exact layout.
        Assert.Contains("\"k\":\"RewardTest\",\n\t\t\t\"v\":\"" + first + "\"", text, StringComparison.Ordinal);
        Assert.InRange(first, 0, 1);

        // Three more starts with other seeds would sooner or later draw another value if the
        // stored one were not used.
        for (var later = seed + 1; later < seed + 4; later++)
        {
            Assert.Equal(first, Start(later));
        }
    }

    [Theory]
    [InlineData("0", 2ul, "Double Reward!")]
    [InlineData("1", 3ul, "Triple Reward!")]
    public void The_variant_sets_the_multiplier_of_the_chest_and_the_comeback(string variant, ulong multiplier, string header)
    {
        using var session = new BonusSession();
        session.Launch(("RewardTest", variant));
        session.Find("Canvas/ChestReward").SetActive(true);
        session.Find("Canvas/ComebackBonus").SetActive(true);

        // The chest keeps its multiplier in a static field and the comeback in an instance field,
        // so both are checked.
        Assert.Equal(multiplier, RandomReward.multiplerValue);
        Assert.Equal(header, session.Find("Canvas/ChestReward").Require<RandomReward>().headerText.Text);
        Assert.Equal(multiplier, session.Find("Canvas/ComebackBonus").Require<ComebackBonus>().multiplerValue);
        Assert.Equal("x" + multiplier, session.Find("Canvas/ChestReward").Require<RandomReward>().multiplierText.Text);
        Assert.Equal("x" + multiplier, session.Find("Canvas/ComebackBonus").Require<ComebackBonus>().multiplierText.Text);
    }

    private int Start(int seed)
    {
        var host = new HeadlessHost(seed, files: new DiskFileSystem());
        HatcheryGame.Start(host, folder.Path);
        // Read before ResetAll, which clears the game's statics; the shutdown comes first so that
        // the host ends with its state intact.
        var variant = ABTesting.rewardTestVariant;
        host.Shutdown();
        GameStatics.ResetAll();
        return variant;
    }
}
