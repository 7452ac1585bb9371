using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>Makes an element and everything under it see-through by one factor: 0 is invisible, 1 as drawn.</summary>
public sealed class GroupFade : Behaviour
{
    public float Alpha { get; set; } = 1f;
}
