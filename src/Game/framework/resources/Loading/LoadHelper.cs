using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Awaitable shortcuts over the <see cref="AssetbundleModule"/> that fix the folders and file names of the shipped
/// content: templates under "Prefabs/" and "Model/", textures and sprites under "Textures/" with ".png" added, sounds
/// by file name, atlas sprites, scenes and assets of any type. The callback forms report a load id first and pass it
/// back with the result.
/// </summary>
public static class LoadHelper
{
    private static LoadIds S => Session.Current.Get<LoadIds>();

    public static Task<GameObject> LoadPrefab(string PrefabsName) => Module.LoadPrefab(ResLoadHelper.PrefabsFolder + PrefabsName, null);

    public static Task<GameObject> LoadModelPrefab(string PrefabsName) => Module.LoadPrefab(ResLoadHelper.ModelFolder + PrefabsName, null);

    /// <summary>The texture Textures/{name}.png (bundle textures/{name in lower case}.png.unity3d, asset: the last segment).</summary>
    public static Task<Texture2D?> LoadTexture(string assetBundleName) =>
        Module.LoadAsset<Texture2D>(TexturePath(assetBundleName), AssetbundleModule.LastSegment(assetBundleName));

    /// <summary>A sprite over the whole texture Textures/{name}.png, cached under the last segment of the name.</summary>
    public static async Task<Sprite> LoadSprite(string assetBundleName)
    {
        var key = AssetbundleModule.LastSegment(assetBundleName);
        var module = Module;
        if (module.GetSprite(key) is { } cached)
        {
            return cached;
        }
        var texture = await module.LoadAsset<Texture2D>(TexturePath(assetBundleName), key);
        var sprite = WholeTextureSprite(texture, TexturePath(assetBundleName));
        module.AddSprite(key, sprite);
        return sprite;
    }

    /// <summary>A sprite over the whole texture of a full bundle path with its extension (Textures/Icons/coin.png), cached under that path.</summary>
    public static async Task<Sprite> LoadSpriteForAll(string assetBundleName)
    {
        var lastSegment = AssetbundleModule.LastSegment(assetBundleName);
        var dot = lastSegment.LastIndexOf('.');
        if (dot < 0)
        {
            throw new GameFrameException("LoadSpriteForAll needs a file name with its extension (such as Textures/Icons/coin.png), not " + assetBundleName + ".");
        }
        var module = Module;
        if (module.GetSprite(assetBundleName) is { } cached)
        {
            return cached;
        }
        var texture = await module.LoadAsset<Texture2D>(assetBundleName, lastSegment[..dot]);
        var sprite = WholeTextureSprite(texture, assetBundleName);
        module.AddSprite(assetBundleName, sprite);
        return sprite;
    }

    /// <summary>The sound of the bundle path (audio/once/click.mp3: asset click of audio/once/click.mp3.unity3d).</summary>
    public static Task<AudioClip?> LoadSound(string assetBundleName) =>
        Module.LoadAsset<AudioClip>(assetBundleName, BeforeFirstDot(AssetbundleModule.LastSegment(assetBundleName)));

    /// <summary>A new texture holding the atlas sprite's pixels, cached under the sprite name; none when the atlas does not load.</summary>
    public static async Task<Texture2D?> LoadTexture2DForAtlas(string uiAtlas, string spriteName)
    {
        var module = Module;
        if (module.GetTexture2D(spriteName) is { } cached)
        {
            return cached;
        }
        var atlas = await module.LoadSpriteAtlas(uiAtlas);
        if (atlas is null)
        {
            return null;
        }
        var sprite = atlas.GetSprite(spriteName)
            ?? throw new GameFrameException("Atlas " + uiAtlas + " has no sprite named " + spriteName + ".");
        var texture = AtlasPixels.CopySprite(sprite);
        module.AddGetTexture2D(spriteName, texture);
        return texture;
    }

    public static Task LoadScene(string sceneName, bool isAdditive, Action<float>? cbProgress) => Module.LoadScene(sceneName, isAdditive, cbProgress);

