namespace Talvor3D;

/// <summary>How a tip appears and goes.</summary>
public enum TipAnima
{
    TipAnima_None = 1,
    TipAnima_Scale = 2,
    TipAnima_ScaleX = 3,
    TipAnima_ScaleY = 4,
    TipAnima_Alpha = 5,
}
