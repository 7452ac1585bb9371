using System.Numerics;
using Hatchery.Engine.Effects;

namespace Hatchery.Game.Core;

/// <summary>
/// Sound and effect cues any behaviour can play without holding the clips. A sound plays at the game manager's x and
/// y at a depth of its own, and not at all while sound is off; an effect moves its one shared object and starts it
/// over, sound or not. Where no manager runs (the title screen, and the rating card over it) cues play nothing.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Depth of the main camera, where the diamond's collect sound is heard.</summary>
    public const float CAMERA_DEPTH = -10f;

    public const float WALK_COINS_PER_SECOND = 3f;

    /// <summary>How far each gap between walk coins strays from the even one, as a share of it.</summary>
    public const float WALK_COIN_GAP_SPREAD = 0.25f;

    /// <summary>When the next walk may sound its coin, in real seconds since start-up.</summary>
    private double nextWalkCoin;

    public static void PlayFusedSound() => PlayCue(instance?.fusedSound, -8f);

    public static void PlayClickSound() => PlayCue(instance?.clickSound, -5f);

    /// <summary>The coin sound; it is heard at the game manager whatever <paramref name="position"/> is given.</summary>
    public static void PlayCoinSound(Vector3 position) => PlayCue(instance?.coinSound, 3f);

    /// <summary>
    /// The coin sound after a walk. With many dragons walking at once these come thick and fast, so at most
    /// <see cref="WALK_COINS_PER_SECOND"/> sound, each gap a little longer or shorter than the last so they never tick
    /// evenly; the others pass silently. A tap's coin always sounds.
    /// </summary>
    public static void PlayWalkCoinSound(Vector3 position)
    {
        var manager = instance;
        if (manager is null)
        {
            return;
        }

        var now = manager.Host.Time.RealtimeSinceStartup;
        if (now < manager.nextWalkCoin)
        {
            return;
        }

        manager.nextWalkCoin = now + manager.Host.Random.Range(1f - WALK_COIN_GAP_SPREAD, 1f + WALK_COIN_GAP_SPREAD) / WALK_COINS_PER_SECOND;
        PlayCoinSound(position);
    }

    public static void PlaySwishSound() => PlayCue(instance?.swishSound, -5f);

    public static void PlayButtonSound() => PlayCue(instance?.buttonSound, -5f);

    public static void PlayCloseSound() => PlayCue(instance?.closeSound, -5f);

    public static void PlayCorrectSound() => PlayCue(instance?.correctSound, -3f);

    public static void PlayWrongSound() => PlayCue(instance?.wrongSound, -3f);

    public static void PlayBubblePopSound() => PlayCue(instance?.bubblePopSound, -8f);

    public static void PlayBoxOpenSound() => PlayCue(instance?.boxOpenSound, -9f);

    public static void PlayMagicPoofEffect(Vector3 position) => PlayEffect(instance?.magicPoofEffect, position);

    public static void PlayOpenBoxEffect(Vector3 position) => PlayEffect(instance?.boxOpenEffect, position);

    /// <summary>The hatch effect, with the click sound first.</summary>
    public static void PlayHatchedEggEffect(Vector3 position)
    {
        PlayClickSound();
        PlayEffect(instance?.hatchedEggEffect, position);
    }

    private static void PlayCue(string? clip, float depth)
    {
        var manager = instance;
        if (!soundEnabled || manager is null || string.IsNullOrEmpty(clip))
        {
            return;
        }

        var at = manager.Owner.Position;
        manager.Host.Audio.PlayOneShot(clip, new Vector3(at.X, at.Y, depth));
    }

    private static void PlayEffect(ParticleBurst? effect, Vector3 position)
    {
        if (effect is null)
        {
            return;
        }

        effect.Owner.Position = position;
        effect.Restart();
        effect.Owner.SetActive(true);
    }
}
