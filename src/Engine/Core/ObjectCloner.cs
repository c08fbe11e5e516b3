using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree: names, tags, layers, active states, local placements and components with their
/// fields. A field (or an element of a collection or [Serializable] object held in a field) that refers to an object
/// or component inside the source tree refers to its counterpart in the copy; other engine objects are shared.
/// Collections and [Serializable] objects are copied, other objects shared, delegates and [NotCloned] fields left
/// as the new component has them. The copy wakes (Awake, OnEnable) only once it is complete.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
        {
            throw new ArgumentException("Cannot copy an object that is null or destroyed.", nameof(original));
        }
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Objects of type {original.GetType().Name} cannot be copied.", nameof(original)),
        };

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var nodes = new List<(GameObject Copy, bool ActiveSelf)>();
        var copyRoot = CopyNode(sourceRoot, map, pairs, nodes, isRoot: true);
        var rootActive = sourceRoot.ActiveSelf;

        foreach (var (source, copy) in pairs)
        {
            CopyFields(source, copy, typeof(Component), map);
        }
        foreach (var (source, copy) in pairs)
        {
            copy.OnCloned(source);
        }

        foreach (var (node, activeSelf) in nodes)
        {
            node.SetActive(activeSelf);
        }
        if (parent is not null)
        {
            copyRoot.Transform.SetParent(parent, worldPositionStays);
        }
        copyRoot.SetActive(rootActive);

        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static GameObject CopyNode(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs, List<(GameObject, bool)> nodes, bool isRoot)
    {
        var copy = new GameObject(source.Name, Runtime.World.Current.Scenes.ActiveScene)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // Every node is built inactive so nothing wakes before the copy is complete.
        copy.SetActive(false);
        if (!isRoot)
        {
            nodes.Add((copy, source.ActiveSelf));
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            var instance = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (instance is Behaviour b && component is Behaviour sb)
            {
                b.Enabled = sb.Enabled;
            }
            copy.AddComponent(instance);
            map[component] = instance;
            pairs.Add((component, instance));
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyNode(child.GameObject, map, pairs, nodes, isRoot: false);
            childCopy.Transform.SetParent(copy.Transform, false);
            childCopy.Transform.CopyLocalFrom(child);
        }
        return copy;
    }

    private static void CopyFields(object source, object copy, Type stopAt, Dictionary<object, object> map)
    {
        for (var type = source.GetType(); type is not null && type != stopAt && type != typeof(Component) && type != typeof(Behaviour) && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Flags))
            {
                if (field.IsDefined(typeof(NotClonedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }
                var value = field.GetValue(source);
                if (value is Delegate)
                {
                    continue;
                }
                field.SetValue(copy, MapValue(value, map));
            }
        }
    }

    /// <summary>
    /// The value the copy gets: engine objects of the tree map to their copies (others are shared); arrays, lists,
    /// dictionaries, hash sets and [Serializable] classes are copied, with their contents mapped the same way;
    /// strings, values and every other object are shared. Delegates are never copied: the copy keeps its own.
    /// </summary>
    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        if (value is null || value is string || value.GetType().IsValueType)
        {
            return value;
        }
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        switch (value)
        {
            case EngineObject:
            case Delegate:
                return value;
            case Array array when array.Rank == 1:
                var copyArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                map[value] = copyArray;
                for (var i = 0; i < array.Length; i++)
                {
                    copyArray.SetValue(MapValue(array.GetValue(i), map), i);
                }
                return copyArray;
        }
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>) || definition == typeof(HashSet<>) || definition == typeof(Dictionary<,>))
            {
                return CopyCollection(value, type, definition, map);
            }
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, typeof(object), map);
            return copy;
        }
        return value;
    }

    private static object CopyCollection(object value, Type type, Type definition, Dictionary<object, object> map)
    {
        if (definition == typeof(Dictionary<,>))
        {
            var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(value);
            var dictionary = (IDictionary)Activator.CreateInstance(type, comparer)!;
            map[value] = dictionary;
            foreach (DictionaryEntry entry in (IDictionary)value)
            {
                dictionary.Add(MapValue(entry.Key, map)!, MapValue(entry.Value, map));
            }
            return dictionary;
        }
        if (definition == typeof(HashSet<>))
        {
            var comparer = type.GetProperty(nameof(HashSet<int>.Comparer))!.GetValue(value);
            var set = Activator.CreateInstance(type, comparer)!;
            map[value] = set;
            var add = type.GetMethod(nameof(HashSet<int>.Add))!;
            foreach (var item in (IEnumerable)value)
            {
                add.Invoke(set, [MapValue(item, map)]);
            }
            return set;
        }
        var source = (IList)value;
        var list = (IList)Activator.CreateInstance(type, source.Count)!;
        map[value] = list;
        foreach (var item in source)
        {
            list.Add(MapValue(item, map));
        }
        return list;
    }
}
