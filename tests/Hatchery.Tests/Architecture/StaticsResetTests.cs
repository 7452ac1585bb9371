using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hatchery.Game;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Architecture;

[Collection("GameStatics")]
public sealed class StaticsResetTests
{
    [Fact]
    public void The_one_reset_path_puts_back_every_static_a_played_session_changed()
    {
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
            Assert.NotEqual(before, SnapshotOfGameStatics());
        }

        GameStatics.ResetAll();
        var after = SnapshotOfGameStatics();

        Assert.Empty(before.Where(entry => after[entry.Key] != entry.Value).Select(entry => $"{entry.Key}: {entry.Value} -> {after[entry.Key]}"));
    }

    // Every static field and settable static property of the game, described by value (collections by their count).
    private static Dictionary<string, string> SnapshotOfGameStatics()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var snapshot = new Dictionary<string, string>();
        foreach (var type in typeof(HatcheryGame).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute))))
        {
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute))))
            {
                if (!field.IsInitOnly || typeof(ICollection).IsAssignableFrom(field.FieldType))
                {
                    snapshot[type.FullName + "." + field.Name] = Describe(field.GetValue(null));
                }
            }

            foreach (var property in type.GetProperties(Statics).Where(p => p.SetMethod is not null && p.GetIndexParameters().Length == 0))
            {
                snapshot[type.FullName + "." + property.Name] = Describe(property.GetValue(null));
            }
        }

        return snapshot;
    }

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
