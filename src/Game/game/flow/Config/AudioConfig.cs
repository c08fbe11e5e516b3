using GameFrame;

namespace Trellon;

/// <summary>A row of the audio table: one clip of the audio system with its kinds, play window and volume in percent.</summary>
public sealed class AudioConfig : BaseConfig
{
    public int id;
    public int VoiceType;
    public int Atype;
    public int Ptype;
    public int StartTime;
    public int EndTime;
    public int Vol;
    public string ResPath = string.Empty;

    public override object UniqueID => id;
}
