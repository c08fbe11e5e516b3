using System.Collections.Concurrent;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// Images of built-in resources decoding ahead on the thread pool, by full file path, for the run (the session):
/// a load of the image takes its decoding once, waiting for it if it is not done.
/// </summary>
internal sealed class ResourceReadAhead
{
    private readonly ConcurrentDictionary<string, Func<Texture2D>> images = new(StringComparer.Ordinal);

    public static ResourceReadAhead Current => Session.Current.Get<ResourceReadAhead>();

    /// <summary>How many read-ahead images wait to be loaded.</summary>
    public int Pending => images.Count;

    public void Start(string file, string assetName)
    {
        var full = Path.GetFullPath(file);
        if (!images.ContainsKey(full))
        {
            images[full] = Texture2D.FromPngsInBackground([(File.ReadAllBytes(full), assetName)])[0];
        }
    }

    public bool TryTake(string file, out Func<Texture2D> texture) => images.TryRemove(Path.GetFullPath(file), out texture!);
}
