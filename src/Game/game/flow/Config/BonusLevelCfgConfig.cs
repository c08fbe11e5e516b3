using GameFrame;

namespace Trellon;

/// <summary>A row of the bonus levels, drawn at random every fourth level: its reward and its content.</summary>
public sealed class BonusLevelCfgConfig : BaseConfig
{
    public int id;
    public List<ListArrayInt> bonus = new();
    public string levelRes = string.Empty;

    public override object UniqueID => id;
}