    /// <summary>An asset of the bundle path; an empty asset name means the last segment cut before its first ".".</summary>
    public static Task<T?> LoadAsset<T>(string assetBundleName, string? assetName) where T : EngineObject =>
        Module.LoadAsset<T>(assetBundleName, AssetNameOrDefault(assetBundleName, assetName));

    public static void LoadPrefab(string PrefabsName, Action<int, GameObject>? CallBack, Action<int>? LoadTakId)
    {
        var id = TakeId(LoadTakId);
        Module.SynLoadPrefab(ResLoadHelper.PrefabsFolder + PrefabsName, go => CallBack?.Invoke(id, go), null);
    }

    public static void LoadModelPrefab(string PrefabsName, Action<int, GameObject>? CallBack, Action<int>? LoadTakId)
    {
        var id = TakeId(LoadTakId);
        Module.SynLoadPrefab(ResLoadHelper.ModelFolder + PrefabsName, go => CallBack?.Invoke(id, go), null);
    }

    public static void LoadTexture(string assetBundleName, Action<int, Texture2D?>? CallBack, Action<int>? LoadTakId)
    {
        var id = TakeId(LoadTakId);
        Module.SynLoadAsset<Texture2D>(TexturePath(assetBundleName), AssetbundleModule.LastSegment(assetBundleName), t => CallBack?.Invoke(id, t));
    }

    public static void LoadAsset<T>(string assetBundleName, Action<int, T?>? CallBack, Action<int>? LoadTakId, string? assetName) where T : EngineObject
    {
        var id = TakeId(LoadTakId);
        Module.SynLoadAsset<T>(assetBundleName, AssetNameOrDefault(assetBundleName, assetName), a => CallBack?.Invoke(id, a));
    }

    public static void LoadScene(string sceneName, Action<int>? CallBack, Action<int>? LoadTakId, bool isAdditive, Action<float>? cbProgress)
    {
        var id = TakeId(LoadTakId);
        RoutineTask.Deliver(SceneThenId(sceneName, isAdditive, cbProgress, id), CallBack, "loading the scene " + sceneName);
    }

    /// <summary>The next load id: 1, 2, ... 2147483646, then 0, 1, ...</summary>
    internal static int NextLoadId()
    {
        S.Last++;
        if (S.Last == int.MaxValue)
        {
            S.Last = 0;
        }
        return S.Last;
    }

    internal static void ResetLoadIds(int last = 0) => S.Last = last;

    private static AssetbundleModule Module => GameFrameEntry.GetModule<AssetbundleModule>();

    private static string TexturePath(string name) => ResLoadHelper.TexturesFolder + name + ".png";

    private static int TakeId(Action<int>? loadTakId)
    {
        var id = NextLoadId();
        loadTakId?.Invoke(id);
        return id;
    }

    private static async Task<int> SceneThenId(string sceneName, bool isAdditive, Action<float>? cbProgress, int id)
    {
        await Module.LoadScene(sceneName, isAdditive, cbProgress);
        return id;
    }

    private static string AssetNameOrDefault(string assetBundleName, string? assetName) =>
        string.IsNullOrEmpty(assetName) ? BeforeFirstDot(AssetbundleModule.LastSegment(assetBundleName)) : assetName;

    private static string BeforeFirstDot(string name)
    {
        var dot = name.IndexOf('.');
        return dot < 0 ? name : name[..dot];
    }

    private static Sprite WholeTextureSprite(Texture2D? texture, string path)
    {
        if (texture is null)
        {
            throw new GameFrameException("Texture " + path + " could not be loaded, so no sprite was made; see the errors above.");
        }
        return new Sprite(texture.Name, texture, new Engine.Rendering.RectF(0, 0, texture.Width, texture.Height), Vector2.Zero);
    }

    /// <summary>The last load id handed out in this run.</summary>
    private sealed class LoadIds
    {
        public int Last;
    }
}
