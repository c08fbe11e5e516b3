namespace QRVSDK.Evaluate;

/// <summary>The rewarded rating flow: the game supplies its window and its reward.</summary>
public abstract class IDriveEvaluateProcedure
{
    public EvaluateStyle style = EvaluateStyle.new3Point4;
    public int passStars = 4;
    public bool isChosen;

    public abstract void OpenDirveEvaluateUI();

    public abstract void SendReward();

    public abstract void CloseDirveEvaluateUI();
}
