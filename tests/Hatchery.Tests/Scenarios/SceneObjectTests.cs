/*
 * Checks how creatures, eggs and gift boxes survive a save and restart, and how retired objects
 * are reused from pools. Persistence tests place objects, save them through the manager or by
 * quitting, compare the stored JSON text, then launch again on the same folder and inspect the
 * worlds. Pool tests retire objects first and then check by reference which instance comes back.
 * The static egg and gift lists belong to the running game, so they are read again after each
 * launch.
 */
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class SceneObjectTests : IDisposable
{
    private readonly PlaySession session = new();

    /// <summary>
    /// Reads the current manager on each use, so after a second Launch it refers to the new game.
    /// </summary>
    private GameManager Manager => session.Manager;

    public void Dispose() => session.Dispose();

    [Fact]
    public void With_no_creatures_the_lists_are_stored_as_empty_text()
    {
        session.WithPlayedSave().Launch();
        Manager.SaveObjects();
        // The default "absent" would come back for a missing key, so an empty result proves that
        // the key was stored.
        Assert.Equal("", GameData.GetString(SaveKeys.SCENE_OBJECTS, "absent"));
        Assert.Equal("", GameData.GetString(SaveKeys.SCENE_BOXES, "absent"));
    }

    [Fact]
    public void A_creature_is_stored_rounded_to_three_decimals_and_restored_there()
    {
        session.WithPlayedSave().Launch();
        session.Place("lvl1", 0.12345f, -1.5f);
        Manager.SaveObjects();
        Assert.Equal("{\"items\":[{\"pos_x\":0.123,\"pos_y\":-1.5,\"objectID\":\"lvl1\"}]}", GameData.GetString(SaveKeys.SCENE_OBJECTS, ""));

        session.Host.NotifyQuit();
        session.Launch();
        // The world has one child of its own at index 0, so the first restored object is at index
        // 1.
        var restored = Manager.worlds[0].Owner.GetChild(1);
        Assert.Equal("lvl1", restored.Require<FusionMaterial>().data.objectID);
        Assert.Equal(new System.Numerics.Vector3(0.123f, -1.5f, 0), restored.Position);
        Assert.True(restored.ActiveSelf);
    }

    [Fact]
    public void Creatures_and_boxes_of_every_world_are_saved_in_world_order_and_restored_into_their_worlds()
    {
        session.WithPlayedSave().Launch();
        // Placed out of world order on purpose: worlds hold six species each here, so lvl20
        // belongs to world 3, lvl2 to world 0 and lvl8 to world 1.
        session.Place("lvl20", 1, 1);
        session.Place("lvl2", -1, 0);
        session.Place("lvl8", 0, 2);
        Manager.SpawnBox("lvl27");
        Manager.SpawnBox("lvl3");
        Manager.SaveObjects();

        var creatures = GameData.GetString(SaveKeys.SCENE_OBJECTS, "");
        // The closing quote in the search text keeps lvl2 from matching the start of lvl20.
        Assert.True(creatures.IndexOf("lvl2\"", StringComparison.Ordinal) < creatures.IndexOf("lvl8", StringComparison.Ordinal));
        Assert.True(creatures.IndexOf("lvl8", StringComparison.Ordinal) < creatures.IndexOf("lvl20", StringComparison.Ordinal));

        session.Host.NotifyQuit();
        session.Launch();
        // Each count includes the world's own child: world 0 adds lvl2 and the lvl3 box to make 3,
        // world 2 gains nothing and stays at 1, and the others gain one each.
        Assert.Equal(new[] { 3, 2, 1, 2, 2 }, Manager.worlds.Select(w => w.Owner.ChildCount));
        Assert.Equal("lvl20", Manager.worlds[3].Owner.GetChild(1).Require<FusionMaterial>().data.objectID);
        Assert.Equal("lvl27", Manager.worlds[4].Owner.GetChild(1).Require<GiftBox>().objectID);
        Assert.Equal(2, GameManager.gifts.Count);
        // Three terms for the three creatures; the two unopened boxes earn nothing.
        Assert.Equal(3ul + 100ul + 4_800_000ul, Manager.coinsSpeed);
    }

    [Fact]
    public void Eggs_waiting_at_quit_come_back_where_they_stood_and_hatch_as_before()
    {
        session.WithPlayedSave().Launch();
        Manager.SpawnEgg();
        Manager.SpawnEgg();
        // Fixed positions make the stored text and the restored places predictable.
        GameManager.eggs[0].Position = new System.Numerics.Vector3(-1.25f, 0.5f, 0f);
        GameManager.eggs[1].Position = new System.Numerics.Vector3(1f, -1f, 0f);
        session.Host.NotifyQuit();
        Assert.Equal(
            "{\"items\":[{\"pos_x\":-1.25,\"pos_y\":0.5,\"objectID\":\"lvl1\"},{\"pos_x\":1,\"pos_y\":-1,\"objectID\":\"lvl1\"}]}",
            GameData.GetString(SaveKeys.SCENE_EGGS, ""));

        session.Launch();

        Assert.Equal(2, GameManager.eggs.Count);
        Assert.All(GameManager.eggs, egg => Assert.Same(Manager.worlds[0].Owner, egg.Parent));
        Assert.Equal(new System.Numerics.Vector3(-1.25f, 0.5f, 0f), GameManager.eggs[0].Position);
        // Waiting eggs count as spawned items, so the restored count must include both.
        Assert.Equal(2, Manager.spawnedItemsCount);
        session.Host.Step(40);
        session.Host.TapWorld(GameManager.eggs[1].Position);
        // Tapping the second egg removes it from the list and leaves one lvl1 creature in world 0.
        Assert.Single(GameManager.eggs);
        Assert.Single(session.CreaturesIn(0, "lvl1"));
    }

    [Fact]
    public void A_retired_creature_of_the_wanted_species_is_reused_and_others_stay_pooled()
    {
        session.WithPlayedSave().Launch();
        var first = session.Place("lvl2");
        var other = session.Place("lvl3");
        var second = session.Place("lvl2");
        // The order of retirement matters: the pool now holds first, other, second.
        Manager.SetAnimalAsUsed(first);
        Manager.SetAnimalAsUsed(other);
        Manager.SetAnimalAsUsed(second);
        Assert.Null(first.Owner.Parent);
        Assert.False(first.Owner.ActiveSelf);

        var reused = Manager.SpawnAnimal("lvl2");
        // The earliest retired match is taken and returned to its world but left inactive, so the
        // caller has to show it. The remaining two keep their order.
        Assert.Same(first, reused);
        Assert.False(reused!.Owner.ActiveSelf);
        Assert.Same(Manager.worlds[0].Owner, reused.Owner.Parent);
        Assert.Equal(new[] { other, second }, Manager.usedAnimals);

        var made = Manager.SpawnAnimal("lvl4");
        Assert.NotNull(made);
        // With no retired lvl4 a new copy is made, and unlike a reused creature it is already
        // active.
        Assert.True(made!.Owner.ActiveSelf);
        // A species without a template gives null, which PlaySession.Place turns into an
        // exception.
        Assert.Null(Manager.SpawnAnimal("lvl31"));
    }

    [Fact]
    public void Boxes_take_opened_boxes_from_the_pool_first_then_new_copies()
    {
        session.WithPlayedSave().Launch();
        var opened = Manager.SpawnBox("lvl1").Owner;
        // Moves the box to the opened list; hiding and detaching it by hand then leaves it as a
        // box ready for reuse.
        GameManager.OpenBox(opened);
        opened.SetActive(false);
        opened.SetParent(null);
        Assert.Same(opened, GameManager.openedGifts.Single());

        GameData.SetString(SaveKeys.SCENE_BOXES, "{\"items\":[{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl2\"},{\"pos_x\":1,\"pos_y\":1,\"objectID\":\"lvl9\"}]}");
        // Restores from the text just stored without a restart, which would have emptied the pool
        // under test.
        Manager.InitSceneObjects(SaveKeys.SCENE_BOXES);

        // The first record takes the pooled box and changes its species from lvl1 to lvl2; the
        // pool is then empty, so the lvl9 record gets a new copy in world 1.
        Assert.Same(opened, GameManager.gifts[0]);
        Assert.Equal("lvl2", opened.Require<GiftBox>().objectID);
        Assert.Equal(2, GameManager.gifts.Count);
        Assert.Empty(GameManager.openedGifts);
        Assert.Same(Manager.worlds[1].Owner, GameManager.gifts[1].Parent);
    }

    [Fact]
    public void A_damaged_list_restores_every_readable_record_logs_the_rest_and_play_starts()
    {
        // The second record has an unreadable number, the third an unknown species, and the list
        // lacks its closing brackets. The lvl1 and lvl5 records must still load.
        session.WithPlayedSave(
            (SaveKeys.SCENE_OBJECTS, "{\"items\":[{\"pos_x\":1,\"pos_y\":2,\"objectID\":\"lvl1\"},{\"pos_x\":oops},{\"pos_x\":0,\"pos_y\":0,\"objectID\":\"lvl99\"},{\"pos_x\":-1,\"pos_y\":0.5,\"objectID\":\"lvl5\"}"),
            (SaveKeys.SCENE_BOXES, "garbage")).Launch();
        session.Host.Step(3);

        // The world's own child plus the two readable creatures.
        Assert.Equal(3, Manager.worlds[0].Owner.ChildCount);
        Assert.Equal(2, session.Host.MemoryLog.Lines.Count(l => l.Contains("\"Sceneobjects\" cannot be read", StringComparison.Ordinal) || l.Contains("\"Sceneobjects\" names the unknown", StringComparison.Ordinal)));
        Assert.True(session.Host.MemoryLog.Contains("\"scene_boxes\" is not a list"));
        // Two lists are damaged, yet a single copy of the save file is kept, with the unreadable
        // text still in it.
        var kept = Assert.Single(Directory.GetFiles(session.FolderPath, GameData.SAVED_DATA_FILE + ".kept-*"));
        Assert.Contains("oops", File.ReadAllText(kept), StringComparison.Ordinal);
        Assert.Empty(GameManager.gifts);
        Assert.Equal("13", Manager.spawnTimerText.Text);
    }

    [Fact]
    public void The_idle_object_pool_hands_back_by_key_and_copies_the_default_for_an_unknown_key()
    {
        session.WithPlayedSave().Launch();
        var template = session.Find("Templates/GiveCoins");
        var pooled = session.Host.Instantiate(template);
        UnusedGameObjects.SetObjecUnUsed(pooled, "give_coins");

        // The pool is not empty, but its object has another key, so the template is copied and the
        // pooled object stays.
        var fresh = UnusedGameObjects.GetObjectByKey("other", template);
        Assert.NotSame(pooled, fresh);
        Assert.Equal("GiveCoins", fresh.Name);
        Assert.Single(UnusedGameObjects.unusedObjects!);

        // A matching key returns the same instance and removes it from the pool.
        Assert.Same(pooled, UnusedGameObjects.GetObjectByKey("give_coins", template));
        Assert.Empty(UnusedGameObjects.unusedObjects!);

        Assert.NotNull(UnusedGameObjects.instance);
    }
}
