using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree. Fields of the copied components are copied; a field (or an element of an array
/// or list field) that refers to an object or component inside the source tree refers to its counterpart in the copy.
/// Other references are shared. The copy wakes only once it is complete.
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

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var copyRoot = CopyNode(sourceRoot, map, pairs, isRoot: true);
        var rootActive = sourceRoot.ActiveSelf;

        foreach (var (source, copy) in pairs)
        {
            CopyFields(source, copy, map);
        }
        foreach (var (source, copy) in pairs)
        {
            copy.OnCloned(source);
        }

        if (parent is not null)
        {
            copyRoot.Transform.SetParent(parent, worldPositionStays);
        }
        copyRoot.SetActive(rootActive);

        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static GameObject CopyNode(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new GameObject(source.Name, Runtime.World.Current.Scenes.ActiveScene)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (isRoot)
        {
            copy.SetActive(false);
        }
        else if (!source.ActiveSelf)
        {
            copy.SetActive(false);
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
            var childCopy = CopyNode(child.GameObject, map, pairs, isRoot: false);
            childCopy.Transform.SetParent(copy.Transform, false);
            childCopy.Transform.CopyLocalFrom(child);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Flags))
            {
                if (field.IsDefined(typeof(NotClonedAttribute)))
                {
                    continue;
                }
                var value = field.GetValue(source);
                field.SetValue(copy, MapValue(value, map));
            }
        }
    }

    private static object? MapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array when array.Rank == 1:
                var copyArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copyArray.SetValue(MapValue(array.GetValue(i), map), i);
                }
                return copyArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    copyList.Add(MapValue(item, map));
                }
                return copyList;
            default:
                return value;
        }
    }
}
