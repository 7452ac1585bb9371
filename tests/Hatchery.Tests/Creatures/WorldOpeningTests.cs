/*
 * Pins which species open a new world, and checks that rule against the shipped content file. A
 * reached world of 0 means that the species opens none.
 */
using Hatchery.Game.Content;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Creatures;

public sealed class WorldOpeningTests
{
    /// <summary>
    /// The three answers are separate: lvl2 reaches no reported world and still keeps the store
    /// notification dark.
    /// </summary>
    [Theory]
    [InlineData("lvl1", 0, "", false)]
    [InlineData("lvl2", 0, "", true)]
    [InlineData("lvl5", 0, "", false)]
    [InlineData("lvl6", 2, "", true)]
    [InlineData("lvl7", 0, "", false)]
    [InlineData("lvl12", 3, "world3", true)]
    [InlineData("lvl18", 4, "world4", true)]
    [InlineData("lvl24", 5, "world5", true)]
    [InlineData("lvl30", 0, "", false)]
    public void The_first_species_of_each_later_world_opens_it(string objectID, int reported, string placement, bool keepsStoreDark)
    {
        Assert.Equal(reported, WorldOpening.ReachedWorld(objectID));
        Assert.Equal(placement, WorldOpening.PlacementName(objectID));
        Assert.Equal(keepsStoreDark, WorldOpening.KeepsStoreNotificationDark(objectID));
    }

    [Fact]
    public void The_species_that_open_worlds_are_the_egg_creatures_of_the_content_file_each_in_the_world_it_opens()
    {
        var species = ContentLoader.LoadCreatures().Species;

        var openers = species.Where(s => WorldOpening.ReachedWorld(s.Item.objectID) > 0).ToList();

        // The sequences are compared in order, so the openers must be exactly the egg species, as
        // the content file lists them.
        Assert.Equal(species.Where(s => s.IsEgg).Select(s => s.Item.objectID), openers.Select(s => s.Item.objectID));
        // The species' World counts from zero and the reached world from one, hence the added 1.
        Assert.All(openers, s => Assert.Equal(s.World + 1, WorldOpening.ReachedWorld(s.Item.objectID)));
    }
}
