namespace Engine.Rendering;

/// <summary>
/// The named sorting layers, bottom to top. "Default" (id 0), "UIWindow" (id 1) and "Top" (id 2) always exist;
/// content adds more on top with <see cref="Add"/>. Ids never change once given; the layer value is the position
/// from the bottom and decides the drawing order.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    public const int DefaultId = 0;

    private static readonly object Gate = new();
    private static readonly List<(int Id, string Name)> Layers = new() { (0, DefaultName), (1, "UIWindow"), (2, "Top") };

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return Layers.Select(l => l.Name).ToArray();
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
        lock (Gate)
        {
            foreach (var l in Layers)
            {
                if (l.Name == name)
                {
                    return l.Id;
                }
            }
            var id = Layers.Max(l => l.Id) + 1;
            Layers.Add((id, name));
            return id;
        }
    }

    /// <summary>The id of the layer of that name, or -1 when there is none.</summary>
    public static int NameToId(string name)
    {
        lock (Gate)
        {
            foreach (var l in Layers)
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
        lock (Gate)
        {
            foreach (var l in Layers)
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

    /// <summary>The drawing rank of a layer (0 for the bottom layer); unknown ids rank as "Default".</summary>
    public static int GetLayerValueFromId(int id)
    {
        lock (Gate)
        {
            for (var i = 0; i < Layers.Count; i++)
            {
                if (Layers[i].Id == id)
                {
                    return i;
                }
            }
            for (var i = 0; i < Layers.Count; i++)
            {
                if (Layers[i].Id == DefaultId)
                {
                    return i;
                }
            }
            return 0;
        }
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromId(NameToId(name));

    /// <summary>The id of a layer for a setter: an unknown name falls back to "Default" with a warning.</summary>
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

    /// <summary>The name of a layer for a getter: an unknown id reads as "Default".</summary>
    public static string NameOrDefault(int id)
    {
        var name = IdToName(id);
        return name.Length > 0 ? name : DefaultName;
    }
}
