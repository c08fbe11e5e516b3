namespace GameFrame;

/// <summary>The animations a window plays when it opens or closes.</summary>
public enum EUIAnim
{
    None = 0,
    FadeIn = 1,
    FadeOut = 2,
    ScaleIn = 3,
    ScaleOut = 4,
    Customize = 5,
}
