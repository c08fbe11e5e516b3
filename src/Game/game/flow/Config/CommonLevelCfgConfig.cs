using GameFrame;

namespace Trellon;

/// <summary>A row of the common levels: the level number, its reward (element 1 of the first bonus array: coins) and its content.</summary>
public sealed class CommonLevelCfgConfig : BaseConfig
{
    public int id;
    public int secquence;
    public List<ListArrayInt> bonus = new();
    public string levelRes = string.Empty;

    public override object UniqueID => id;
}
