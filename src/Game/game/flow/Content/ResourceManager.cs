using System.Collections;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// The game's level pool: ready, inactive instances of level templates by resource name (filled at start-up from
/// the common-level table) and the water textures of the flow kinds.
/// </summary>
public sealed class ResourceManager
{
    public const string LevelFolder = "LevelTemplate/";

    private Component? root;

    public readonly Dictionary<string, List<GameObject>> resourcePool = new(StringComparer.Ordinal);
    public readonly Dictionary<int, GameObject> mapItemDic = new();
    public readonly Dictionary<string, Texture2D> waterTextures = new(StringComparer.Ordinal);

    public static ResourceManager Instance => Session.Current.GetOrAdd(static () => new ResourceManager());

    /// <summary>The pool's parent, while its host lives.</summary>
    public static Component? Root => Instance.root is { } host && EngineObject.IsAlive(host) ? host : null;

    public static void SetNodeRoot(Component component) => Instance.root = component;

    /// <summary>Hands one instance of the named resource to the callback: a pooled one, else (level templates only) a new one.</summary>
    public void GetResourceByBundleName(LoadResourceType type, string name, Action<GameObject>? loadedCallback)
    {
        if (resourcePool.TryGetValue(name, out var list) && list.Count > 0)
        {
            var index = list.Count - 1;
            var pooled = list[index];
            list.RemoveAt(index);
            if (list.Count == 0)
            {
                resourcePool.Remove(name);
            }
            if (EngineObject.IsAlive(pooled))
            {
                loadedCallback?.Invoke(pooled);
                return;
            }
        }
        if (type == LoadResourceType.LevelTemplate)
        {
            LoadTemplate(LevelFolder + name, loadedCallback);
        }
    }

    /// <summary>Loads and instantiates a template; the inactive instance is marked and put under the pool root.</summary>
    public void LoadTemplate(string path, Action<GameObject>? loadedCallback) =>
        ResLoadHelper.LoadTemplate(path, info =>
        {
            if (MakeInstance(info, path) is { } made)
            {
                loadedCallback?.Invoke(made);
            }
        });

    /// <summary>Loads one instance into the pool under the plain name, then calls the callback with it.</summary>
    public void PreloadTemplate(LoadResourceType type, string name, Action<GameObject>? loadedCallback)
    {
        var path = type == LoadResourceType.LevelTemplate ? LevelFolder + name : name;
        ResLoadHelper.LoadTemplate(path, info =>
        {
            if (MakeInstance(info, name) is not { } made)
            {
                return;
            }
            if (!resourcePool.TryGetValue(name, out var list))
            {
                list = new List<GameObject>();
                resourcePool[name] = list;
            }
            list.Add(made);
            loadedCallback?.Invoke(made);
        });
    }

    public void PreloadResource(LoadResourceType type, string name)
    {
        if (type == LoadResourceType.LevelTemplate)
        {
            PreloadTemplate(type, name, null);
        }
    }

    /// <summary>Preloads each name once (level templates only).</summary>
    public void PreloadResourceList(LoadResourceType type, IEnumerable<string> names)
    {
        if (type != LoadResourceType.LevelTemplate)
        {
            return;
        }
        foreach (var name in names.Distinct(StringComparer.Ordinal))
        {
            PreloadTemplate(type, name, null);
        }
    }

    /// <summary>Fills the pool with one instance of every common level, over later frames; nothing without a pool root.</summary>
    public void PrloadLevelItemModel()
    {
        if (Root is not { } host)
        {
            return;
        }
        var names = ConfigMgr.Instance.dicCommonLevelCfg.Values.Select(r => r.levelRes).ToList();
        if (names.Count == 0 || host is not Behaviour behaviour)
        {
            return;
        }
        behaviour.StartCoroutine(PreloadRoutine(names));
    }

    /// <summary>Loads the water texture of every flow kind; a name already loaded is replaced by the later one.</summary>
    public void PreLoadWaterTexture()
    {
        foreach (var row in ConfigMgr.Instance.dicPipeEffectRes.Values)
        {
            var name = row.PrefabRes;
            ResLoadHelper.LoadTexture("water/" + name + ".png", info =>
            {
                if (info?.mainObject is Texture2D texture)
                {
                    CLog.Log("加载了一张贴图 ", name);
                    waterTextures[name] = texture;
                }
            });
        }
    }

    /// <summary>Puts an instance back into the pool of its marker's name; an unmarked object is destroyed.</summary>
    public void RecycleResource(GameObject item)
    {
        var marker = item.GetComponent<ResourceBeanHost>();
        if (marker is null || string.IsNullOrEmpty(marker.AssetBundleName))
        {
            EngineObject.Destroy(item);
            return;
        }
        if (!resourcePool.TryGetValue(marker.AssetBundleName, out var list))
        {
            list = new List<GameObject>();
            resourcePool[marker.AssetBundleName] = list;
        }
        list.Add(item);
        Tweens.Kill(item.Transform);
        if (Root is { } host)
        {
            item.Transform.SetParent(host.Transform, true);
        }
        item.Transform.LocalScale = marker.InitScale;
        item.Transform.LocalEulerAngles = marker.InitRotation;
        item.SetActive(false);
    }

    private static GameObject? MakeInstance(ResourcesInfo? info, string markerName)
    {
        var made = info?.Instantiate(false);
        if (made is null)
        {
            return null;
        }
        made.AddComponent<ResourceBeanHost>().SetData(markerName, info);
        if (Root is { } host)
        {
            made.Transform.SetParent(host.Transform, true);
        }
        made.SetActive(false);
        return made;
    }

    private IEnumerator PreloadRoutine(List<string> names)
    {
        PreloadResourceList(LoadResourceType.LevelTemplate, names);
        yield return null;
    }
}
