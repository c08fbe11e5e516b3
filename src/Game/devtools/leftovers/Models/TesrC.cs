using Engine.Input;
using Engine.Runtime;
using GameFrame;

namespace Fenwood;

/// <summary>
/// A sibling product's test controller: P toggles the time scale between 0 and 1, Q, W and E remove its timers.
/// Nothing in this game registers it, and nothing raises its red-dot counters or sets its timers.
/// </summary>
public sealed class TesrC : ControlBase<TesrC>, IControl
{
    public int RedDotTest1Count;
    public int RedDotTest2Count;
    public int Timer1;
    public int Timer2;
    public int Timer3;

    public bool ActiveUpdate { get; set; }

    public void OnInit()
    {
        CLog.Log("TesrC->OnInit");
        CLog.Log("开始计时器");
    }

    public void Updata(float elapseSeconds, float realElapseSeconds)
    {
        if (Input.GetKeyDown(KeyCode.P))
        {
            var time = World.Current.Time;
            time.TimeScale = time.TimeScale == 0f ? 1f : 0f;
        }
        var timers = GameFrameEntry.HaveModule<TimeModule>();
        if (timers is null)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Q))
        {
            timers.RemoveTime(Timer1);
        }
        if (Input.GetKeyDown(KeyCode.W))
        {
            timers.RemoveTime(Timer2);
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            timers.RemoveTime(Timer3);
        }
    }

    public void OnDispose() => CLog.Log("TesrC->OnDispose");

    public void EverySecond(int seconds) => CLog.Log("单独每秒");

    public void EveryMinute(int seconds) => CLog.Log("单独EverM");

    public void OnSecond(int seconds) => CLog.Log("每秒回调");

    public void CountdownOver() => CLog.Log("倒计时结束");
}
