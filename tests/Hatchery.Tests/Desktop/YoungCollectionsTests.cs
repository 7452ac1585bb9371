/*
 * Checks that YoungCollections asks for a collection once the bytes allocated since the last one
 * reach its budget, with a plain variable as the allocation counter.
 */
using Hatchery.Desktop.Hosting;

namespace Hatchery.Tests.Desktop;

public sealed class YoungCollectionsTests
{
    [Fact]
    public void A_collection_follows_each_budget_allocated_counted_from_the_last_collection()
    {
        long allocated = 1_000;
        var collections = new List<long>();
        var young = new YoungCollections(() => allocated, () => collections.Add(allocated));

        // One byte short does nothing and the next byte collects; two halves add up to a second
        // collection, which needs an even budget; three budgets in one step collect only once.
        long[] steps = [YoungCollections.Budget - 1, 1, YoungCollections.Budget / 2, YoungCollections.Budget / 2, 3 * YoungCollections.Budget];
        foreach (var step in steps)
        {
            allocated += step;
            young.Tick();
        }

        Assert.Equal([1_000 + YoungCollections.Budget, 1_000 + 2 * YoungCollections.Budget, 1_000 + 5 * YoungCollections.Budget], collections);
    }
}
