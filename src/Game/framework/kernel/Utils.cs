using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Runtime;

namespace GameFrame;

/// <summary>Static helpers shared by the framework: object creation and parenting, conversions, random numbers, UI hits.</summary>
public static class Utils
{
    /// <summary>The random source of the helpers below, one per session.</summary>
    private static SeededRandom Draws => Session.Current.GetOrAdd(static () => new SeededRandom());

    /// <summary>A new empty object, named when a name is given, attached to the parent with its transform reset.</summary>
    public static GameObject NewGameObject(GameObject? parent, string? name)
    {
        var created = new GameObject();
        if (!string.IsNullOrEmpty(name))
        {
            created.Name = name;
        }
        SetParent(parent, created, true);
        return created;
    }

    /// <summary>Makes the child a child of the parent without keeping its world position; with the reset flag it also takes identity local values and the parent's layer.</summary>
    public static void SetParent(GameObject? parent, GameObject? child, bool reset)
    {
        if (!EngineObject.IsAlive(parent) || !EngineObject.IsAlive(child))
        {
            return;
        }
        var transform = child!.Transform;
        transform.SetParent(parent!.Transform, false);
        if (reset)
        {
            transform.LocalPosition = Vector3.Zero;
            transform.LocalRotation = Quaternion.Identity;
            transform.LocalScale = Vector3.One;
            child.Layer = parent.Layer;
        }
    }

    /// <summary>A copy of the template attached to the parent.</summary>
    public static GameObject? AddChildByGUI(GameObject? parent, GameObject? template)
    {
        if (!EngineObject.IsAlive(template))
        {
            return null;
        }
        var copy = EngineObject.Instantiate(template!);
        SetParent(parent, copy, true);
        return copy;
    }

    /// <summary>The object of the transform's child at that name or path.</summary>
    public static GameObject? Child(Transform? transform, string name) =>
        EngineObject.IsAlive(transform) ? transform!.Find(name)?.GameObject : null;

    /// <summary>The sibling with that name.</summary>
    public static GameObject? Peer(Transform? transform, string name) =>
        EngineObject.IsAlive(transform) ? Child(transform!.Parent, name) : null;

    public static GameObject? Peer(GameObject? obj, string name) => EngineObject.IsAlive(obj) ? Peer(obj!.Transform, name) : null;

    /// <summary>Destroys the objects of all children, from the last to the first.</summary>
    public static void ClearChild(Transform? transform)
    {
        if (!EngineObject.IsAlive(transform))
        {
            return;
        }
        for (var i = transform!.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(transform.GetChild(i).GameObject);
        }
    }

    /// <summary>The object's component T, or else the first one up its parents.</summary>
    public static T? FindInParents<T>(GameObject? obj) where T : class
    {
        for (var t = EngineObject.IsAlive(obj) ? obj!.Transform : null; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static int Int(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    public static long Long(object value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>The value as a float rounded to two decimals, halves to even.</summary>
    public static float Float(object value) => MathF.Round(Convert.ToSingle(value, CultureInfo.InvariantCulture), 2, MidpointRounding.ToEven);

    /// <summary>The part of the text after its last '_', or the whole text.</summary>
    public static string Uid(string text) => text[(text.LastIndexOf('_') + 1)..];

    /// <summary>A random float from min to max.</summary>
    public static float Random(float min, float max) => min + Draws.NextSingle() * (max - min);

    /// <summary>A random integer from min up to, not including, max; min when the range is empty.</summary>
    public static int Random(int min, int max) => max > min ? Draws.Next(min, max) : min;

    /// <summary>
    /// A random integer from min up to, not including, max that is not in the excluded list. When the list
    /// leaves no value of the range free, nothing can be drawn and the call fails instead of waiting for ever.
    /// </summary>
    public static int RandomId(int min, int max, List<int>? excluded)
    {
        if (excluded is null || excluded.Count == 0)
        {
            return Random(min, max);
        }
        var last = max > min ? max - 1 : min;
        var taken = excluded.Where(v => v >= min && v <= last).ToHashSet();
        var size = (long)last - min + 1;
        var free = size - taken.Count;
        if (free == 0)
        {
            throw new InvalidOperationException(
                $"RandomId: every value from {min} to {last} is in the excluded list, so no id can be drawn; free an id or widen the range.");
        }
        if (free * 2 >= size)
        {
            int drawn;
            do
            {
                drawn = Random(min, max);
            }
            while (taken.Contains(drawn));
            return drawn;
        }
        var pick = Draws.NextInt64(free);
        for (var v = min; ; v++)
        {
            if (!taken.Contains(v) && pick-- == 0)
            {
                return v;
            }
        }
    }

    /// <summary>Whether the first touch (the held mouse on the desktop) is over a UI element.</summary>
    public static bool IsClickOnUI() =>
        Input.TouchCount > 0 && ClickIsOverUI.Instance.IsPointerOverUIObject(Input.GetTouch(0).Position);

    public static void LogForMat(string format, params string[] args) =>
        CLog.LogCode(string.Format(CultureInfo.CurrentCulture, format, args));

    /// <summary>Where shaders of an instantiated object would be bound again; nothing needs it here.</summary>
    public static void ResetShader(EngineObject? obj)
    {
    }
}
