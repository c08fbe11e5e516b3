namespace Engine.UI;

/// <summary>
/// Named sorting layers in drawing order, with stable ids. "Default" (id 0), "UIWindow" and "Top" exist from the start;
/// <see cref="Add"/> appends more above them.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    private static readonly object Gate = new();
    private static readonly List<(string Name, int Id)> Layers = new() { ("Default", 0), ("UIWindow", 1), ("Top", 2) };

    /// <summary>Adds a layer above the existing ones (or returns the id it already has).</summary>
    public static int Add(string name)
    {
        lock (Gate)
        {
            foreach (var (n, id) in Layers)
            {
                if (n == name)
                {
                    return id;
                }
            }
            var next = Layers.Max(l => l.Id) + 1;
            Layers.Add((name, next));
            return next;
        }
    }

    /// <summary>The id of a layer; unknown names fall back to "Default" with a warning.</summary>
    public static int IdOf(string name)
    {
        lock (Gate)
        {
            foreach (var (n, id) in Layers)
            {
                if (n == name)
                {
                    return id;
                }
            }
        }
        Platform.Log.Warning($"Sorting layer '{name}' does not exist; using \"{DefaultName}\". Add it with SortingLayers.Add first.");
        return 0;
    }

    public static string NameOf(int id)
    {
        lock (Gate)
        {
            foreach (var (n, i) in Layers)
            {
                if (i == id)
                {
                    return n;
                }
            }
        }
        return DefaultName;
    }

    /// <summary>Position of the layer in drawing order (lower draws first); unknown ids draw as "Default".</summary>
    public static int OrderOf(int id)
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
        }
        return 0;
    }
}
