using System.Numerics;
using System.Text;
using Hatchery.Engine.Scene;
using Hatchery.Game.Creatures;

namespace Hatchery.Game.Core;

/// <summary>Creatures, gift boxes and waiting eggs: made from templates, pooled when retired, saved and restored as record lists.</summary>
public sealed partial class GameManager
{

    private const string LIST_HEAD = "{\"items\":[";
    private const string LIST_TAIL = "]}";
    private const string RECORD_SEPARATOR = "},";

    private readonly StringBuilder savedList = new(4096);

    /// <summary>A creature of the species attached to its world, neither moved nor shown; none without a template.</summary>
    public FusionMaterial? SpawnAnimal(string objectID)
    {
        FusionMaterial? creature = null;
        for (var i = 0; i < usedAnimals.Count; i++)
        {
            if (usedAnimals[i].data.objectID == objectID)
            {
                creature = usedAnimals[i];
                usedAnimals.RemoveAt(i);
                break;
            }
        }

        if (creature is null)
        {
            var template = FindTemplate(objectID);
            if (template is null)
            {
                return null;
            }

            creature = Host.Instantiate(template.Owner).Require<FusionMaterial>();
        }

        creature.Owner.SetParent(GetWorldByObjectID(objectID).Owner, keepWorldPosition: true);
        return creature;
    }

    /// <summary>Retires a creature: pooled, detached from its world, hidden.</summary>
    public void SetAnimalAsUsed(FusionMaterial fusionMaterial)
    {
        usedAnimals.Add(fusionMaterial);
        fusionMaterial.Owner.SetParent(null, keepWorldPosition: true);
        fusionMaterial.Owner.SetActive(false);
    }

    /// <summary>Moves a hatched egg from the waiting eggs to the eggs kept for reuse.</summary>
    public static void HatchEgg(SceneObject _egg)
    {
        eggs.Remove(_egg);
        hatchedEggs.Add(_egg);
    }

    /// <summary>Moves an opened box to the boxes kept for reuse, with the box-open sound.</summary>
    public static void OpenBox(SceneObject box)
    {
        gifts.Remove(box);
        openedGifts.Add(box);
        PlayBoxOpenSound();
    }

    /// <summary>Places a gift box holding the species at a random place in its world.</summary>
    public GiftBox SpawnBox(string objectID)
    {
        var point = RandomPointInScreen(TemplateColliderSize(giftBox));
        SceneObject box;
        if (openedGifts.Count == 0)
        {
            box = Host.Instantiate(giftBox, point);
            gifts.Add(box);
        }
        else
        {
            box = openedGifts[0];
            gifts.Add(box);
            openedGifts.RemoveAt(0);
            box.Position = point;
        }

        box.SetActive(true);
        var gift = box.Require<GiftBox>();
        gift.objectID = objectID;
        box.SetParent(GetWorldByObjectID(objectID).Owner, keepWorldPosition: true);
        CountSpawnedItems();
        return gift;
    }

    /// <summary>Writes the creatures of every world, then the gift boxes and the waiting eggs, into the store.</summary>
    public void SaveObjects()
    {
        SaveCreatures();
        SaveBoxes();
        SaveEggs();
    }

    /// <summary>
    /// Writes the eggs waiting in the worlds into the store. The player earned them by the timer and by taps, so a
    /// restart must not take them away; each record names the species the egg hatches into.
    /// </summary>
    public void SaveEggs() =>
        SaveList<Egg>(SaveKeys.SCENE_EGGS, static waiting =>
        {
            var at = waiting.Owner.Position;
            return ObjectInfo.At(at.X, at.Y, waiting.Species ?? "");
        });

    /// <summary>Writes the unopened gift boxes of every world into the store.</summary>
    public void SaveBoxes() =>
        SaveList<GiftBox>(SaveKeys.SCENE_BOXES, static box =>
        {
            box.SaveObjectInfo();
            return box.objectInfo!;
        });

    private void SaveCreatures() =>
        SaveList<FusionMaterial>(SaveKeys.SCENE_OBJECTS, static creature =>
        {
            creature.SaveObjectInfo();
            return creature.objectInfo!;
        });

    /// <summary>Stores under the key the records of every world's children that carry a <typeparamref name="T"/>, world by world.</summary>
    private void SaveList<T>(string key, Func<T, ObjectInfo> recordOf)
        where T : Behaviour
    {
        savedList.Clear();
        var count = 0;
        foreach (var world in worlds)
        {
            var worldObject = world.Owner;
            for (var i = 0; i < worldObject.ChildCount; i++)
            {
                var item = worldObject.GetChild(i).GetBehaviour<T>();
                if (item is not null)
                {
                    AppendRecord(recordOf(item), count++);
                }
            }
        }

        StoreList(key, count);
    }

