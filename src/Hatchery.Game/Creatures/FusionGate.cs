using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The merge ceremony stage and the merge counter. Every merge counts; every so many merges the diamond is placed
/// where it happened, and the gap grows by 4 after each diamond. The first merge into a species plays the
/// ceremony: the interface hides, two copies of the merging creature spiral in, and the new species is shown large
/// with its name, pulsing twice amid lightning.
/// </summary>
public sealed class FusionGate : Behaviour
{
    public const string FUSION_COUNT_KEY = "fusion_count";
    public const string TOTAL_FUSION_COUNT_KEY = "total_fusion_count";
    public const string NEXT_DIAMOND_KEY = "next_diamond";
    public const int FIRST_DIAMOND_GAP = 30;
    public const int DIAMOND_GAP_GROWTH = 4;
    public const float SHOWING_PAUSE = 0.3f;
    public const float SHOWING_PULSE_LIMIT = 1.7f;
    public const int SHOWING_PULSES = 2;
    public const float BG_START_SCALE = 0.45f;
    public const float BG_END_SCALE = 0.9f;
    public const float BG_GROW_TIME = 4f;
    public const float LIGHTNING_BURST_LIMIT = 1.5f;
    public const float LIGHTNING_BURST_STEP = 0.01f;

    public static FusionGate? instance;
    public static int fusionCount;
    public static int totalFusionCount;
    public static int nextDiamond = FIRST_DIAMOND_GAP;
    public static string adLocation = "";

    public UIText? dragonNameText;
    public string magicWindSound = SoundNames.MagicWind;
    public string showingSound = SoundNames.Showing;
    public SceneObject? canvas;
    public SceneObject? magicPoofEffect;
    public SceneObject? magicAuraEffect;
    public MoveInCircle? materialA;
    public MoveInCircle? materialB;
    public SceneObject? fusionBg;
    public LightningFx? lightningFx;
    public SpriteRenderer? finalObject;
    public float circleSize = 2.25f;
    public float circleSpeed = MathF.PI / 1.5f;
    public SceneObject? diamondObject;
    public float startTimeA;
    public float startTimeB = 1.5f;
    public SpriteRenderer? spriteRendererA;
    public SpriteRenderer? spriteRendererB;
    public string dragonName = "";

    private bool circling;
    private FrameTask? showingTask;
    private Vector3 finalRestPosition;

    /// <summary>Raised at the end of a ceremony that offers the review prompt; the review popup listens to it.</summary>
    public event Action? RateWindowRequested;

    internal static void ResetStatics()
    {
        instance = null;
        fusionCount = 0;
        totalFusionCount = 0;
        nextDiamond = FIRST_DIAMOND_GAP;
        adLocation = "";
    }

    public static void InitFusionData()
    {
        fusionCount = GameData.GetInt(FUSION_COUNT_KEY, 0);
        totalFusionCount = GameData.GetInt(TOTAL_FUSION_COUNT_KEY, 0);
        nextDiamond = GameData.GetInt(NEXT_DIAMOND_KEY, FIRST_DIAMOND_GAP);
        ShowDiamondProgress();
    }

    /// <summary>Counts one merge that went through, placing the diamond at <paramref name="position"/> when it is due.</summary>
    public static void SaveFusionCount(Vector3 position)
    {
        fusionCount++;
        totalFusionCount++;
        if (fusionCount == nextDiamond)
        {
            instance?.SpawnDiamond(position);
            nextDiamond += DIAMOND_GAP_GROWTH;
            GameData.SetInt(NEXT_DIAMOND_KEY, nextDiamond);
            fusionCount = 0;
        }

        ShowDiamondProgress();
        GameData.SetInt(FUSION_COUNT_KEY, fusionCount);
        GameData.SetInt(TOTAL_FUSION_COUNT_KEY, totalFusionCount);
    }

    public static void StartFusion(string sprite, string finalSprite, Vector2 finalObjScale, float objectScale, string _name, string _adLocation) =>
        instance?.Begin(sprite, finalSprite, finalObjScale, objectScale, _name, _adLocation);

    /// <summary>
    /// Ends the circling. Both sprites reach the end radius in the same frame and each reports it; only the first
    /// report of a ceremony starts the showing, so its pulse, bolts and review offer happen once.
    /// </summary>
    public static void FinishFusion()
    {
        var stage = instance;
        if (stage is null || !stage.circling)
        {
            return;
        }

        stage.circling = false;
        stage.showingTask = stage.StartTask(stage.ShowCombinedAnimal());
        if (stage.magicPoofEffect is { } poof)
        {
            poof.SetActive(true);
            poof.GetBehaviour<ParticleBurst>()?.Restart();
        }
    }

    public void SpawnDiamond(Vector3 position)
    {
        if (diamondObject is null)
        {
            return;
        }

        diamondObject.Position = position;
        Diamond.SpawnDiamond();
    }

