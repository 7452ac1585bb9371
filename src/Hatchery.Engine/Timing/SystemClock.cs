/*
 * Asks the system again on each read of Now, so successive values can differ.
 */
namespace Hatchery.Engine.Timing;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place allowed to read the machine's clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
