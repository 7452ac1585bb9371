/*
 * Checks through reflection that no static of the game carries over from one run to the next.
 * StaticMembers lists each static with a reader and a writer, and Describe turns its value into
 * text, so two moments can be compared as name-to-text snapshots. One test plays a session and
 * expects GameStatics.ResetAll to restore the snapshot, while the other plants altered values and
 * expects HatcheryGame.Start to overwrite them. Both change statics of the whole process, so the
 * class belongs to the "GameStatics" collection.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Globalization;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Game;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Architecture;

[Collection("GameStatics")]
public sealed class StaticsResetTests
{
    [Fact]
    public void The_one_reset_path_puts_back_every_static_a_played_session_changed()
    {
        // Resetting first keeps leftovers of earlier tests out of the snapshot everything is
        // measured against.
        GameStatics.ResetAll();
        var before = SnapshotOfGameStatics();

        using (var session = new PlaySession())
        {
            session.Launch();
            session.Host.StepSeconds(1);
            session.Host.TapWorld(Game.Core.GameManager.eggs[0].Position);
            Assert.Equal(1, Game.Creatures.Egg.dragonsHatched);
            session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
            session.Host.StepSeconds(5);
            // Guards the final check, which would also pass if the session had changed nothing.
            Assert.NotEqual(before, SnapshotOfGameStatics());
        }

        GameStatics.ResetAll();
        var after = SnapshotOfGameStatics();

        Assert.Empty(before.Where(entry => after[entry.Key] != entry.Value).Select(entry => $"{entry.Key}: {entry.Value} -> {after[entry.Key]}"));
    }

    [Fact]
    public void A_host_start_puts_back_every_static_of_the_game_whatever_changed_it()
    {
        // This start ends with a reset, so the planting below begins from clean statics.
        var fresh = SnapshotAfterStart();
        var planted = new List<object>();
        foreach (var (_, type, get, set) in StaticMembers())
        {
            var value = get();
            if (value is Array)
            {
                continue; // reused buffers and caches of texts, no game state
            }

            // Collections are added to, not replaced, because many sit in read-only fields whose
            // contents can still change.
            if (value is ICollection)
            {
                AddOneTo(value, planted);
            }
            else
            {
                set(Changed(value, type, planted));
            }
        }

        var afterDirt = SnapshotAfterStart(planted);

        Assert.Empty(fresh.Where(entry => afterDirt[entry.Key] != entry.Value).Select(entry => $"{entry.Key}: {entry.Value} after a fresh start, {afterDirt[entry.Key]} after changes"));
    }

    // Starts a game in a new headless host and describes every static then; values left as planted are named so.
    private static Dictionary<string, string> SnapshotAfterStart(List<object>? planted = null)
    {
        // The fixed seed makes both starts draw the same random numbers, so a difference can only
        // come from what was planted.
        var host = new HeadlessHost(seed: 3);
        try
        {
            HatcheryGame.Start(host, "/statics");
            // The dictionary is complete before the finally block runs, so it describes the
            // started game and not the state after the reset. Planted objects are recognised by
            // reference, as the value itself or as an item in a collection, since Describe would
            // show them like any other object.
            return StaticMembers().ToDictionary(
                member => member.Name,
                member => member.Get() is { } value && planted is not null && planted.Any(p => ReferenceEquals(p, value) || (value is ICollection items && items.Cast<object?>().Any(item => item is not null && ReferenceEquals(item, p))))
                    ? "still as planted"
                    : Describe(member.Get()));
        }
        finally
        {
            host.Shutdown();
            GameStatics.ResetAll();
        }
    }

    // A value of the member's type unlike the one it holds; objects planted are kept to be recognised later.
    private static object? Changed(object? value, Type type, List<object> planted)
    {
        // Unwraps a nullable type such as int? to int, so the cases below see the real type even
        // when the value is null.
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        switch (value)
        {
            case bool flag: return !flag;
            case int number: return number + 17;
            case long number: return number + 17;
            case ulong number: return number + 17;
            case float number: return number + 17;
            case double number: return number + 17;
            case string text: return text + " changed";
            case DateTime moment: return moment.AddDays(3);
            case TimeSpan span: return span + TimeSpan.FromMinutes(3);
            // The next number need not be a named member; it only has to differ from the present
            // one.
            case Enum choice: return Enum.ToObject(plain, Convert.ToInt64(choice, CultureInfo.InvariantCulture) + 1);
            case null when plain == typeof(string): return "changed";
            case null when !typeof(Behaviour).IsAssignableFrom(plain) && plain != typeof(SceneObject):
                return null; // a service the start hands over itself; one left from a session is checked by the test above
            case null:
                // Creates the object without running a constructor. That is enough, because only
                // its identity is checked later.
                var made = RuntimeHelpers.GetUninitializedObject(ConcreteTypeOf(plain));
                planted.Add(made);
                return made;
            // Any other object is replaced by null, which Describe tells apart from "an object".
            // For a struct not listed above, reflection turns the null into the default value.
            default:
                return null;
        }
    }

    private static void AddOneTo(object collection, List<object> planted)
    {
        var arguments = collection.GetType().GetGenericArguments();
        // The Add method is chosen by its number of parameters: one for a List, two for a
        // Dictionary with its key and value.
        var add = collection.GetType().GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length == arguments.Length);
        if (add is null)
        {
            return; // a frozen table, which nothing can change
        }

        var items = arguments.Select(argument =>
        {
            // The running count makes each planted text different, so that a text used as a key
            // does not clash with an earlier one.
            var item = argument == typeof(string) ? "planted " + planted.Count : RuntimeHelpers.GetUninitializedObject(ConcreteTypeOf(argument));
            planted.Add(item);
            return item;
        }).ToArray();
        add.Invoke(collection, items);
    }

    /// <summary>
    /// An abstract class or interface cannot be instantiated, so the first concrete type that fits
    /// it in the loaded Hatchery assemblies stands in. With none to be found, First throws.
    /// </summary>
    private static Type ConcreteTypeOf(Type type) => !type.IsAbstract && !type.IsInterface ? type
        : AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("Hatchery", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && !t.IsInterface && type.IsAssignableFrom(t));

    // Every static field and settable static property of the game, with its reading and writing.
    private static IEnumerable<(string Name, Type Type, Func<object?> Get, Action<object?> Set)> StaticMembers()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(HatcheryGame).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            // Constants cannot change and are left out. Backing fields of automatic properties are
            // marked as compiler generated and skipped too, as the property loop below already
            // covers those that can be set.
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute))))
            {
                // A read-only field counts only if it holds a collection, whose contents can
                // change although the field cannot.
                if (!field.IsInitOnly || typeof(ICollection).IsAssignableFrom(field.FieldType))
                {
                    yield return (type.FullName + "." + field.Name, field.FieldType, () => field.GetValue(null), value => field.SetValue(null, value));
                }
            }

            foreach (var property in type.GetProperties(Statics).Where(p => p.SetMethod is not null && p.GetIndexParameters().Length == 0))
            {
                yield return (type.FullName + "." + property.Name, property.PropertyType, () => property.GetValue(null), value => property.SetValue(null, value));
            }
        }
    }

    // Every static field and settable static property of the game, described by value (collections by their count).
    private static Dictionary<string, string> SnapshotOfGameStatics() => StaticMembers().ToDictionary(member => member.Name, member => Describe(member.Get()));

    /// <summary>
    /// The order of the cases matters: an array is also an ICollection and must be caught first. A
    /// list of three items gives "count 3", so a swapped item goes unseen here, and other objects
    /// show only whether they are there.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        Array => "an array", // reused buffers; their length is no game state
        ICollection collection => "count " + collection.Count,
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum || value is decimal => value.ToString()!,
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => "an object",
    };
}
