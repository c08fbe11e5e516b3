namespace GameFrame;

/// <summary>A row of the effect table "EffectConfig": the effect's kind, its template inside the kind folder and its duration.</summary>
public class EffectData : BaseConfig
{
    public int id;

    /// <summary>A value of <see cref="EffectType"/>.</summary>
    public int type;

    /// <summary>Name of the object template inside the kind folder.</summary>
    public string res = string.Empty;

    /// <summary>Seconds from the start of play to the automatic end; 0 or less means no timed end.</summary>
    public double duration;

    public override object UniqueID => id;
}
