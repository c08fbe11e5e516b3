using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// A member that authored content may set on a component: an instance field declared on the component's own
/// types (any visibility), or else a public property with a setter. Members of the engine's component bases are
/// not authorable; the transform and the enabled flag have their own keys.
/// </summary>
public sealed class ComponentMember
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), ComponentMember?> Cache = new();

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private ComponentMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        ValueType = field.FieldType;
    }

    private ComponentMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        ValueType = property.PropertyType;
    }

    public string Name { get; }

    public Type ValueType { get; }

    public void SetValue(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    public object? GetValue(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    /// <summary>The member of that exact name on the type or its bases below the engine's component bases; null when there is none.</summary>
    public static ComponentMember? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    private static ComponentMember? Lookup(Type type, string name)
    {
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            var f = t.GetField(name, DeclaredInstance);
            if (f is not null && !f.IsInitOnly && !f.IsLiteral)
            {
                return new ComponentMember(f);
            }
        }
        var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
        if (p is not null && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !IsEngineBase(p.DeclaringType!))
        {
            return new ComponentMember(p);
        }
        return null;
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(Core.EngineObject) || t == typeof(Core.Component) || t == typeof(Core.Behaviour);
}
