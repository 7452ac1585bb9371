using System.Globalization;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Store;

namespace Hatchery.Balance;

/// <summary>
/// The player the balance run imagines: on every turn it takes a comeback bonus on offer, hatches every egg, opens
/// every gift box, collects the diamond, merges every pair it can, takes the chest and the achievements
/// (<see cref="GreedyBonuses"/>), spends its diamonds on faster eggs, then buys the dearest dragon it can afford, coins
/// first, then diamonds, keeping back what the next faster eggs cost. Its <see cref="PlayerStyle"/> adds boosts, taps on the dragons on show and
/// upgrades bought before the shop. It presses what a player would press (the same handlers a tap or a drop
/// reaches), visiting a world before it acts there as a player has to, and it keeps its hands off the game while a
/// merge ceremony is showing.
/// </summary>
internal sealed class GreedyPlayer
{
    // A turn buys at most this many dragons, so a rich save cannot keep one turn busy for long.
    private const int MAX_PURCHASES_PER_TURN = 16;

    private static readonly PointerEvent TAP = default;

    private readonly List<FusionMaterial> creatures = new(GameManager.MAX_OBJECTS_COUNT);
    private readonly List<SceneObject> tappable = new(GameManager.MAX_OBJECTS_COUNT);
    private readonly List<CreatureItemDisplay> rows = new();

    public int Merges { get; private set; }

    public int Purchases { get; private set; }

    public int Hatches { get; private set; }

    private readonly PlayerStyle style;

    public GreedyPlayer(PlayerStyle style)
    {
        this.style = style;
    }

    public int Taps { get; private set; }

    public GreedyBonuses Bonuses { get; } = new();

    /// <summary>Lets go of what it knew of the play scene, which a restart of the game builds anew.</summary>
    public void Forget() => rows.Clear();

    /// <summary>Does everything the player would do now; nothing while a ceremony is showing.</summary>
    public void PlayTurn()
    {
        var manager = GameManager.instance;
        if (manager is null || CeremonyShowing())
        {
            return;
        }

        Bonuses.TakeComeback();
        if (style.KeepsBoosts)
        {
            Bonuses.KeepBoosts(manager);
        }

        foreach (var world in manager.worlds)
        {
            if (IsOpen(world) && HasWork(world))
            {
                world.EnableWorld(playClickSound: false);
                PlayWorld(manager, world);
                if (CeremonyShowing())
                {
                    return;
                }
            }
        }

        CollectDiamond();
        Bonuses.Collect(manager);
        if (style.BuysCollectingTime)
        {
            Bonuses.BuyBothUpgrades(manager);
        }
        else
        {
            Bonuses.BuyFasterEggs(manager);
        }

        Buy(manager);
        TapDragons(manager);
    }

    // A keen player pokes the dragons it is looking at, any of them: taps land on dragons of the world on show, drawn
    // by the game's own random source so a seed plays the same game.
    private void TapDragons(GameManager manager)
    {
        if (style.TapsPerTurn == 0)
        {
            return;
        }

        Gather(manager.worlds[WorldContainer.currentWorld]);
        creatures.RemoveAll(static creature => creature.isEgg);
        for (var i = 0; creatures.Count > 0 && i < style.TapsPerTurn; i++)
        {
            creatures[manager.Host.Random.Range(0, creatures.Count)].OnPointerClick(TAP);
            Taps++;
        }
    }

    private static bool CeremonyShowing() => FusionGate.instance?.fusionBg?.ActiveSelf == true;

    private static bool IsOpen(WorldContainer world) =>
        world.worldNumber == 0
        || EggsIcons.instance?.icons is { } icons && world.worldNumber < icons.Count
            && icons[world.worldNumber].GetBehaviour<UIButton>() is { Interactable: true };

