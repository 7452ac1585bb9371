using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The play scene's creature pieces beyond the worlds and templates: the merge ceremony stage, the egg icon bar and
/// the store button, wired to the game manager, the diamond and the interface.
/// </summary>
public static class CreatureStageBuilder
{
    public const string STORE_UNLOCKING_SPECIES = "lvl2";
    public const int CEREMONY_SORTING_ORDER = 500;
    public const int CEREMONY_CANVAS_ORDER = 50;
    public const float CIRCLING_SPRITE_SIZE = 1.3f;
    public const float RESULT_SPRITE_SIZE = 2.1f;

    private const float VEIL_SIZE = 80f;

    private static readonly Color32 VeilColor = new(255, 238, 214, 165);
    private static readonly Color32 DragonNameColor = new(255, 244, 214);
    private static readonly Color32 NameOutline = new(92, 34, 120);

    /// <summary>
    /// Adds the creature pieces to the play scene and returns the store button, which the store opens from, and the
    /// egg icon bar; call before the game manager's object is shown.
    /// </summary>
    public static CreatureStage Build(GameHost host, GameManager manager, CreatureStageRoom room)
    {
        room.Diamond.diamondImage = room.DiamondIcon.AddBehaviour<PulsateButton>();
        room.Diamond.diamondText = room.DiamondText.AddBehaviour<PulsateButton>();
        BuildCeremonyStage(host, room.Interface, room.Diamond.Owner);
        var eggIcons = BuildEggIconBar(host, room.EggIconsRoom, manager.worlds);
        return new CreatureStage(BuildStoreButton(host, room.Interface), eggIcons);
    }

    /// <summary>
    /// The ceremony stage at the scene origin, with its own layer for the species' name. It draws on the interface
    /// layer above the floating coin texts, so the creatures earning behind the stage do not show through it.
    /// </summary>
    public static FusionGate BuildCeremonyStage(GameHost host, SceneObject gameInterface, SceneObject diamond)
    {
        var stage = host.CreateObject("FusionGate");
        var background = Sprite(host, stage, "FusionBg", SpriteNames.CeremonyBackground, new Vector2(12f, 12f), 0);

        // A veil under the swirl, shown and grown with it, dims the world so the new species stands out; it is
        // large enough to cover the widest window even at the swirl's starting scale.
        var veil = Sprite(host, background, "Veil", SpriteNames.White, new Vector2(VEIL_SIZE, VEIL_SIZE), -1);
        veil.Require<SpriteRenderer>().Color = VeilColor;
        var materialA = CirclingSprite(host, stage, "MaterialA", 90);
        var materialB = CirclingSprite(host, stage, "MaterialB", -90);
        var aura = Sprite(host, stage, "MagicAura", SpriteNames.AuraEffect, new Vector2(4.6f, 4.6f), 15);
        aura.AddBehaviour(new Animator { DefaultState = "turn" }).AddState("turn", 6f, loop: true, Turn);
        aura.SetActive(false);
        var result = Sprite(host, stage, "FinalObject", null, new Vector2(RESULT_SPRITE_SIZE, RESULT_SPRITE_SIZE), 20);
        result.SetActive(false);
        var poof = host.CreateObject("MagicPoof", stage);
        poof.AddBehaviour(new ParticleBurst
        {
            Sprite = SpriteNames.PoofEffect,
            Count = 28,
            Lifetime = 0.9f,
            SpeedMin = 1.2f,
            SpeedMax = 3.6f,
            SizeStart = 0.7f,
            SizeEnd = 0.1f,
            SortingLayer = SortingLayers.Gui,
            SortingOrder = CEREMONY_SORTING_ORDER + 30,
            EndColor = new Color32(255, 220, 255, 0),
        });
        poof.SetActive(false);
        var lightning = BuildLightning(host, stage);

        var nameLayer = host.CreateObject("FusionCanvas");
        nameLayer.AddBehaviour(new Canvas { SortOrder = CEREMONY_CANVAS_ORDER });
        var name = host.CreateObject("DragonName", nameLayer);
        var nameRect = name.AddBehaviour<RectTransform>();
        nameRect.SetAnchor(PanelKit.Centre);
        nameRect.AnchoredPosition = new Vector2(0f, 600f);
        nameRect.SizeDelta = new Vector2(1000f, 230f);

        // Over the new species on any window: the world is as tall as the window, the canvas less tall in landscape.
        name.AddBehaviour(new ShortCanvasPlacement { tallPosition = new Vector2(0f, 600f), shortPosition = new Vector2(0f, 440f) });
        var nameText = name.AddBehaviour(new UIText
        {
            FontSize = 104f,
            Color = DragonNameColor,
            Outline = 6f,
            OutlineColor = NameOutline,
            // A long name in some languages takes two lines over the new species rather than shrinking out of sight.
            Wrap = true,
        });
        name.SetActive(false);

        return stage.AddBehaviour(new FusionGate
        {
            dragonNameText = nameText,
            canvas = gameInterface,
            magicPoofEffect = poof,
            magicAuraEffect = aura,
            materialA = materialA,
            materialB = materialB,
            fusionBg = background,
            lightningFx = lightning,
            finalObject = result.Require<SpriteRenderer>(),
            diamondObject = diamond,
        });
    }

