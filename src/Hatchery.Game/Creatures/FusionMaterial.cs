using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Creatures;

/// <summary>
/// A creature of one species in one world. Idle, it walks in short straight lines to random nearby points and ends
/// each walk with a squeeze pulse and a coin cue; a tap pays its coin value. Egg creatures never walk: they wobble
/// every one to two seconds and a tap hatches them. Dragging and merging are in the other half of this class.
/// </summary>
[RequiresBehaviour(typeof(SpriteRenderer))]
[RequiresBehaviour(typeof(Collider2D))]
public sealed partial class FusionMaterial : Behaviour, IPointerClickHandler, IPointerUpHandler, IDescribed
{
    public const string GIVE_COINS_KEY = "give_coins";
    public const string NO_HATCH_TARGET = "none";
    public const float WALK_SPEED = 2.5f;
    public const float ARRIVAL_DISTANCE = 0.01f;
    public const float WALK_REACH_X = 1f;
    public const float WALK_REACH_Y = 1.3f;
    public const float EGG_PULSE_WAIT = 0.5f;
    public const float TAP_WALK_WAIT = 0.5f;
    public const float COIN_CUE_TIME = 1f;
    public const float CREATURE_PULSE_LIMIT = 1f;
    public const float SOUND_DEPTH = -6f;

    public GameState state = GameState.ENABLED;
    public SceneObject giveCoins = null!;
    public FusionMaterial? finalObject;
    public bool isEgg;
    public string hatchedObjectID = NO_HATCH_TARGET;
    public Vector3 offset;
    public Collider2D? collider_2D;
    public SceneObject? collisionObject;
    public SpriteRenderer? spriteRenderer;
    public int originalSortingOrder;
    public ObjectInfo? objectInfo;
    public float walkTimer;
    public bool moving;
    public bool dragging;
    public CreatureItem data = new();
    public FrameTask? squeezeTask;

    private FrameTask? coinCueTask;

    // The scale the creature rests at; a pulse cut short by a drag or a world switch is put back to it, so that
    // interrupted pulses never add up to a taller creature.
    private Vector3 restScale = Vector3.One;
    private bool pulseInterrupted;
    private ulong cueAmount = ulong.MaxValue;
    private string cueText = "";

    public string? Species => data.objectID;

    public int? World => PlacedWorld.Of(Owner);

    /// <summary>The coin value of the species, doubled while the double-income boost runs.</summary>
    public ulong CoinAmount
    {
        get
        {
            var value = data.coinValue;
            return Upgrades.doubleIncome ? unchecked(value * 2UL) : value;
        }
    }

    /// <summary>Pays the creature's coin amount; with <paramref name="playCue"/> also plays the coin sound and shows the floating text.</summary>
    public void AddCoins(bool updateText, bool playCue)
    {
        GameManager.Current.HandOutCoins(CoinAmount, updateText);
        if (playCue)
        {
            PlayCoinCue();
        }
    }

    /// <summary>Re-arms the walk timer after a walk or a drop and starts the squeeze pulse (and, for a walker, the coin cue).</summary>
    public void ResetWalkTimer()
    {
        if (isEgg)
        {
            walkTimer = Host.Random.Range(1f, 2f);
            if (squeezeTask is null)
            {
                squeezeTask = StartTask(PlaySqueezeAnimation());
            }

            return;
        }

        walkTimer = Host.Random.Range(3, 8);
        if (Owner.ActiveInHierarchy && squeezeTask is null)
        {
            squeezeTask = StartTask(PlaySqueezeAnimation());
            PlayCoinCue(afterWalk: true);
        }
    }

    /// <summary>Stops every task of the creature and sends it back to normal life with a fresh walk timer.</summary>
    public void ResetTasks()
    {
        squeezeTask = null;
        StopCreatureTasks();
        walkTimer = isEgg ? EGG_PULSE_WAIT : Host.Random.Range(0f, 5f);
        state = GameState.ENABLED;
    }

    public void SaveObjectInfo()
    {
        var position = Owner.Position;
        objectInfo = ObjectInfo.At(position.X, position.Y, data.objectID);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (state == GameState.DRAGING)
        {
            return;
        }

        if (!isEgg || hatchedObjectID == NO_HATCH_TARGET)
        {
            GameManager.PlayClickSound();
            AddCoins(updateText: true, playCue: true);
            AchievementDisplay.totalDragonTaps++;
            GameData.SetInt(SaveKeys.TOTAL_DRAGON_TAPS, AchievementDisplay.totalDragonTaps);
            walkTimer = TAP_WALK_WAIT;
            return;
        }

        Hatch(hatchedObjectID);
    }

