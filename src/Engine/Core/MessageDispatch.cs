using System.Collections.Concurrent;
using System.Reflection;
using Engine.Platform;

namespace Engine.Core;

/// <summary>Calls methods by name on the components of an object: how the native layer answers, among others.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Send(GameObject target, string methodName, object? argument, bool upwards)
    {
        var received = false;
        for (var t = target.Transform; t is not null; t = upwards ? t.Parent : null)
        {
            foreach (var component in t.GameObject.Components.ToArray())
            {
                if (component.IsDestroyed || component is Behaviour { IsActiveAndEnabled: false })
                {
                    continue;
                }
                var method = Cache.GetOrAdd((component.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
                if (method is null)
                {
                    continue;
                }
                received = true;
                Invoke(component, method, argument);
            }
        }
        if (!received)
        {
            Log.Warning($"Message '{methodName}' sent to '{target.Name}' found no component with such a method; it was ignored.");
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static void Invoke(Component component, MethodInfo method, object? argument)
    {
        try
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                method.Invoke(component, null);
                return;
            }
            var type = parameters[0].ParameterType;
            if (argument is not null && !type.IsInstanceOfType(argument))
            {
                Log.Warning($"Message '{method.Name}' to '{component.Name}' expects {type.Name} but was given {argument.GetType().Name}; it was ignored.");
                return;
            }
            method.Invoke(component, [argument]);
        }
        catch (TargetInvocationException ex)
        {
            Log.Exception(ex.InnerException ?? ex, $"message '{method.Name}' to {component.GetType().Name} on '{component.Name}'");
        }
    }
}
