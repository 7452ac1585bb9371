using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// Puts its object on the host's <see cref="PanelStack"/> while it is shown; the back key then calls
/// <see cref="Close"/>, the same action as the panel's own close button, cue included.
/// </summary>
public sealed class StackedPanel : Behaviour
{
    public required Action Close { get; init; }

    protected override void OnBecameActive() => Host.Panels.Push(this);

    protected override void OnBecameInactive() => Host.Panels.Remove(this);
}
