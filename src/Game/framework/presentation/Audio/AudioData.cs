namespace GameFrame;

/// <summary>A row of the sound table: a sound id, its volume kind, play kinds, play window, volume fraction and clip path.</summary>
public sealed class AudioData : BaseConfig
{
    public int id;
    public VoiceType VoiceType;
    public int Atype;
    public int Ptype;
    public int StartTime;
    public int EndTime;
    public float Vol;
    public string ResPath = string.Empty;
}
