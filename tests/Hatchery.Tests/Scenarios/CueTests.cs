/*
 * Checks the static sound and effect methods of the game against an audio service that records
 * what it is asked to play. Start writes a played save, builds a host over the test doubles with
 * that recorder and the real disk, and goes through the start scene into play. A test has to call
 * it first, because it creates the host that Dispose shuts down. The cues then run directly and
 * the recorder and the manager's effects are inspected.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.Timing;
using Hatchery.Game;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class CueTests : IDisposable
{
    /// <summary>
    /// The key is both the lookup name and the clip name expected in the recording, so a theory row
    /// needs just one string. The coin cue is handed (4, 4, 4) but has to be heard at (0, 0, 3),
    /// which shows that its argument does not place the sound.
    /// </summary>
    private static readonly Dictionary<string, Action> Cues = new()
    {
        ["fused"] = GameManager.PlayFusedSound,
        ["click"] = GameManager.PlayClickSound,
        ["coin"] = () => GameManager.PlayCoinSound(new Vector3(4, 4, 4)),
        ["swish"] = GameManager.PlaySwishSound,
        ["button"] = GameManager.PlayButtonSound,
        ["close"] = GameManager.PlayCloseSound,
        ["correct"] = GameManager.PlayCorrectSound,
        ["wrong"] = GameManager.PlayWrongSound,
        ["bubble_pop"] = GameManager.PlayBubblePopSound,
        ["box_open"] = GameManager.PlayBoxOpenSound,
        ["diamond_collect"] = Diamond.PlayDiamondSound,
    };

    private readonly PlaySession files = new();
    private readonly RecordingAudio audio = new();
    private GameHost host = null!;

    public void Dispose()
    {
        // The host works on files in the session's folder, so it stops before the session is
        // disposed.
        host.Shutdown();
        files.Dispose();
    }

    [Theory]
    [InlineData("fused", -8f)]
    [InlineData("click", -5f)]
    [InlineData("coin", 3f)]
    [InlineData("swish", -5f)]
    [InlineData("button", -5f)]
    [InlineData("close", -5f)]
    [InlineData("correct", -3f)]
    [InlineData("wrong", -3f)]
    [InlineData("bubble_pop", -8f)]
    [InlineData("box_open", -9f)]
    [InlineData("diamond_collect", -10f)]
    public void Each_sound_cue_plays_its_clip_once_at_the_game_manager_at_its_own_depth(string clip, float depth)
    {
        Start(soundOn: true);
        Cues[clip]();
        Assert.Equal((clip, new Vector3(0, 0, depth)), audio.Played.Single());
    }

    [Fact]
    public void With_sound_off_no_cue_is_heard_but_every_effect_still_shows()
    {
        Start(soundOn: false);
        foreach (var cue in Cues.Values)
        {
            cue();
        }

        var manager = GameManager.instance!;
        GameManager.PlayMagicPoofEffect(new Vector3(1, 0, 0));
        GameManager.PlayOpenBoxEffect(new Vector3(0, 1, 0));
        GameManager.PlayHatchedEggEffect(new Vector3(-1, 0, 0));

        // Hatching an egg normally adds a click, so the empty list covers the sounds of effects as
        // well as the cues.
        Assert.Empty(audio.Played);
        Assert.All(new[] { manager.magicPoofEffect, manager.boxOpenEffect, manager.hatchedEggEffect }, e =>
        {
            Assert.True(e.Owner.ActiveSelf);
            Assert.True(e.IsPlaying);
        });
        Assert.Equal(new Vector3(0, 1, 0), manager.boxOpenEffect.Owner.Position);
    }

    [Fact]
    public void Two_hatchings_in_a_row_restart_one_effect_at_the_second_place_each_with_its_click()
    {
        Start(soundOn: true);
        var effect = GameManager.instance!.hatchedEggEffect;
        GameManager.PlayHatchedEggEffect(new Vector3(1, 1, 0));
        host.RunFrame(0.2f);
        GameManager.PlayHatchedEggEffect(new Vector3(-1, -2, 0));

        Assert.Equal(new Vector3(-1, -2, 0), effect.Owner.Position);
        // The frame of 0.2 seconds lies between the two calls, so an age of zero shows that the
        // second call restarted the particles.
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
        Assert.Equal(2, audio.Played.Count(p => p.Clip == SoundNames.Click));
    }

    private void Start(bool soundOn)
    {
        files.WithPlayedSave(("soundOn", soundOn ? "1" : "0"));
        host = new GameHost(HostServices.Doubles(new MemoryLog(), new ManualClock(new DateTime(2026, 1, 15, 12, 0, 0)), new SeededRandom(3)) with
        {
            Files = new DiskFileSystem(),
            Audio = audio,
        });
        HatcheryGame.Start(host, files.FolderPath);
        host.FindFirst<StartScene>()!.Play();
        host.RunFrame(StartScene.PLAY_DELAY);
        // Sounds recorded on the way into play are dropped, so that Single and the counts see just
        // the test's own cues.
        audio.Played.Clear();
    }
}
