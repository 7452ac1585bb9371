using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The merge ceremony stage and the merge counter. Every merge counts; every so many merges the diamond is placed
/// where it happened, and the gap grows by 4 after each diamond. The first merge into a species plays the
/// ceremony: the interface hides, two copies of the merging creature spiral in, and the new species is shown large
/// with its name, pulsing twice amid lightning.
/// </summary>
public sealed class FusionGate : Behaviour
{
    public const int FIRST_DIAMOND_GAP = 30;
    public const int DIAMOND_GAP_GROWTH = 4;
    public const float SHOWING_PAUSE = 0.3f;
    public const float SHOWING_PULSE_LIMIT = 1.7f;
    public const int SHOWING_PULSES = 2;
    public const float BG_START_SCALE = 0.45f;
    public const float BG_END_SCALE = 0.9f;
    public const float BG_GROW_TIME = 4f;

    public static FusionGate? instance;
    public static int fusionCount;
    public static int totalFusionCount;
    public static int nextDiamond = FIRST_DIAMOND_GAP;
    public static string adLocation = "";

    public UIText dragonNameText = null!;
    public string magicWindSound = SoundNames.MagicWind;
    public string showingSound = SoundNames.Showing;
    public SceneObject canvas = null!;
    public SceneObject magicPoofEffect = null!;
    public SceneObject magicAuraEffect = null!;
    public MoveInCircle materialA = null!;
    public MoveInCircle materialB = null!;
    public SceneObject fusionBg = null!;
    public LightningFx lightningFx = null!;
    public SpriteRenderer finalObject = null!;
    public float circleSize = 2.25f;
    public float circleSpeed = MathF.PI / 1.5f;
    public SceneObject diamondObject = null!;
    public float startTimeA;
    public float startTimeB = 1.5f;
    public SpriteRenderer spriteRendererA = null!;
    public SpriteRenderer spriteRendererB = null!;
    public string dragonName = "";

    private bool circling;
    private FrameTask? showingTask;
    private Vector3 finalRestPosition;

    /// <summary>Whether a ceremony is on screen: from the drop that starts it until its stage is put away.</summary>
    public static bool CeremonyShowing => instance is not null && instance.fusionBg.ActiveInHierarchy;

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
        fusionCount = GameData.GetInt(SaveKeys.FUSION_COUNT, 0);
        totalFusionCount = GameData.GetInt(SaveKeys.TOTAL_FUSION_COUNT, 0);
        nextDiamond = GameData.GetInt(SaveKeys.NEXT_DIAMOND, FIRST_DIAMOND_GAP);
        ShowDiamondProgress();
    }

    /// <summary>Counts one merge that went through, placing the diamond at <paramref name="position"/> when it is due.</summary>
    public static void SaveFusionCount(Vector3 position)
    {
        fusionCount++;
        totalFusionCount++;
        if (fusionCount == nextDiamond)
        {
            instance!.SpawnDiamond(position);
            nextDiamond += DIAMOND_GAP_GROWTH;
            GameData.SetInt(SaveKeys.NEXT_DIAMOND, nextDiamond);
            fusionCount = 0;
        }

        ShowDiamondProgress();
        GameData.SetInt(SaveKeys.FUSION_COUNT, fusionCount);
        GameData.SetInt(SaveKeys.TOTAL_FUSION_COUNT, totalFusionCount);
    }

    public static void StartFusion(string sprite, string finalSprite, Vector2 finalObjScale, float objectScale, string _name, string _adLocation) =>
        instance!.Begin(sprite, finalSprite, finalObjScale, objectScale, _name, _adLocation);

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
        if (!Comfort.reducedMotion)
        {
            stage.magicPoofEffect.SetActive(true);
            stage.magicPoofEffect.Require<ParticleBurst>().Restart();
        }
    }

    public void SpawnDiamond(Vector3 position)
    {
        diamondObject.Position = position;
        Diamond.SpawnDiamond();
    }

    public void BgEffect()
    {
        fusionBg.LocalScale = new Vector3(BG_START_SCALE);
        Host.Tweens.Scale(fusionBg, new Vector3(BG_END_SCALE, BG_END_SCALE, 0f), BG_GROW_TIME);
    }

    protected override void OnCreated()
    {
        instance = this;
        spriteRendererA = materialA.Owner.Require<SpriteRenderer>();
        spriteRendererB = materialB.Owner.Require<SpriteRenderer>();
        finalRestPosition = finalObject.Owner.LocalPosition;
        fusionBg.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void ShowDiamondProgress() =>
        GameManager.Current.diamondMiningProcess.FillAmount = fusionCount / (float)nextDiamond;

    private void Begin(string sprite, string finalSprite, Vector2 finalObjScale, float objectScale, string name, string location)
    {
        ClearShowing();
        adLocation = location;
        canvas.SetActive(false);
        dragonName = name;
        BgEffect();
        materialA.Owner.SetActive(true);
        materialB.Owner.SetActive(true);
        fusionBg.SetActive(true);
        materialA.StartFusion(circleSize, circleSpeed, startTimeA);
        materialB.StartFusion(circleSize, circleSpeed, startTimeB);
        circling = true;
        var circlingScale = new Vector3(objectScale * 1.5f);
        Dress(spriteRendererA, sprite, circlingScale);
        Dress(spriteRendererB, sprite, circlingScale);

        finalObject.Sprite = finalSprite;
        finalObject.Owner.SetActive(false);
        finalObject.Owner.LocalScale = new Vector3(2f * finalObjScale.X, 2f * finalObjScale.Y, 0f);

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
        finalObject.Owner.LocalPosition = finalRestPosition;
        magicAuraEffect.SetActive(false);
        dragonNameText.Owner.SetActive(false);
    }

    private static void Dress(SpriteRenderer renderer, string sprite, Vector3 scale)
    {
        renderer.Sprite = sprite;
        renderer.Owner.LocalScale = scale;
    }

    private IEnumerator<Wait> ShowCombinedAnimal()
    {
        dragonNameText.Text = dragonName;
        dragonNameText.Owner.SetActive(true);
        PlayStageSound(showingSound);
        magicAuraEffect.SetActive(true);
        finalObject.Owner.SetActive(true);
        yield return Wait.Seconds(SHOWING_PAUSE);

        for (var round = 0; round < SHOWING_PULSES; round++)
        {
            PlayStageSound(SoundNames.Lightning);
            var pulse = new SqueezePulse(finalObject.Owner, SqueezeSize.Of(finalObject), SHOWING_PULSE_LIMIT);
            while (pulse.Step())
            {
                if (pulse.LastStepRose && !Comfort.reducedMotion)
                {
                    lightningFx.Fire();
                }

                yield return SqueezePulse.StepWait;
            }

            yield return Wait.Seconds(SHOWING_PAUSE);
        }

        fusionBg.SetActive(false);
        finalObject.Owner.SetActive(false);
        canvas.SetActive(true);
        magicAuraEffect.SetActive(false);
        dragonNameText.Owner.SetActive(false);
        if (adLocation.Length == 0 && (AchievementDisplay.totalDiscoveredSpecies & 7) == 0)
        {
            RateWindowRequested?.Invoke();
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
