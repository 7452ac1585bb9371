using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Screens;

/// <summary>Plays a floating text's animation; the text draws on the "GUI" layer, above the scene.</summary>
public sealed class AnimationPlayer : Behaviour
{
    public Animator animator = null!;
    public string defaultAnimName = "";
    public WorldText coinsText = null!;

    public void PlayDefaultAnimation() => animator.Play(defaultAnimName);

    protected override void OnCreated() => coinsText.SortingLayer = SortingLayers.Gui;
}
