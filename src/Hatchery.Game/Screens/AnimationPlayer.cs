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

    // The texts floating now, so that a new one can be placed clear of them without a search of the scene.
    private static readonly List<AnimationPlayer> showing = [];

    public Animator animator = null!;
    public string defaultAnimName = "";
    public WorldText coinsText = null!;

    /// <summary>The floating texts of this host that are showing now.</summary>
    public IEnumerable<AnimationPlayer> OthersShowing()
    {
        foreach (var other in showing)
        {
            if (other != this && other.Host == Host && other.IsActiveAndEnabled)
            {
                yield return other;
            }
        }
    }

    public void PlayDefaultAnimation() => animator.Play(defaultAnimName);

    internal static void ResetStatics() => showing.Clear();

    protected override void OnCreated() => coinsText.SortingLayer = SortingLayers.Gui;

    protected override void OnBecameActive() => showing.Add(this);

    protected override void OnBecameInactive() => showing.Remove(this);

    protected override void OnDestroyed() => showing.Remove(this);
}
