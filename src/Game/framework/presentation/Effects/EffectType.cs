namespace GameFrame;

/// <summary>The kinds of effect of the effect table.</summary>
public enum EffectType
{
    Normal = 0,
    Fly = 1,
    Line = 2,
    Scene = 3,
}