    /// <summary>One egg button per world under the top bar; the first world's is always there, the others appear as worlds open.</summary>
    public static EggsIcons BuildEggIconBar(GameHost host, SceneObject room, IReadOnlyList<WorldContainer> worlds)
    {
        var bar = host.CreateObject("EggsIcons", room);
        var rect = bar.AddBehaviour<RectTransform>();
        rect.SizeDelta = new Vector2(900f, 170f);
        bar.AddBehaviour(new UIImage { Sprite = SpriteNames.BarBackground, Color = new Color32(255, 255, 255, 200) });

        var icons = new List<SceneObject>();
        for (var world = 0; world < worlds.Count; world++)
        {
            var icon = host.CreateObject("EggIcon" + world, bar);
            var iconRect = icon.AddBehaviour<RectTransform>();
            iconRect.AnchoredPosition = new Vector2((world - (worlds.Count - 1) * 0.5f) * 175f, 0f);
            iconRect.SizeDelta = new Vector2(320f, 320f);
            icon.LocalScale = new Vector3(world == WorldContainer.currentWorld ? EggsIcons.MARKED_ICON_SCALE : EggsIcons.ICON_SCALE);
            icon.AddBehaviour(new UIImage { Sprite = SpriteNames.EggIcon(world), PreserveAspect = true, Color = world == 0 ? Color32.White : Color32.Black });
            var button = icon.AddBehaviour(new UIButton { Interactable = world == 0 });
            var target = worlds[world];
            button.AddListener(() => target.EnableWorld(true));
            if (world > 0)
            {
                icon.SetActive(false);
            }

            icons.Add(icon);
        }

        return bar.AddBehaviour(new EggsIcons { icons = icons });
    }

    /// <summary>
    /// The store button at the bottom right: locked, and hidden through the tutorial until the first egg hatches,
    /// with the notification dot at its corner.
    /// </summary>
    public static BuyAnimalBtn BuildStoreButton(GameHost host, SceneObject gameInterface)
    {
        var element = InterfaceKit.Element(host, "StoreButton", gameInterface, PanelKit.BottomRight, PanelKit.Centre, new Vector2(-170f, 190f), new Vector2(230f, 230f));
        InterfaceKit.Image(element, SpriteNames.ButtonRound);
        var button = element.Owner.AddBehaviour(new UIButton { Interactable = false });
        var icon = InterfaceKit.Image(
            InterfaceKit.Element(host, "Icon", element.Owner, PanelKit.Centre, PanelKit.Centre, new Vector2(0f, 6f), new Vector2(150f, 150f)),
            SpriteNames.StoreIcon,
            catchesPointer: false);
        var dot = InterfaceKit.Element(host, "Notification", element.Owner, PanelKit.TopRight, PanelKit.Centre, new Vector2(-36f, -36f), new Vector2(70f, 70f));
        InterfaceKit.Image(dot, SpriteNames.NotificationDot, catchesPointer: false);
        dot.Owner.SetActive(false);
        element.Owner.AddBehaviour(new InteractibleButtonBolean { icons = new List<UIImage> { icon } });
        return element.Owner.AddBehaviour(new BuyAnimalBtn
        {
            showWhenObjectIsDiscovered = STORE_UNLOCKING_SPECIES,
            button = button,
            notification = dot.Owner,
        });
    }

    private static MoveInCircle CirclingSprite(GameHost host, SceneObject stage, string name, int spin)
    {
        var sprite = Sprite(host, stage, name, null, new Vector2(CIRCLING_SPRITE_SIZE, CIRCLING_SPRITE_SIZE), 10);
        sprite.SetActive(false);
        return sprite.AddBehaviour(new MoveInCircle { rotateDirection = spin });
    }

    private static LightningFx BuildLightning(GameHost host, SceneObject stage)
    {
        var holder = host.CreateObject("LightningFx", stage);
        var fx = holder.AddBehaviour<LightningFx>();
        for (var i = 0; i < 4; i++)
        {
            var bolt = host.CreateObject("Bolt" + i, holder).AddBehaviour(new LightningBolt
            {
                SortingLayer = SortingLayers.Gui,
                SortingOrder = CEREMONY_SORTING_ORDER + 40,
                Lifetime = 0.25f,
                Width = 0.07f,
                Color = i % 2 == 0 ? new Color32(205, 232, 255) : new Color32(235, 205, 255),
            });
            fx.bolts.Add(bolt);
        }

        fx.from.AddRange(new[] { new Vector3(-2.4f, 4.6f, 0f), new Vector3(2.3f, 4.4f, 0f), new Vector3(-2.7f, -3.8f, 0f), new Vector3(2.6f, -4.1f, 0f), new Vector3(0.2f, 4.9f, 0f) });
        fx.to.AddRange(new[] { new Vector3(-0.7f, 0.6f, 0f), new Vector3(0.8f, 0.7f, 0f), new Vector3(-0.8f, -0.5f, 0f), new Vector3(0.7f, -0.6f, 0f) });
        return fx;
    }

    private static SceneObject Sprite(GameHost host, SceneObject parent, string name, string? sprite, Vector2 size, int order)
    {
        var node = host.CreateObject(name, parent);
        node.AddBehaviour(new SpriteRenderer
        {
            Sprite = sprite,
            Size = size,
            SortingLayer = SortingLayers.Gui,
            SortingOrder = CEREMONY_SORTING_ORDER + order,
        });
        return node;
    }

    private static void Turn(SceneObject aura, float t)
    {
        aura.LocalRotationZ = 360f * t;
        var breath = 1f + 0.06f * MathF.Sin(t * MathF.Tau * 3f);
        aura.LocalScale = new Vector3(breath, breath, 1f);
    }
}