    private bool HasWork(WorldContainer world)
    {
        Gather(world);
        if (tappable.Count > 0)
        {
            return true;
        }

        for (var i = 0; i < creatures.Count; i++)
        {
            if (creatures[i].isEgg || PartnerIndex(i) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    private void PlayWorld(GameManager manager, WorldContainer world)
    {
        Gather(world);
        foreach (var shell in tappable)
        {
            if (shell.GetBehaviour<Egg>() is { } egg)
            {
                egg.OnPointerClick(TAP);
                Hatches++;
            }
            else if (shell.GetBehaviour<GiftBox>() is { } box)
            {
                box.OnPointerClick(TAP);
            }
        }

        Gather(world);
        foreach (var creature in creatures)
        {
            if (creature.isEgg && creature.hatchedObjectID != FusionMaterial.NO_HATCH_TARGET)
            {
                creature.OnPointerClick(TAP);
                Hatches++;
            }
        }

        MergePairs(manager, world);
    }

    // Merges are made one at a time and the world looked at again, since a merge may make a new pair.
    private void MergePairs(GameManager manager, WorldContainer world)
    {
        for (var guard = 0; guard < GameManager.MAX_OBJECTS_COUNT; guard++)
        {
            Gather(world);
            var merged = false;
            for (var i = 0; i < creatures.Count && !merged; i++)
            {
                var partner = PartnerIndex(i);
                if (partner < 0 || !HasRoomFor(manager, creatures[i]))
                {
                    continue;
                }

                creatures[i].Fusion(creatures[partner].Owner);
                Merges++;
                merged = true;
            }

            if (!merged || CeremonyShowing())
            {
                return;
            }
        }
    }

    // The merge rule's own test: a pair merging inside its world frees its two places before the result takes one.
    private static bool HasRoomFor(GameManager manager, FusionMaterial creature)
    {
        var result = creature.finalObject!.data;
        var resultWorld = GameManager.GetWorldByObjectID(result.objectID);
        var pairLeaves = resultWorld.Owner == creature.Owner.Parent ? 2 : 0;
        return result.diamondCost != 0 || manager.IsEnoughSpaceInWorld(resultWorld, pairLeaves);
    }

    private int PartnerIndex(int index)
    {
        var creature = creatures[index];
        if (creature.finalObject is null || creature.isEgg)
        {
            return -1;
        }

        for (var j = index + 1; j < creatures.Count; j++)
        {
            if (creatures[j].data.objectID == creature.data.objectID)
            {
                return j;
            }
        }

        return -1;
    }

    private void Gather(WorldContainer world)
    {
        creatures.Clear();
        tappable.Clear();
        var worldObject = world.Owner;
        for (var i = 0; i < worldObject.ChildCount; i++)
        {
            var child = worldObject.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetBehaviour<FusionMaterial>() is { state: GameState.ENABLED } creature)
            {
                creatures.Add(creature);
            }
            else if (child.GetBehaviour<Egg>() is not null || child.GetBehaviour<GiftBox>() is not null)
            {
                tappable.Add(child);
            }
        }
    }

    private static void CollectDiamond()
    {
        if (Diamond.instance is { } diamond && diamond.Owner.ActiveInHierarchy)
        {
            diamond.OnPointerClick(TAP);
        }
    }

    // A row comes to life the first time the shop shows it; the player looks in whenever a species goes on sale and
    // otherwise opens the shop only when it can buy.
    private void Buy(GameManager manager)
    {
        if (BuyAnimalBtn.instance?.button is not { Interactable: true } || manager.uiHint.Parent?.Find("Store") is not { } panel)
        {
            return;
        }

        var store = panel.Require<StoreManager>();
        if (rows.Count == 0 || rows.Exists(static row => row.objectID.Length == 0 && IsOnSale(row)))
        {
            store.Open();
            rows.Clear();
            store.content.Owner.GetBehavioursInChildren(rows, includeInactive: true);
            store.Close();
        }

        if (Dearest(manager, byCoins: true) is null && Dearest(manager, byCoins: false) is null)
        {
            return;
        }

        store.Open();
        for (var i = 0; i < MAX_PURCHASES_PER_TURN; i++)
        {
            if (Dearest(manager, byCoins: true) is { } coinRow)
            {
                coinRow.BuyAnimalWithCoins();
            }
            else if (Dearest(manager, byCoins: false) is { } diamondRow)
            {
                diamondRow.BuyAnimalWithDiamonds();
            }
            else
            {
                break;
            }

            Purchases++;
        }

        store.Close();
    }

    private CreatureItemDisplay? Dearest(GameManager manager, bool byCoins)
    {
        CreatureItemDisplay? best = null;
        var bestPrice = 0.0;
        foreach (var row in rows)
        {
            if (row.objectID.Length == 0 || !IsOnSale(row) || !manager.IsEnoughSpaceInWorld(GameManager.GetWorldByObjectID(row.objectID)))
            {
                continue;
            }

            var price = byCoins ? StorePrices.WholeCoins(row.coinsCost) : DiamondPrice(row);
            var affordable = byCoins ? manager.IsEnaughCoins((ulong)price) : price > 0 && manager.IsEnaughDiamonds((int)price + DiamondsKept());
            if (affordable && price >= bestPrice)
            {
                best = row;
                bestPrice = price;
            }
        }

        return best;
    }

    // Diamonds spent on a dragon leave enough for the next faster eggs, which outearn any dragon they could buy.
    private static int DiamondsKept() =>
        Upgrades.ReadHatchSpeedValue() > Upgrades.FASTEST_HATCH_SPEED_VALUE ? Upgrades.ReadHatchSpeedPrice() : 0;

    private static bool IsOnSale(CreatureItemDisplay row)
    {
        var unlock = row.item.objectIDToUnlock;
        return unlock.Length == 0 || SaveKeys.IsDiscovered(unlock);
    }

    private static double DiamondPrice(CreatureItemDisplay row) =>
        int.TryParse(row.priceDiamonds.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
}
