namespace GameFrame;

/// <summary>How one sound of the sound table plays: once, looped, with a fade in and out, or looped with a fade at each pass.</summary>
public enum AudioActionType
{
    Once = 1,
    Loop = 2,
    Fade = 3,
    LoopFade = 4,
}
