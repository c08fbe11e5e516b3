namespace QRVSDK.Evaluate;

/// <summary>Forms of the rating prompt.</summary>
public enum EvaluateStyle
{
    Close = 0,
    old = 1,
    new2Point4 = 2,
    new2Point5 = 3,
    new2Point51 = 4,
    new3Point4 = 5,
    new3Point5 = 6,
}
