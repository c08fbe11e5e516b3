namespace GameFrame;

/// <summary>A row of the sound table: one sound id with its volume setting, spatial mode, action kind, play window, volume and clip path.</summary>
public class AudioData : BaseConfig
{
    public int id;

    public VoiceType VoiceType;

    /// <summary>1 = flat (spatial blend 0); any other value = positional; 2 also switches the doppler effect off.</summary>
    public int Atype;

    /// <summary>The <see cref="AudioActionType"/> with which a composite plays this id.</summary>
    public int Ptype;

    /// <summary>Start position in whole seconds.</summary>
    public int StartTime;

    /// <summary>Position in whole seconds at which the sound is ended; 0 or less plays to the clip's end.</summary>
    public int EndTime;

    /// <summary>Volume as a fraction of full volume; 0 or less counts as 1.</summary>
    public float Vol;

    /// <summary>Bundle path of the clip, as <see cref="LoadHelper.LoadSound"/> takes it.</summary>
    public string ResPath = string.Empty;

    public override object UniqueID => id;
}
