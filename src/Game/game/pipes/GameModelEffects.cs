namespace Trellon;

/// <summary>The level model's look-up of the end-effect table.</summary>
public sealed partial class GameModel
{
    /// <summary>The last end-effect row in table order for that controller name and flow kind, or none.</summary>
    public CompEffectResConfig? GetEndConnectEffectConfig(string name, int flowKind)
    {
        CompEffectResConfig? found = null;
        foreach (var row in ConfigMgr.Instance.dicCompEffectRes.Values)
        {
            if (row.name == name && row.Flow == flowKind)
            {
                found = row;
            }
        }
        return found;
    }
}
