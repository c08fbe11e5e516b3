using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace GameFrame;

/// <summary>
/// The record of one loaded bundle: its main object, copies of object templates, sprites and textures made from it,
/// and named assets out of it. After <see cref="Unload"/> the record has lost its bundle and caches.
/// </summary>
public class ResourcesInfo
{
    public delegate void OnUnloadedHandler(ResourcesInfo info);

    public bool isUnloaded;

    public OnUnloadedHandler? onUnloaded;

    public AssetBundle? assetBundle;

    /// <summary>The loader's bundle path in lower case; the record's key in the module.</summary>
    public string bundleName = string.Empty;

    public EngineObject? cachedMainObject;

    public Sprite? cachedSprite;

    public object[]? userArgs;

    /// <summary>Textures cut out of the atlas, one per sprite name.</summary>
    public Dictionary<string, Texture2D> cachedAtlasTextures = new(StringComparer.Ordinal);

    public bool isReady { get; set; }

    /// <summary>A use count the record exposes; unloading does not consult it.</summary>
    public int refCount { get; }

    public AssetBundle? MyAssetBundle => assetBundle;

    /// <summary>The bundle's main (first) asset, loaded once the record is ready; none without a bundle.</summary>
    public virtual EngineObject? mainObject
    {
        get
        {
            if (cachedMainObject is null && isReady)
            {
                cachedMainObject = assetBundle?.MainAsset;
            }
            return cachedMainObject;
        }
    }

    public virtual GameObject? Instantiate() => Instantiate(true);

    /// <summary>A copy of the main object template, starting active or inactive; none when the main object is no template.</summary>
    public virtual GameObject? Instantiate(bool active) => Copy(active, null);

    public virtual GameObject? Instantiate(Vector3 position, Quaternion rotation, bool active) => Copy(active, (position, rotation));

    /// <summary>A sprite over the whole main texture with that pivot, made once and cached.</summary>
    public virtual Sprite? LoadSprite(float pivotX, float pivotY)
    {
        if (cachedSprite is not null)
        {
            return cachedSprite;
        }
        if (mainObject is not Texture2D texture)
        {
            return null;
        }
        cachedSprite = new Sprite(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(pivotX, pivotY));
        return cachedSprite;
    }

    /// <summary>A new texture holding the pixels of the atlas sprite of that name; made once per name and cached.</summary>
    public virtual Texture2D? LoadTextureForAtlas(string spriteName)
    {
        if (cachedAtlasTextures.TryGetValue(spriteName, out var cached))
        {
            return cached;
        }
        if (mainObject is not SpriteAtlas atlas)
        {
            return null;
        }
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is null)
        {
            CLog.Error("Atlas " + atlas.Name + " of bundle " + bundleName + " has no sprite named " + spriteName + ".");
            return null;
        }
        var texture = AtlasPixels.CopySprite(sprite);
        cachedAtlasTextures[spriteName] = texture;
        return texture;
    }

    public T? LoadAsset<T>(string assetName) where T : EngineObject => assetBundle?.LoadAsset<T>(assetName);

    /// <summary>The first user argument that is a T, or none.</summary>
    public T? GetArg<T>() where T : class
    {
        if (userArgs is null)
        {
            return null;
        }
        foreach (var arg in userArgs)
        {
            if (arg is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The user argument at that index as a T; none past the end or for a null element; another type is an invalid cast.</summary>
    public T? GetArg<T>(int index) where T : class
    {
        if (userArgs is null || index < 0 || index >= userArgs.Length || userArgs[index] is null)
        {
            return null;
        }
        return (T)userArgs[index];
    }

    /// <summary>Releases the record: its bundle and caches go, and the loader that made it gives its bundle reference back.</summary>
    public virtual void Unload()
    {
        var handler = onUnloaded;
        assetBundle = null;
        cachedSprite = null;
        userArgs = null;
        cachedMainObject = null;
        cachedAtlasTextures.Clear();
        handler?.Invoke(this);
        onUnloaded = null;
        isUnloaded = true;
    }

    private GameObject? Copy(bool active, (Vector3 Position, Quaternion Rotation)? placement)
    {
        if (mainObject is not GameObject template)
        {
            return null;
        }
        template.SetActive(active);
        var copy = EngineObject.Instantiate(template);
        if (copy is null)
        {
            throw new GameFrameException("Please set the user!");
        }
        copy.Name = template.Name;
        if (placement is { } p)
        {
            copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }
        return copy;
    }
}
