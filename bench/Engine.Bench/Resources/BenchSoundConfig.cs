using GameFrame;

namespace Engine.Bench.Resources;

/// <summary>A configuration row shaped like the game's sound table.</summary>
public sealed class BenchSoundConfig : BaseConfig
{
    public int id;
    public string name = string.Empty;
    public string path = string.Empty;
    public float volume;
    public int voiceType;
    public List<ListArrayInt> bonus = new();

    public override object UniqueID => id;
}
