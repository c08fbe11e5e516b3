namespace QRVSDK.IDFA;

/// <summary>What the tracking entrance offers.</summary>
public enum IdfaEntranceState
{
    NoIDFA = 0,
    NoOpenIDFA = 1,
    NoReceiveAward = 2,
    ReceiveAward = 3,
}