    /// <summary>
    /// Restores the creatures ("Sceneobjects"), the gift boxes ("scene_boxes") or the waiting eggs ("scene_eggs") stored
    /// under the key. A list that is damaged restores every record that can still be read; the rest is logged and
    /// skipped, and play starts anyway. No world is filled beyond its room: records for a full world are left out, in
    /// stored order; a copy of the file as loaded is kept, and the list is stored again at once as restored, so no
    /// autosave writes the whole of it again.
    /// </summary>
    public void InitSceneObjects(string key)
    {
        if (!GameData.HasKey(key))
        {
            return;
        }

        var value = GameData.GetString(key, "");
        if (value.Length == 0)
        {
            return;
        }

        if (!value.StartsWith(LIST_HEAD, StringComparison.Ordinal))
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: \"{key}\" is not a list of saved objects; nothing of it is restored.");
            GameData.KeepLoadedCopy($"\"{key}\" could not be read");
            return;
        }

        var end = value.EndsWith(LIST_TAIL, StringComparison.Ordinal) ? value.Length - LIST_TAIL.Length : value.Length;
        var body = value.AsSpan(LIST_HEAD.Length, Math.Max(0, end - LIST_HEAD.Length));
        var leftOut = 0;
        while (!body.IsEmpty)
        {
            var cut = body.IndexOf(RECORD_SEPARATOR, StringComparison.Ordinal);
            var piece = cut < 0 ? body : body[..cut];
            body = cut < 0 ? [] : body[(cut + RECORD_SEPARATOR.Length)..];
            if (piece.IsEmpty)
            {
                continue;
            }

            if (AllWorldsFull())
            {
                // Hostile saves hold a million records: the rest is only counted.
                leftOut++;
                continue;
            }

            var record = piece[^1] == '}' ? piece.ToString() : string.Concat(piece, "}");
            if (!RestoreRecord(key, record))
            {
                leftOut++;
            }
        }

        if (leftOut > 0)
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: {leftOut} records of \"{key}\" did not fit their world ({MAX_OBJECTS_COUNT} each) and were left out.");
            GameData.KeepLoadedCopy($"\"{key}\" held more than its worlds have room for");
            switch (key)
            {
                case SaveKeys.SCENE_BOXES:
                    SaveBoxes();
                    break;
                case SaveKeys.SCENE_EGGS:
                    SaveEggs();
                    break;
                default:
                    SaveCreatures();
                    break;
            }
        }
    }

    /// <summary>Restores one record; false when its world has no room left for it.</summary>
    private bool RestoreRecord(string key, string record)
    {
        if (!ObjectInfo.TryParse(record, out var info))
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: a record of \"{key}\" cannot be read and is skipped: {record}");
            GameData.KeepLoadedCopy($"a record of \"{key}\" could not be read");
            return true;
        }

        var template = key switch
        {
            SaveKeys.SCENE_BOXES => FindTemplate(info.objectID) is null ? null : giftBox,
            SaveKeys.SCENE_EGGS => egg.GetBehaviour<Egg>()?.Species == info.objectID ? egg : null,
            _ => FindTemplate(info.objectID)?.Owner,
        };
        if (template is null)
        {
            Host.Log.Warn($"{GameData.SAVED_DATA_FILE}: a record of \"{key}\" names the unknown species \"{info.objectID}\" and is skipped.");
            GameData.KeepLoadedCopy($"a record of \"{key}\" names an unknown species");
            return true;
        }

        if (!IsEnoughSpaceInWorld(GetWorldByObjectID(info.objectID)))
        {
            return false;
        }

        // A position saved on another window size, or flung far away, is moved in rather than refused, so the object
        // stays reachable and its place in the world is not taken by something nobody can tap.
        var stored = new Vector3((float)info.pos_x, (float)info.pos_y, 0f);
        var point = ScreenPosition.ReturnInScreenPosition(playArea, stored, TemplateColliderSize(template));
        var restored = key switch
        {
            SaveKeys.SCENE_BOXES => SpawnBox(info.objectID).Owner,
            SaveKeys.SCENE_EGGS => PlaceEgg(point),
            _ => SpawnAnimal(info.objectID)?.Owner,
        };
        if (restored is not null)
        {
            restored.Position = point;
            restored.SetActive(true);
        }

        return true;
    }

    private bool AllWorldsFull()
    {
        foreach (var world in worlds)
        {
            if (IsEnoughSpaceInWorld(world))
            {
                return false;
            }
        }

        return true;
    }

    private FusionMaterial? FindTemplate(string objectID)
    {
        foreach (var template in fusionMaterials)
        {
            if (template.data.objectID == objectID)
            {
                return template;
            }
        }

        return null;
    }

    private void AppendRecord(ObjectInfo info, int index)
    {
        savedList.Append(index == 0 ? LIST_HEAD : ",");
        info.AppendJson(savedList);
    }

    private void StoreList(string key, int count)
    {
        if (count == 0)
        {
            GameData.SetString(key, "");
            return;
        }

        savedList.Append(LIST_TAIL);
        GameData.SetString(key, savedList.ToString());
    }
}
