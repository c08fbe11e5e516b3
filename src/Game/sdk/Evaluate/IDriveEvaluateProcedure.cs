using System.Collections;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK.Evaluate;

/// <summary>
/// The rewarded rating flow: the game supplies its window and its reward. A choice of enough stars opens the store
/// and pays the reward five seconds of real time later; any choice is final.
/// </summary>
public abstract class IDriveEvaluateProcedure
{
    public const float RewardDelaySeconds = 5f;

    public EvaluateStyle style = EvaluateStyle.new3Point4;
    public int passStars = 4;
    public bool isChosen;

    public abstract void OpenDirveEvaluateUI();

    public abstract void SendReward();

    public abstract void CloseDirveEvaluateUI();

    public void StartDriveEvaluate(string value)
    {
        if (value == SdkDefine.EvaluateDefine.EvaluateType3p5)
        {
            style = EvaluateStyle.new3Point5;
            passStars = 5;
        }
        else if (value == SdkDefine.EvaluateDefine.EvaluateType3p4)
        {
            style = EvaluateStyle.new3Point4;
            passStars = 4;
        }
        OpenDirveEvaluateUI();
    }

    public void UserChoice(int stars)
    {
        if (isChosen)
        {
            return;
        }
        isChosen = true;
        ReportManager.Instance.ReportEvent(EvaluateUI.RewardedReportKey, stars + "X", 0);
        if (stars >= passStars)
        {
            AppUserManager.Instance.ShowEvaluate();
            UpdateManager.Instance.StartCoroutine(RewardLater());
        }
        CloseDirveEvaluateUI();
        GlobalData.IsShowEvaluate = 1;
        UserDataPrefs.OnSave();
    }

    private IEnumerator RewardLater()
    {
        yield return new WaitForSecondsRealtime(RewardDelaySeconds);
        SendReward();
    }
}
