using System.Reflection;
using Hatchery.Engine.Scene;
using Hatchery.Game;
using Hatchery.Game.Creatures;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Architecture;

/// <summary>
/// Builds and starts the title, play and viewer scenes and checks every game behaviour's references: a field that may stay empty says so
/// by its nullable type, so any other empty reference is a connection a builder forgot, reported by object and field; so is a
/// behaviour the object lacks although one of its behaviours requires it.
/// </summary>
[Collection("GameStatics")]
public sealed class SceneWiringTests : IDisposable
{
    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void Every_reference_a_behaviour_of_any_scene_needs_is_set_once_the_scene_runs()
    {
        session.Launch();
        session.Host.Scenes.Load(SceneNames.StartScene);
        session.Host.RunUntil(() => session.Host.FindFirst<StartScene>() is not null, 60);
        var missing = UnsetReferences().Concat(MissingRequiredBehaviours()).ToList();
        var nullable = NullableReferences();
        Assert.Contains(GameBehaviours(), b => b is GDPRPopup);

        session.PlayFromTitle();
        session.Host.Step(2);
        missing.AddRange(UnsetReferences().Concat(MissingRequiredBehaviours()));
        nullable.AddRange(NullableReferences());
        Assert.Contains(GameBehaviours(), b => b is FusionGate);

        session.Host.Scenes.Load(SceneNames.ParentalGateAge, SceneLoadMode.Additive);
        session.Host.Step(2);
        missing.AddRange(UnsetReferences().Concat(MissingRequiredBehaviours()));
        nullable.AddRange(NullableReferences());
        Assert.Contains(GameBehaviours(), b => b is DragonpediaViewer);

        Assert.Empty(missing.Distinct());
        Assert.Contains(nullable, reference => reference.Set);
        Assert.Empty(nullable.GroupBy(reference => reference.Field).Where(field => field.All(reference => reference.Set)).Select(field => field.Key));
    }

    // A behaviour's own object must carry what the behaviour declares it needs: a button handler without its button does nothing.
    private IEnumerable<string> MissingRequiredBehaviours()
    {
        foreach (var behaviour in GameBehaviours())
        {
            foreach (var required in behaviour.GetType().GetCustomAttributes<RequiresBehaviourAttribute>())
            {
                if (!behaviour.Owner.Behaviours.Any(required.Behaviour.IsInstanceOfType))
                {
                    yield return $"{behaviour.Owner.Path}: {behaviour.GetType().Name} needs a {required.Behaviour.Name}";
                }
            }
        }
    }

    // The public references a builder may leave empty: one that is set on every object, in every scene, is really required,
    // and is to be declared so, or the check above could not see it go missing.
    private List<(string Field, bool Set)> NullableReferences()
    {
        var nullability = new NullabilityInfoContext();
        return GameBehaviours()
            .SelectMany(behaviour => InstanceFields(behaviour.GetType())
                .Where(field => field.IsPublic && !field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.Nullable)
                .Select(field => ($"{field.DeclaringType!.Name}.{field.Name}", field.GetValue(behaviour) is not null)))
            .ToList();
    }

    private IEnumerable<string> UnsetReferences()
    {
        var nullability = new NullabilityInfoContext();
        foreach (var behaviour in GameBehaviours())
        {
            foreach (var field in InstanceFields(behaviour.GetType()))
            {
                if (!field.FieldType.IsValueType
                    && nullability.Create(field).WriteState == NullabilityState.NotNull
                    && field.GetValue(behaviour) is null)
                {
                    yield return $"{behaviour.Owner.Path}: {field.DeclaringType!.Name}.{field.Name}";
                }
            }
        }
    }

    // Walked from the roots, so that behaviours of objects never shown yet (templates, closed panels) count too.
    private IEnumerable<Behaviour> GameBehaviours() =>
        session.Host.Scenes.AllRoots().SelectMany(Subtree).SelectMany(node => node.Behaviours)
            .Where(b => b.GetType().Assembly == typeof(HatcheryGame).Assembly);

    private static IEnumerable<SceneObject> Subtree(SceneObject root) => root.Children.SelectMany(Subtree).Prepend(root);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }
}