    /// <summary>The end of a press that began on the creature: what frees it after a drag without a partner.</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        moving = false;
        dragging = false;
    }

    protected override void OnCreated()
    {
        CacheParts();
        restScale = Owner.LocalScale;
    }

    protected override void OnBecameActive() => ResetTasks();

    protected override void OnStart()
    {
        CacheParts();
        originalSortingOrder = spriteRenderer?.SortingOrder ?? 0;
        walkTimer = isEgg ? EGG_PULSE_WAIT : Host.Random.Range(2, 5);
        state = GameState.ENABLED;
    }

    protected override void OnBecameInactive()
    {
        StopCreatureTasks();
        state = GameState.ENABLED;
        moving = false;
    }

    protected override void OnUpdate(float dt)
    {
        if (state != GameState.ENABLED)
        {
            return;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = SortingOrderFor(Owner.Position.Y);
        }

        if (walkTimer > 0)
        {
            walkTimer -= dt;
            return;
        }

        if (isEgg)
        {
            ResetWalkTimer();
        }
        else if (!moving && !dragging)
        {
            StartTask(MoveToRandomPosition());
        }
    }

    /// <summary>Lower on screen draws in front: −(y × 100), rounded half to even.</summary>
    public static int SortingOrderFor(float y) => (int)MathF.Round(-(y * 100f), MidpointRounding.ToEven);

    private void CacheParts()
    {
        collider_2D ??= Owner.GetBehaviour<Collider2D>();
        spriteRenderer ??= Owner.GetBehaviour<SpriteRenderer>();
    }

    private void StopCreatureTasks()
    {
        StopAllTasks();
        if (pulseInterrupted)
        {
            Owner.LocalScale = restScale;
            pulseInterrupted = false;
        }
    }

    private void Hatch(string target)
    {
        if (!SaveKeys.IsDiscovered(target))
        {
            SaveKeys.MarkDiscovered(target);
            BuyAnimalBtn.SetNotificationActive(true);
            AchievementDisplay.totalDiscoveredSpecies++;
            GameData.SetInt(SaveKeys.TOTAL_DISCOVERED_SPECIES, AchievementDisplay.totalDiscoveredSpecies);
        }

        var manager = GameManager.Current;
        var position = Owner.Position;
        var hatched = manager.SpawnAnimal(target);
        if (hatched is not null)
        {
            hatched.Owner.SetActive(true);
            hatched.Owner.Position = position;
        }

        manager.CountSpawnedItems();
        manager.RecalculateCoinsSpeed();
        manager.SetAnimalAsUsed(this);
        GameManager.PlayHatchedEggEffect(position);
    }

    private void PlayCoinCue(bool afterWalk = false)
    {
        var position = Owner.Position;
        var at = new Vector3(position.X, position.Y, SOUND_DEPTH);
        if (afterWalk)
        {
            GameManager.PlayWalkCoinSound(at);
        }
        else
        {
            GameManager.PlayCoinSound(at);
        }

        // The ceremony's veil lets the meadow show through, and a floating text would read over the new species.
        if (FusionGate.CeremonyShowing)
        {
            return;
        }

        // A new cue replaces the one still floating over this creature, so quick taps never pile texts up unreadably.
        StopTask(coinCueTask);
        coinCueTask = StartTask(GiveCoinAnim());
    }

    private IEnumerator<Wait> MoveToRandomPosition()
    {
        var start = Owner.Position;
        var target = new Vector3(
            start.X + Host.Random.Range(-WALK_REACH_X, WALK_REACH_X),
            start.Y + Host.Random.Range(-WALK_REACH_Y, WALK_REACH_Y),
            0f);
        target = ScreenPosition.ReturnInScreenPosition(GameManager.Current.playArea, target, ColliderSize());
        moving = true;
        var z = start.Z;
        while (true)
        {
            var position = Owner.Position;
            var toTarget = new Vector2(target.X - position.X, target.Y - position.Y);
            var distance = toTarget.Length();
            if (distance <= ARRIVAL_DISTANCE)
            {
                ResetWalkTimer();
                moving = false;
                yield break;
            }

            var reach = WALK_SPEED * Time.DeltaTime;
            var move = distance <= reach ? toTarget : toTarget * (reach / distance);
            Owner.Position = new Vector3(position.X + move.X, position.Y + move.Y, z);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> PlaySqueezeAnimation()
    {
        var pulse = new SqueezePulse(Owner, SqueezeSize.Of(collider_2D!), CREATURE_PULSE_LIMIT);
        pulseInterrupted = true;
        while (pulse.Step())
        {
            yield return SqueezePulse.StepWait;
        }

        pulseInterrupted = false;
        squeezeTask = null;
    }

    private IEnumerator<Wait> GiveCoinAnim()
    {
        var cue = UnusedGameObjects.GetObjectByKey(GIVE_COINS_KEY, giveCoins);

        // Handed back to the pool however the task ends: a drag or a world switch stops it mid-way.
        try
        {
            cue.SetActive(true);
            var player = cue.Require<AnimationPlayer>();
            player.coinsText.Text = CueText();
            cue.Position = CoinCueSpacing.Place(player, player.coinsText.Text, CuePosition());
            player.PlayDefaultAnimation();
            yield return Wait.Seconds(COIN_CUE_TIME);
        }
        finally
        {
            cue.SetActive(false);
            UnusedGameObjects.SetObjecUnUsed(cue, GIVE_COINS_KEY);
        }
    }

    // A creature near the top of the meadow would float its text up under the translucent egg bar, where it reads
    // badly; there the text starts lower, so that it ends just under the bar.
    private Vector3 CuePosition()
    {
        var position = Owner.Position;
        position.Y = MathF.Min(position.Y, GameManager.Current.playArea.Top - AnimationPlayer.REACH);

        return position;
    }

    // The text only changes with the amount, so a walker reuses it instead of formatting it after every walk.
    private string CueText()
    {
        var amount = CoinAmount;
        if (amount != cueAmount)
        {
            cueAmount = amount;
            cueText = "+ " + GameManager.CoinsTextToString(amount, 4);
        }

        return cueText;
    }

    private Vector3 ColliderSize() => collider_2D is null ? Vector3.Zero : ScreenPosition.SizeOf(collider_2D.Bounds);
}
