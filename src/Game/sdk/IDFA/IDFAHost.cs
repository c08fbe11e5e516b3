using Engine.Core;
using Engine.Runtime;
using Engine.UI;

namespace QRVSDK.IDFA;

/// <summary>
/// The tracking entrance's window element: the open button, the reward button and the tips once the reward is taken.
/// It checks the tracking state every second and grants the reward as soon as the player allowed tracking.
/// </summary>
public sealed class IDFAHost : Behaviour
{
    public Button? btnOpenIDFA;
    public Button? btnReceiveAward;
    public GameObject? objReceiveTips;
    public Action? ReceiveAwardCallBack;
    public int startState;
    public float nextCheckTime;

    protected override void Start()
    {
        startState = (int)IDFAHelper.RefreshState();
        nextCheckTime = Time.Now;
        btnOpenIDFA?.OnClick.AddListener(IDFAHelper.ClickOpenIDFA);
        btnReceiveAward?.OnClick.AddListener(ReceiveAward);
        RefreshView();
    }

    protected override void Update()
    {
        if (IDFAHelper.state == IdfaEntranceState.ReceiveAward || Time.Now <= nextCheckTime)
        {
            return;
        }
        nextCheckTime += 1f;
        IDFAHelper.RefreshState();
        if (startState == (int)IdfaEntranceState.NoOpenIDFA && IDFAHelper.state == IdfaEntranceState.NoReceiveAward)
        {
            IDFAHelper.MarkOpened();
            ReceiveAward();
        }
    }

    private void ReceiveAward()
    {
        IDFAHelper.TakeAward();
        RefreshView();
        ReceiveAwardCallBack?.Invoke();
    }

    private void RefreshView()
    {
        btnOpenIDFA?.GameObject.SetActive(IDFAHelper.state == IdfaEntranceState.NoOpenIDFA);
        btnReceiveAward?.GameObject.SetActive(IDFAHelper.state == IdfaEntranceState.NoReceiveAward);
        objReceiveTips?.SetActive(IDFAHelper.state == IdfaEntranceState.ReceiveAward);
    }
}
