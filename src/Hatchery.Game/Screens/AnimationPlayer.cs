using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Screens;

/// <summary>Plays a floating text's animation; the text draws on the "GUI" layer, above the scene.</summary>
public sealed class AnimationPlayer : Behaviour
{
    /// <summary>Where the text starts above the creature that earned it, in world units.</summary>
    public const float TEXT_START = 0.4f;

    /// <summary>How far the text rises while it fades.</summary>
    public const float TEXT_RISE = 0.8f;

    /// <summary>The highest the text's top edge gets above the cue's position, with the letters' own height.</summary>
    public const float REACH = TEXT_START + TEXT_RISE + 0.3f;

    public Animator animator = null!;
    public string defaultAnimName = "";
    public WorldText coinsText = null!;

    public void PlayDefaultAnimation() => animator.Play(defaultAnimName);

    protected override void OnCreated() => coinsText.SortingLayer = SortingLayers.Gui;
}
