using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The one diamond pick-up of the play scene, placed at a merge every so many merges. It pulses until the player
/// taps it or starts to drag it, which adds one diamond; a diamond earned while it still lies there moves it.
/// </summary>
public sealed class Diamond : ObjectBase, IDescribed
{
    public const string SPAWN_STATE = "diamondSpawn";
    public const float PULSE_LIMIT = 2f;
    public const float PULSE_PAUSE = 0.75f;

    public static Diamond? instance;

    public Animator animator = null!;
    public SpriteRenderer diamondSpriteRenderer = null!;
    public PulsateButton diamondImage = null!;
    public PulsateButton diamondText = null!;
    public string collectSound = SoundNames.DiamondCollect;
    public ParticleBurst particleEffect = null!;
    public Vector3 originalScale;
    public FrameTask? pulsateTask;

    /// <summary>A diamond is no species.</summary>
    public string? Species => null;

    public int? World => PlacedWorld.Of(Owner);

    /// <summary>Shows the diamond in the world on show, where the merge counter has already moved it.</summary>
    public static void SpawnDiamond()
    {
        var diamond = instance;
        if (diamond is null)
        {
            return;
        }

        if (GameManager.Current.GetActiveWorld() is { } world)
        {
            diamond.Owner.SetParent(world.Owner);
        }

        // A diamond earned while the last one still lies there moves it; its running pulse gives way to the new one.
        if (diamond.Owner.ActiveInHierarchy)
        {
            diamond.StopTask(diamond.pulsateTask);
            diamond.Owner.LocalScale = diamond.originalScale;
        }

        diamond.Owner.SetActive(true);
        diamond.pulsateTask = diamond.StartTask(diamond.PlaySqueezeAnimation());
        diamond.animator.Play(SPAWN_STATE);
    }

    /// <summary>Puts the diamond back at its size at creation and lets its pulse start over; the world switch calls it.</summary>
    public static void ResetDiamondSize()
    {
        var diamond = instance;
        if (diamond is null || !diamond.Owner.ActiveInHierarchy)
        {
            return;
        }

        diamond.StopAllTasks();
        diamond.pulsateTask = null;
        diamond.Owner.LocalScale = diamond.originalScale;
        if (diamond.Owner.ChildCount > 0)
        {
            diamond.Owner.GetChild(0).LocalScale = diamond.originalScale / 2f;
        }
    }

    /// <summary>Pulses the interface's diamond icon and count once a diamond addition has finished counting up.</summary>
    public static void PlayDiamondPulsateAnim()
    {
        if (instance is null)
        {
            return;
        }

        instance.diamondImage.PlayPulsateAnimation();
        instance.diamondText.PlayPulsateAnimation();
    }

    public static void PlayDiamondSound()
    {
        if (instance is null || !GameManager.soundEnabled)
        {
            return;
        }

        var camera = instance.Host.Camera.Position;
        instance.Host.Audio.PlayOneShot(instance.collectSound, new Vector3(camera.X, camera.Y, GameManager.CAMERA_DEPTH));
    }

    public void OnDiamondClick()
    {
        GameManager.AddDiamond(1);
        PlayDiamondSound();
        Owner.SetActive(false);
        particleEffect.Owner.Position = animator.Owner.Position;
        particleEffect.Owner.SetActive(true);
        particleEffect.Restart();
    }

    public override void OnBeginDrag(PointerEvent pointer) => OnDiamondClick();

    public override void OnDrag(PointerEvent pointer)
    {
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
    }

    public override void OnPointerClick(PointerEvent pointer) => OnDiamondClick();

    protected override void OnCreated()
    {
        instance = this;
        spriteRenderer = diamondSpriteRenderer;
        originalScale = Owner.LocalScale;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (Owner.ActiveInHierarchy && pulsateTask is null)
        {
            pulsateTask = StartTask(PlaySqueezeAnimation());
        }
    }

    private IEnumerator<Wait> PlaySqueezeAnimation()
    {
        while (Owner.ActiveInHierarchy && spriteRenderer is not null)
        {
            var pulse = new SqueezePulse(Owner, SqueezeSize.Of(spriteRenderer), PULSE_LIMIT);
            while (pulse.Step())
            {
                yield return SqueezePulse.StepWait;
            }

            yield return Wait.Seconds(PULSE_PAUSE);
        }
    }
}
