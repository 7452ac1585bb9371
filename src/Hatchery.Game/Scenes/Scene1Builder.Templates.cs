/*
 * Builds the template objects under one inactive root and gives the manager the creatures, the egg
 * and the gift box. The coin text comes first because each creature keeps a reference to it.
 * Creatures are then made in content order and indexed by objectID, and a second pass links each
 * to the one it merges into. The egg comes after them, since it needs the first species' creature.
 */
using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Game.Content;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Scenes;

/// <summary>The templates under the hidden "Templates" object: the coin text, one creature per species, the egg and the gift box.</summary>
public sealed partial class Scene1Builder
{
    /// <summary>
    /// The animator's default state, the state added to it and the AnimationPlayer's
    /// defaultAnimName all use this name and must agree.
    /// </summary>
    public const string GIVE_COINS_STATE = "float";

    /// <summary>
    /// A creature's collider is this share of its picture, so a species of size 1.5 gets a 1.2 box;
    /// the egg and gift box use 0.9 instead.
    /// </summary>
    private const float COLLIDER_SHARE = 0.8f;
    private static readonly Vector2 EggSize = new(0.78f, 0.92f);
    private static readonly Vector2 GiftBoxSize = new(0.9f, 0.9f);
    private static readonly Color32 CoinTextColor = new(255, 226, 92);
    private static readonly Color32 CoinTextOutline = new(0, 0, 0, 200);

    private void BuildTemplates()
    {
        var templates = host.CreateObject("Templates");
        // Switched off before anything is put under it, so the templates have an inactive parent
        // from the start.
        templates.SetActive(false);

        var giveCoins = BuildGiveCoins(templates);
        var bySpecies = new Dictionary<string, FusionMaterial>(StringComparer.Ordinal);
        foreach (var species in content.Species)
        {
            var creature = BuildCreature(templates, species, giveCoins);
            // Each objectID must be unique: a repeat would silently replace the earlier entry
            // here, though the manager's list would hold both creatures.
            bySpecies[species.Item.objectID] = creature;
            manager.fusionMaterials.Add(creature);
        }

        // A separate pass, because a species may merge into one listed after it, whose creature
        // does not exist until the first loop ends.
        foreach (var species in content.Species)
        {
            if (species.MergesInto is { } next)
            {
                // An id that matches no species throws here; a species with a null MergesInto is
                // skipped and its finalObject is not set.
                bySpecies[species.Item.objectID].finalObject = bySpecies[next];
            }
        }

        // The order of the content matters: the first species is what the egg hatches into, and an
        // empty list would throw.
        manager.egg = BuildEgg(templates, bySpecies[content.Species[0].Item.objectID]);
        manager.giftBox = BuildGiftBox(templates);
    }

    private SceneObject BuildGiveCoins(SceneObject templates)
    {
        var giveCoins = host.CreateObject("GiveCoins", templates);
        var text = host.CreateObject("CoinsText", giveCoins);
        text.LocalPosition = new Vector3(0, AnimationPlayer.TEXT_START, 0);
        var coinsText = text.AddBehaviour(new WorldText
        {
            FontSize = 0.42f,
            Color = CoinTextColor,
            OutlineColor = CoinTextOutline,
            SortingLayer = SortingLayers.Gui,
            SortingOrder = 100,
        });

        var animator = giveCoins.AddBehaviour(new Animator { DefaultState = GIVE_COINS_STATE });
        animator.AddState(GIVE_COINS_STATE, 1f, loop: false, static (owner, t) =>
        {
            // Looked up from the owner, not captured, so the state moves the text of whichever
            // object plays it; the text must stay the first child.
            var label = owner.GetChild(0);
            label.LocalPosition = new Vector3(0, AnimationPlayer.TEXT_START + AnimationPlayer.TEXT_RISE * t, 0);
            // Opaque until 0.6, then a straight fade: at 0.8 it is 0.5 and at 1 it is 0. The
            // outline's alpha of 200 scales with it, from about 0.78 to 0.39 at 0.8.
            var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            var text = label.Require<WorldText>();
            text.Color = CoinTextColor.WithAlpha(fade);

            // The outline fades with the letters, or a fading text would darken to a black smudge.
            text.OutlineColor = CoinTextOutline.WithAlpha(fade * CoinTextOutline.A / 255f);
        });
        giveCoins.AddBehaviour(new AnimationPlayer { animator = animator, defaultAnimName = GIVE_COINS_STATE, coinsText = coinsText });
        return giveCoins;
    }

    private FusionMaterial BuildCreature(SceneObject templates, SpeciesEntry species, SceneObject giveCoins)
    {
        var creature = host.CreateObject(species.Item.objectID, templates);
        var size = new Vector2(species.Size, species.Size);
        creature.AddBehaviour(new SpriteRenderer { Sprite = species.Item.sprite, Size = size });
        creature.AddBehaviour(new Collider2D { Size = size * COLLIDER_SHARE });
        // All creatures share the one giveCoins object; finalObject is left to the second pass in
        // BuildTemplates.
        return creature.AddBehaviour(new FusionMaterial
        {
            data = species.Item,
            isEgg = species.IsEgg,
            hatchedObjectID = species.HatchedObjectID,
            giveCoins = giveCoins,
        });
    }

    private SceneObject BuildEgg(SceneObject templates, FusionMaterial hatchesInto)
    {
        var egg = host.CreateObject("Egg", templates);
        egg.AddBehaviour(new SpriteRenderer { Sprite = SpriteNames.Egg, Size = EggSize });
        egg.AddBehaviour(new Collider2D { Size = EggSize * 0.9f });
        egg.AddBehaviour(new Egg { hatchedObject = hatchesInto });
        return egg;
    }

    private SceneObject BuildGiftBox(SceneObject templates)
    {
        var box = host.CreateObject("GiftBox", templates);
        box.AddBehaviour(new SpriteRenderer { Sprite = SpriteNames.GiftBox, Size = GiftBoxSize });
        box.AddBehaviour(new Collider2D { Size = GiftBoxSize * 0.9f });
        box.AddBehaviour(new GiftBox());
        return box;
    }
}
