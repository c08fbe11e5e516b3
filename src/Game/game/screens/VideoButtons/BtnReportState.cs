namespace GameFrame.Tools;

/// <summary>How far the life-cycle reports of a rewarded-video button have come.</summary>
public enum BtnReportState
{
    None = 0,
    Create = 1,
    Ready = 2,
}
