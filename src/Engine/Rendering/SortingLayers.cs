using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, bottom to top. The host's settings name the first ones; the bottom one (id 0) is the
/// default layer that unknown names and ids fall back to. Content adds more on top with <see cref="Add"/>. Ids never
/// change once given; the layer value is the position from the bottom and decides the drawing order. The layers
/// belong to the session, so each run starts again from the host's list.
/// </summary>
public static class SortingLayers
{
    public const int DefaultId = 0;

    private static LayerList S => Session.Current.GetOrAdd(static () => new LayerList(HostSettings.Current.SortingLayers));

    /// <summary>The name of the bottom layer, which unknown names and ids fall back to.</summary>
    public static string DefaultName => IdToName(DefaultId);

    public static IReadOnlyList<string> Names
    {
        get
        {
            var s = S;
            lock (s.Gate)
            {
                return s.Layers.Select(l => l.Name).ToArray();
            }
        }
    }

    /// <summary>Adds a layer above the others and returns its id; an existing name keeps its place and id.</summary>
    public static int Add(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A sorting layer needs a name.", nameof(name));
        }
        var s = S;
        lock (s.Gate)
        {
            foreach (var l in s.Layers)
            {
                if (l.Name == name)
                {
                    return l.Id;
                }
            }
            var id = s.Layers.Max(l => l.Id) + 1;
            s.Layers.Add((id, name));
            return id;
        }
    }

    /// <summary>The id of the layer of that name, or -1 when there is none.</summary>
    public static int NameToId(string name)
    {
        var s = S;
        lock (s.Gate)
        {
            foreach (var l in s.Layers)
            {
                if (l.Name == name)
                {
                    return l.Id;
                }
            }
            return -1;
        }
    }

    /// <summary>The name of the layer of that id, or the empty text when there is none.</summary>
    public static string IdToName(int id)
    {
        var s = S;
        lock (s.Gate)
        {
            foreach (var l in s.Layers)
            {
                if (l.Id == id)
                {
                    return l.Name;
                }
            }
            return string.Empty;
        }
    }

    public static bool IsValid(int id) => IdToName(id).Length > 0;

    /// <summary>The drawing rank of a layer (0 for the bottom layer); unknown ids rank as the default layer.</summary>
    public static int GetLayerValueFromId(int id)
    {
        var s = S;
        lock (s.Gate)
        {
            for (var i = 0; i < s.Layers.Count; i++)
            {
                if (s.Layers[i].Id == id)
                {
                    return i;
                }
            }
            for (var i = 0; i < s.Layers.Count; i++)
            {
                if (s.Layers[i].Id == DefaultId)
                {
                    return i;
                }
            }
            return 0;
        }
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromId(NameToId(name));

    /// <summary>The id of a layer for a setter: an unknown name falls back to the default layer with a warning.</summary>
    public static int IdOrDefault(string name)
    {
        var id = NameToId(name);
        if (id >= 0)
        {
            return id;
        }
        Platform.Log.Warning($"Sorting layer '{name}' does not exist; using \"{DefaultName}\". Add it with SortingLayers.Add first.");
        return DefaultId;
    }

    /// <summary>The name of a layer for a getter: an unknown id reads as the default layer.</summary>
    public static string NameOrDefault(int id)
    {
        var name = IdToName(id);
        return name.Length > 0 ? name : DefaultName;
    }

    private sealed class LayerList(IReadOnlyList<string> names)
    {
        public readonly object Gate = new();
        public readonly List<(int Id, string Name)> Layers = names.Select((name, id) => (id, name)).ToList();
    }
}