    public void BgEffect()
    {
        if (fusionBg is null)
        {
            return;
        }

        fusionBg.LocalScale = new Vector3(BG_START_SCALE);
        Host.Tweens.Scale(fusionBg, new Vector3(BG_END_SCALE, BG_END_SCALE, 0f), BG_GROW_TIME);
    }

    /// <summary>A burst of bolts for editor-made event bindings; the ceremony itself fires its own.</summary>
    public void TriggerLightningFX() => StartTask(PlayLightningEffect());

    protected override void OnCreated()
    {
        instance = this;
        spriteRendererA = materialA?.Owner.GetBehaviour<SpriteRenderer>();
        spriteRendererB = materialB?.Owner.GetBehaviour<SpriteRenderer>();
        if (finalObject is not null)
        {
            finalRestPosition = finalObject.Owner.LocalPosition;
        }

        fusionBg?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void ShowDiamondProgress()
    {
        if (GameManager.instance?.diamondMiningProcess is { } progress)
        {
            progress.FillAmount = fusionCount / (float)nextDiamond;
        }
    }

    private void Begin(string sprite, string finalSprite, Vector2 finalObjScale, float objectScale, string name, string location)
    {
        ClearShowing();
        adLocation = location;
        canvas?.SetActive(false);
        dragonName = name;
        BgEffect();
        materialA?.Owner.SetActive(true);
        materialB?.Owner.SetActive(true);
        fusionBg?.SetActive(true);
        materialA?.StartFusion(circleSize, circleSpeed, startTimeA);
        materialB?.StartFusion(circleSize, circleSpeed, startTimeB);
        circling = true;
        var circlingScale = new Vector3(objectScale * 1.5f);
        Dress(spriteRendererA, sprite, circlingScale);
        Dress(spriteRendererB, sprite, circlingScale);

        if (finalObject is not null)
        {
            finalObject.Sprite = finalSprite;
            finalObject.Owner.SetActive(false);
            finalObject.Owner.LocalScale = new Vector3(2f * finalObjScale.X, 2f * finalObjScale.Y, 0f);
        }

        PlayStageSound(magicWindSound);
    }

    /// <summary>
    /// A ceremony that starts while the last one is still showing takes the stage over: the old result goes back to
    /// where it rests, undoing the rise of its cut-off pulse, and its name and aura leave with it.
    /// </summary>
    private void ClearShowing()
    {
        StopTask(showingTask);
        showingTask = null;
        if (finalObject is not null)
        {
            finalObject.Owner.LocalPosition = finalRestPosition;
        }

        magicAuraEffect?.SetActive(false);
        dragonNameText?.Owner.SetActive(false);
    }

    private static void Dress(SpriteRenderer? renderer, string sprite, Vector3 scale)
    {
        if (renderer is not null)
        {
            renderer.Sprite = sprite;
            renderer.Owner.LocalScale = scale;
        }
    }

    private IEnumerator<Wait> ShowCombinedAnimal()
    {
        if (dragonNameText is not null)
        {
            dragonNameText.Text = dragonName;
            dragonNameText.Owner.SetActive(true);
        }

        PlayStageSound(showingSound);
        magicAuraEffect?.SetActive(true);
        finalObject?.Owner.SetActive(true);
        yield return Wait.Seconds(SHOWING_PAUSE);

        if (finalObject is not null)
        {
            for (var round = 0; round < SHOWING_PULSES; round++)
            {
                PlayStageSound(SoundNames.Lightning);
                var pulse = new SqueezePulse(finalObject.Owner, SqueezeSize.Of(finalObject), SHOWING_PULSE_LIMIT);
                while (pulse.Step())
                {
                    if (pulse.LastStepRose)
                    {
                        lightningFx?.Fire();
                    }

                    yield return SqueezePulse.StepWait;
                }

                yield return Wait.Seconds(SHOWING_PAUSE);
            }
        }

        fusionBg?.SetActive(false);
        finalObject?.Owner.SetActive(false);
        canvas?.SetActive(true);
        magicAuraEffect?.SetActive(false);
        dragonNameText?.Owner.SetActive(false);
        if (adLocation.Length == 0 && (AchievementDisplay.totalDiscoveredSpecies & 7) == 0)
        {
            RateWindowRequested?.Invoke();
        }
    }

    private IEnumerator<Wait> PlayLightningEffect()
    {
        yield return Wait.Seconds(SHOWING_PAUSE);
        for (var i = 0f; i < LIGHTNING_BURST_LIMIT; i += LIGHTNING_BURST_STEP)
        {
            lightningFx?.Fire();
            yield return SqueezePulse.StepWait;
        }
    }

    private void PlayStageSound(string clip)
    {
        if (GameManager.soundEnabled)
        {
            var camera = Host.Camera.Position;
            Host.Audio.PlayOneShot(clip, new Vector3(camera.X, camera.Y, GameManager.CAMERA_DEPTH));
        }
    }
}
