/*
 * Turns the listed name and transform pairs into a dictionary on the first lookup and answers
 * later lookups from it, so entries added to the list after that are not seen.
 */
using Engine.Core;
using GameFrame;

namespace Trellon;

/// <summary>Finds the nodes of a model by the names its content lists.</summary>
public class ModelOutlet : Behaviour
{
    public List<OutletInfo> OutletInfos = new();

    [NotCloned]
    private Dictionary<string, Transform?>? m_dicOutletInfo;

    /// <summary>
    /// Gives null both for an unlisted name and for a listed one whose transform is unset.
    /// </summary>
    public virtual Transform? GetNode(string name)
    {
        m_dicOutletInfo ??= BuildMap();
        return m_dicOutletInfo.GetValueOrDefault(name);
    }

    public virtual T? GetComponent<T>(string name) where T : class => GetNode(name)?.GetComponent<T>();

    private Dictionary<string, Transform?> BuildMap()
    {
        var map = new Dictionary<string, Transform?>();
        foreach (var info in OutletInfos)
        {
            if (!map.TryAdd(info.NodeName, info.transform))
            {
                CLog.Error("ModelOutlet on '" + Name + "' lists the node name '" + info.NodeName + "' twice; the first one is kept. Give each node its own name.");
            }
        }
        return map;
    }
}
