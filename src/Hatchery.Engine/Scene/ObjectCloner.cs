using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Scene;

/// <summary>
/// Copies a template tree: every object and behaviour, field by field. References that point inside
/// the template (to one of its objects or behaviours, directly or in a list) are pointed at the
/// matching copy, so a copy's parts refer to each other and not to the template's. Lists are copied (so copies never share one);
/// every other reference is shared, so a behaviour that keeps other mutable state per object makes it
/// in <see cref="Behaviour.OnCloned"/> or when it is created.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Clone(GameHost host, SceneObject template, GameScene? scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Behaviour>();
        var root = CopyTree(host, template, scene, map, copies);
        foreach (var copy in copies)
        {
            Remap(copy, map);
        }

        foreach (var copy in copies)
        {
            copy.OnCloned();
        }

        return root;
    }

    private static SceneObject CopyTree(GameHost host, SceneObject source, GameScene? scene, Dictionary<object, object> map, List<Behaviour> copies)
    {
        var copy = new SceneObject(host, source.Name, scene);
        copy.CopyTransformFrom(source);
        map[source] = copy;
        foreach (var behaviour in source.Behaviours)
        {
            var clone = behaviour.CloneShallow();
            clone.ResetForClone();
            copy.AddBehaviourForClone(clone);
            map[behaviour] = clone;
            copies.Add(clone);
        }

        foreach (var child in source.Children)
        {
            copy.AddChildForClone(CopyTree(host, child, scene, map, copies));
        }

        return copy;
    }

    private static void Remap(Behaviour copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or Behaviour:
                    if (map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(copy, mapped);
                    }

                    break;
                case IList list when IsList(field.FieldType):
                    var fresh = NewListLike(field.FieldType);
                    foreach (var item in list)
                    {
                        fresh.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    }

                    field.SetValue(copy, fresh);
                    break;
            }
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "A list of references shares the one compiled List<object>, whose parameterless constructor the game and the runtime call everywhere.")]
    private static IList NewListLike(Type listType) => (IList)Activator.CreateInstance(listType)!;

    // Behaviour's annotation keeps the fields of every type deriving from it, each its own, so walking up from a
    // behaviour's type to Behaviour finds them all.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "See above: every type on the walk derives from Behaviour.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "See above: every type on the walk derives from Behaviour.")]
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType));
        }

        return fields.ToArray();
    });
}
