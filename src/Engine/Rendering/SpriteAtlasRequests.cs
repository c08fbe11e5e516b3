using Engine.Platform;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Sprites asked for by atlas tag and sprite name. An atlas already delivered answers at once. Otherwise
/// <see cref="AtlasRequested"/> asks whoever loads atlases for it, once per tag while that load is under way, and
/// every request waiting on the tag is answered when the atlas arrives (with null when it cannot be had).
/// </summary>
public sealed class SpriteAtlasRequests : IWorldSystem
{
    private readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PendingSprite>> waiting = new(StringComparer.Ordinal);

    /// <summary>Raised with the atlas tag and the callback that delivers the atlas (null when there is none).</summary>
    public event Action<string, Action<SpriteAtlas?>>? AtlasRequested;

    /// <summary>The requests of the current world.</summary>
    public static SpriteAtlasRequests Current => World.Current.GetOrAddSystem<SpriteAtlasRequests>();

    /// <summary>Whether the tag's atlas has been delivered and is still alive.</summary>
    public bool IsLoaded(string atlasTag) => atlases.TryGetValue(atlasTag, out var atlas) && EngineAlive(atlas);

    /// <summary>Answers with the sprite, at once when its atlas is loaded, else once the atlas has been delivered.</summary>
    public void RequestSprite(string atlasTag, string spriteName, Action<Sprite?> done)
    {
        ArgumentException.ThrowIfNullOrEmpty(atlasTag);
        ArgumentNullException.ThrowIfNull(done);
        if (atlases.TryGetValue(atlasTag, out var loaded) && EngineAlive(loaded))
        {
            done(SpriteOf(loaded, atlasTag, spriteName));
            return;
        }
        if (waiting.TryGetValue(atlasTag, out var pending))
        {
            pending.Add(new PendingSprite(spriteName, done));
            return;
        }
        if (AtlasRequested is not { } request)
        {
            Log.Warning($"Sprite '{spriteName}' of atlas '{atlasTag}' was asked for, but nothing loads sprite atlases; add an atlas loader to the scene.");
            done(null);
            return;
        }
        waiting[atlasTag] = [new PendingSprite(spriteName, done)];
        request(atlasTag, atlas => Deliver(atlasTag, atlas));
    }

    private void Deliver(string atlasTag, SpriteAtlas? atlas)
    {
        if (!waiting.Remove(atlasTag, out var pending))
        {
            return;
        }
        if (atlas is null)
        {
            Log.Warning($"Sprite atlas '{atlasTag}' could not be loaded; {pending.Count} sprite request(s) get nothing.");
        }
        else
        {
            atlases[atlasTag] = atlas;
        }
        foreach (var request in pending)
        {
            request.Done(atlas is null ? null : SpriteOf(atlas, atlasTag, request.SpriteName));
        }
    }

    private static Sprite? SpriteOf(SpriteAtlas atlas, string atlasTag, string spriteName)
    {
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is null)
        {
            Log.Warning($"Sprite atlas '{atlasTag}' has no sprite '{spriteName}'.");
        }
        return sprite;
    }

    private static bool EngineAlive(SpriteAtlas atlas) => Core.EngineObject.IsAlive(atlas);

    private readonly record struct PendingSprite(string SpriteName, Action<Sprite?> Done);
}
