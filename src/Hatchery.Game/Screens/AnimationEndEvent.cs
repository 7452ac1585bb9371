using Hatchery.Engine.Scene;

namespace Hatchery.Game.Screens;

/// <summary>Hides its object when the animation it ends calls it.</summary>
public sealed class AnimationEndEvent : Behaviour
{
    public void DisableGameObject() => Owner.SetActive(false);
}
