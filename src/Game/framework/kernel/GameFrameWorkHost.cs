/*
 * Keeps one pause state together with the source that owns it, and sends a bus message only when
 * the state flips between paused and normal. The engine callbacks log first and, while isTracking
 * is set, pass their values to SetFocus and SetPause. SetPause ranks sources by comparing their
 * enum values. Instance hands the component to SessionComponent, and both OnDestroy and
 * OnApplicationQuit take it back out.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;

namespace GameFrame;

/// <summary>
/// Pause and focus tracking on the persistent object "GameFrameWorkMono". Pauses come from sources of different
/// priority and are announced as "GF_NewGamePause", focus changes as "GF_GameFocus". The tracking switch is off
/// in this system, so engine focus and pause notifications only write their log line.
/// </summary>
public sealed class GameFrameWorkHost : Behaviour
{
    private const string ObjectName = "GameFrameWorkMono";

    internal PauseState pauseState = PauseState.Normal;
    /// <summary>
    /// Owner of the current pause; after a resume it keeps its last value until the next pause
    /// overwrites it.
    /// </summary>
    internal PauseSource pauseSource = PauseSource.AppFocus;
    internal bool isTracking;
    internal bool hasFocus = true;

    public static GameFrameWorkHost Instance
    {
        get
        {
            if (SessionComponent.Alive<GameFrameWorkHost>() is { } alive)
            {
                return alive;
            }
            var host = GameObject.Find(ObjectName);
            // An existing object of that name is reused and only gains the component; only an
            // object created here is marked to survive scene loads.
            if (host is null)
            {
                host = new GameObject(ObjectName);
                DontDestroyOnLoad(host);
            }
            return SessionComponent.Keep(host.AddComponent<GameFrameWorkHost>());
        }
    }

    public static void Init() => Log.Info("初始化GameFrameWorkMono");

    internal void SetPause(bool pause, PauseSource source)
    {
        CLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePause：触发状态变更 IsPause[{0}]  StateSource[{1}]", pause, source));
        if (pause)
        {
            if (pauseState == PauseState.Pause)
            {
                // A stronger source takes over the running pause without a second message, so from
                // then on a weaker one cannot end it.
                if (source > pauseSource)
                {
                    pauseSource = source;
                    CLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePause：暂停切换成更高优先级  来源[{0}]", source));
                }
                return;
            }
            pauseState = PauseState.Pause;
            pauseSource = source;
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePause：游戏暂停  来源[{0}]", source));
            SendPause();
            return;
        }
        // A resume needs a running pause and a source ranked at least as high as its owner: with
        // an owner of rank 2, rank 1 is dropped while 2 or 3 resumes.
        if (pauseState != PauseState.Pause || source < pauseSource)
        {
            return;
        }
        pauseState = PauseState.Normal;
        if (source == pauseSource)
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePause：游戏继续  来源[{0}]", source));
        }
        else
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "GamePause：被更高优先级来源解除暂停  来源[{0}]  当前状态来源[{1}]", source, pauseSource));
        }
        // pauseSource is left untouched on resume, so listeners receive the source that held the
        // pause, even when a stronger one lifted it.
        SendPause();
    }

    internal void SetFocus(bool focus)
    {
        if (focus == hasFocus)
        {
            return;
        }
        hasFocus = focus;
        MsgDispatcher.SendMessage(GlobalEventType.GameFocus, hasFocus);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("ApplicationPause=" + (paused ? "True" : "False"));
        if (isTracking)
        {
            SetPause(paused, PauseSource.AppPause);
        }
    }

    protected override void OnApplicationFocus(bool focus)
    {
        Log.Info("ApplicationFocus=" + (focus ? "True" : "False"));
        if (isTracking)
        {
            SetFocus(focus);
            // Losing focus counts as a pause request, hence the negation; the focus message goes
            // out before any pause message.
            SetPause(!focus, PauseSource.AppFocus);
        }
    }

    private void SendPause() => MsgDispatcher.SendMessage(GlobalEventType.NewGamePause, pauseState == PauseState.Pause, pauseSource);

    /// <summary>The single instance ends with its object or with the application.</summary>
    protected override void OnDestroy() => SessionComponent.Forget(this);

    protected override void OnApplicationQuit() => SessionComponent.Forget(this);
}
