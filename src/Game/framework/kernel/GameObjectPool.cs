using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>Scene objects kept by name for reuse, made from built-in templates when none is free.</summary>
public sealed class GameObjectPool
{
    private readonly Dictionary<string, List<GameObject>> free = new();
    private readonly Dictionary<string, GameObject> templates = new();

    public static GameObjectPool GetInstance() => Session.Current.GetOrAdd(static () => new GameObjectPool());

    /// <summary>
    /// A free object of that name, activated and moved to the position; otherwise a copy of the built-in template
    /// at folder + name. None when there is no such template.
    /// </summary>
    public GameObject? GetObj(string name, Vector3 position, string folder)
    {
        if (free.TryGetValue(name, out var list))
        {
            list.RemoveAll(o => !EngineObject.IsAlive(o));
            if (list.Count > 0)
            {
                var reused = list[0];
                list.RemoveAt(0);
                reused.SetActive(true);
                reused.Transform.Position = position;
                return reused;
            }
        }
        if (!templates.TryGetValue(name, out var template) || !EngineObject.IsAlive(template))
        {
            template = Engine.Content.Resources.Load<GameObject>(folder + name);
            if (template is null)
            {
                CLog.Error("GameObjectPool: there is no built-in template '" + folder + name + "'; add it under the resources folder.");
                return null;
            }
            templates[name] = template;
        }
        var copy = GlobalEngineAPI.Instantiate(template, position, Quaternion.Identity);
        copy.Name = name;
        return copy;
    }

    /// <summary>Deactivates the object and keeps it free under its current name.</summary>
    public void RecycleObj(GameObject obj)
    {
        obj.SetActive(false);
        if (!free.TryGetValue(obj.Name, out var list))
        {
            free[obj.Name] = list = new List<GameObject>();
        }
        list.Add(obj);
    }
}
