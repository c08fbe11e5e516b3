/*
 * Copies the outlets of one scene object into a map by name when constructed, then answers lookups
 * from that map alone. With a null object or no outlet component the map stays empty, so each
 * lookup warns and gives null.
 */
using Engine.Core;

namespace GameFrame;

/// <summary>The outlet map of a scene object that is no view; missing outlets give warnings, not errors.</summary>
public class OutletObjects
{
    protected string ownerName = string.Empty;
    protected Dictionary<string, GameObject?> outletMap = new(StringComparer.Ordinal);

    public OutletObjects(GameObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        ownerName = obj.Name;
        var outlet = obj.GetComponent<IUIoutlet>();
        if (outlet is null)
        {
            CLog.Warning("[" + obj.Name + "]对象未挂载Outlet组件");
            return;
        }
        foreach (var info in outlet.OutletInfos)
        {
            // A reference that is no GameObject is stored as null and later looks missing; of two
            // equal names the later wins.
            outletMap[info.Name] = info.Object as GameObject;
        }
    }

    public GameObject? GetGameObject(string name)
    {
        if (outletMap.TryGetValue(name, out var obj) && EngineObject.IsAlive(obj))
        {
            return obj;
        }
        CLog.Warning("在[" + ownerName + "]未找到GameObject对象,请在UIOutlet中设置:" + name);
        return null;
    }

    public T? GetComponen<T>(string name) where T : class => GetGameObject(name)?.GetComponent<T>();

    public virtual void Dispose()
    {
        ownerName = string.Empty;
        outletMap.Clear();
    }
}
