namespace Engine.Rendering;

/// <summary>A named set of sprites that share textures.</summary>
public sealed class SpriteAtlas : Core.EngineObject
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite> content) : base(name)
    {
        foreach (var sprite in content)
        {
            if (!sprites.TryAdd(sprite.Name, sprite))
            {
                throw new ArgumentException($"Atlas '{name}' holds two sprites named '{sprite.Name}'.", nameof(content));
            }
        }
    }

    public int SpriteCount => sprites.Count;

    public IEnumerable<Sprite> Sprites => sprites.Values;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => sprites.GetValueOrDefault(spriteName);

    internal override void DestroyNow() => IsDestroyed = true;
}
