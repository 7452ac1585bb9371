using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>The one diamond pick-up of the play scene.</summary>
public class Diamond : ObjectBase
{
    public static Diamond? instance;

    public Animator? animator;

    public SpriteRenderer? diamondSpriteRenderer;

    public string collectSound = "";

    public ParticleBurst? particleEffect;

    public Vector3 originalScale;

    public FrameTask? pulsateTask;

    /// <summary>The collect sound, heard at the main camera.</summary>
    public static void PlayDiamondSound()
    {
        if (!GameManager.soundEnabled || instance is null)
        {
            return;
        }

        var camera = instance.Host.Camera;
        instance.Host.Audio.PlayOneShot(instance.collectSound, new Vector3(camera.Position, GameManager.CAMERA_DEPTH));
    }

    /// <summary>Puts the diamond back to its size at creation when the world on show changes.</summary>
    public static void ResetDiamondSize()
    {
    }

    /// <summary>Pulses the interface's diamond counter once an addition of diamonds has finished counting up.</summary>
    public static void PlayDiamondPulsateAnim()
    {
    }

    protected override void OnCreated()
    {
        instance = this;
        spriteRenderer = diamondSpriteRenderer;
        originalScale = Owner.LocalScale;
    }
}
