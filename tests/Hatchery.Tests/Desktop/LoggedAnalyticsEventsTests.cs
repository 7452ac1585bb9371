using Hatchery.Desktop.Services;
using Hatchery.Engine.Services;

namespace Hatchery.Tests.Desktop;

public class LoggedAnalyticsEventsTests
{
    [Fact]
    public void A_custom_event_is_logged_with_its_values_in_a_culture_free_form()
    {
        var log = new MemoryLog();
        var events = new LoggedAnalyticsEvents(log);

        events.CustomEvent("world_2_reached", new Dictionary<string, object> { ["minutes"] = 92.5f, ["total_chest_opened"] = 3 });
        events.CustomEvent("average_fps 1.0.0");

        Assert.Equal(
            new[] { "INFO Analytics event 'world_2_reached' minutes=92.5, total_chest_opened=3", "INFO Analytics event 'average_fps 1.0.0'" },
            log.Lines);
    }
}
