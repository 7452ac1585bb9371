/*
 * Makes the scene's particle bursts, the two world hints and the diamond pick-up in code. The
 * bursts and hints are handed to the manager's fields, while the diamond stays in a field of this
 * class. BuildEffects has to run before BuildDiamond, which hangs its own burst under the effects
 * object made there. The bursts, the hints and the diamond are all left inactive once their
 * behaviours are attached.
 */
using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tweening;
using Hatchery.Game.Content;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Scenes;

/// <summary>The effect objects, the hints placed in the scene and the diamond pick-up.</summary>
public sealed partial class Scene1Builder
{
    /// <summary>
    /// AddHintPulse uses this name both for the state it adds and for the animator's default, and
    /// the two must match for the pulse to play.
    /// </summary>
    public const string HINT_STATE = "tap";

    private static readonly Color32 PoofColor = new(236, 224, 255);
    private static readonly Color32 BoxColor = new(255, 214, 120);
    private static readonly Color32 HatchColor = new(255, 250, 220);

    private SceneObject effects = null!;
    private Diamond diamond = null!;

    private void BuildEffects()
    {
        effects = host.CreateObject("Effects");
        manager.magicPoofEffect = Effect(effects, "MagicPoof", SpriteNames.PoofEffect, PoofColor, count: 18, size: 0.6f);
        manager.boxOpenEffect = Effect(effects, "BoxOpen", SpriteNames.BoxBurstEffect, BoxColor, count: 16, size: 0.45f);
        manager.hatchedEggEffect = Effect(effects, "HatchedEgg", SpriteNames.HatchEffect, HatchColor, count: 14, size: 0.5f);
    }

    private void BuildHints()
    {
        var hints = host.CreateObject("Hints");
        manager.hint = WorldHint(hints, "Hint");
        manager.clickHint = WorldHint(hints, "ClickHint");
    }

    private void BuildDiamond()
    {
        var diamondObject = host.CreateObject("Diamond");
        // The glow is the diamond's first child, kept at half the diamond's scale.
        var glow = host.CreateObject("Glow", diamondObject);
        glow.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // At half scale the 2.6 sprite spans 1.3 units, nearly twice the diamond's 0.7, so it
        // shows as a halo around it; order -1 puts it behind.
        glow.AddBehaviour(new SpriteRenderer { Sprite = SpriteNames.GlowEffect, Size = new Vector2(2.6f, 2.6f), SortingOrder = -1 });
        var sprite = diamondObject.AddBehaviour(new SpriteRenderer { Sprite = SpriteNames.Diamond, Size = new Vector2(0.7f, 0.7f) });
        diamondObject.AddBehaviour(new Collider2D { Size = new Vector2(0.7f, 0.7f) });
        var animator = diamondObject.AddBehaviour(new Animator());
        // OutBack starts at 0, overshoots 1 and settles on it, so the diamond pops in slightly too
        // large; the glow, as its child, grows along.
        animator.AddState(Diamond.SPAWN_STATE, 0.45f, loop: false, static (owner, t) =>
            owner.LocalScale = Vector3.One * Easing.Apply(Ease.OutBack, t));

        // Parented to the effects object rather than the diamond, so switching the diamond off
        // leaves its burst unaffected.
        var collectEffect = Effect(effects, "DiamondCollect", SpriteNames.SparkleEffect, Color32.White, count: 14, size: 0.35f);
        diamond = diamondObject.AddBehaviour(new Diamond
        {
            animator = animator,
            diamondSpriteRenderer = sprite,
            collectSound = SoundNames.DiamondCollect,
            particleEffect = collectEffect,
        });
        diamondObject.SetActive(false);
    }

    private ParticleBurst Effect(SceneObject parent, string name, string sprite, Color32 color, int count, float size)
    {
        var effect = host.CreateObject(name, parent);
        // The end colour is the start colour at alpha 0, so particles fade out without shifting
        // hue.
        var burst = effect.AddBehaviour(new ParticleBurst
        {
            Sprite = sprite,
            Count = count,
            SizeStart = size,
            StartColor = color,
            EndColor = color.WithAlpha((byte)0),
        });
        effect.SetActive(false);
        return burst;
    }

    private SceneObject WorldHint(SceneObject parent, string name)
    {
        var hint = host.CreateObject(name, parent);
        // Order 50 keeps the hand under the floating coin text, which uses 100 on the same layer.
        hint.AddBehaviour(new SpriteRenderer
        {
            Sprite = SpriteNames.HintHand,
            Size = new Vector2(0.9f, 0.9f),
            Offset = new Vector2(0.2f, -0.25f),
            SortingLayer = SortingLayers.Gui,
            SortingOrder = 50,
        });
        // The scale swings from 1 to 1.12 at a quarter of the cycle and 0.88 at three quarters,
        // ending where it began, so the loop has no jump.
        AddHintPulse(hint);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The pointing hand's endless beckoning pulse, the same in the scene and in the interface.</summary>
    private static void AddHintPulse(SceneObject hint) =>
        hint.AddBehaviour(new Animator { DefaultState = HINT_STATE }).AddState(HINT_STATE, 0.9f, loop: true, static (owner, t) =>
            owner.LocalScale = Vector3.One * (1f + 0.12f * MathF.Sin(t * MathF.Tau)));
}
