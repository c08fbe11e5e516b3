/*
 * Delivers a named message by reflection to the components of a game object and, on request, of
 * its ancestors. Send walks the objects, FindMethods lists the matching methods of a component
 * type, and Cache keeps that list, even an empty one, for later sends. Choose then picks the
 * overload that fits the argument and Invoke calls it. A missing method, an argument no overload
 * takes and an exception inside the called method are logged, not thrown to the sender.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Platform;

namespace Engine.Core;

/// <summary>Calls methods by name on the components of an object: how the native layer answers, among others.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static void Send(GameObject target, string methodName, object? argument, bool upwards)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = false;
        for (var t = target.Transform; t is not null; t = upwards ? t.Parent : null)
        {
            if (!t.GameObject.ActiveInHierarchy)
            {
                // An inactive object is passed over, but the loop still steps to its parent when
                // going upwards.
                continue;
            }
            // The copy lets a called method add or remove components; one destroyed by an earlier
            // call is caught by the check below.
            foreach (var component in t.GameObject.Components.ToArray())
            {
                if (component.IsDestroyed)
                {
                    continue;
                }
                var candidates = Cache.GetOrAdd((component.GetType(), methodName), static key => FindMethods(key.Item1, key.Item2));
                if (candidates.Length == 0)
                {
                    continue;
                }
                // Set before an overload is chosen, so an argument that none accepts gives only
                // Invoke's warning, not the one below as well.
                received = true;
                Invoke(component, candidates, argument);
            }
        }
        if (!received)
        {
            Log.Warning($"Message '{methodName}' sent to '{target.Name}'{(upwards ? " and its parents" : string.Empty)} found no active component with such a method; it was ignored. Check the method name and that the object is active.");
        }
    }

    /// <summary>Methods of that name with no parameter or one, most derived first.</summary>
    private static MethodInfo[] FindMethods(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                // An override shares its base definition with the method it overrides, so only the
                // most derived is kept; a method hidden with 'new' stays as a further candidate.
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                    && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                {
                    found.Add(m);
                }
            }
        }
        return found.ToArray();
    }

    private static void Invoke(Component component, MethodInfo[] candidates, object? argument)
    {
        var method = Choose(candidates, argument);
        if (method is null)
        {
            Log.Warning($"Message '{candidates[0].Name}' to {component.GetType().Name} on '{component.Name}' was given {argument?.GetType().Name ?? "no value"}, which no overload accepts; it was ignored.");
            return;
        }
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the method throws; logging the inner exception here lets the
            // remaining components still get the message.
            Log.Exception(ex.InnerException ?? ex, $"message '{method.Name}' to {component.GetType().Name} on '{component.Name}'");
        }
    }

    /// <summary>Without an argument the overload without parameters, else the one whose parameter takes the argument.</summary>
    private static MethodInfo? Choose(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? parameterless = null;
        MethodInfo? taking = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                parameterless ??= m;
                continue;
            }
            var type = parameters[0].ParameterType;
            // The first fit wins, hence the most derived. No numeric conversion is made: an int 5
            // does not fit a float parameter.
            if (taking is null && (argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument)))
            {
                taking = m;
            }
        }
        // An argument that nothing takes is dropped if a parameterless overload exists; the result
        // is null only when neither kind fits.
        return argument is null ? parameterless ?? taking : taking ?? parameterless;
    }
}
