using Engine.Runtime;
using GameFrame;
using QRVSDK;

namespace Trellon;

/// <summary>
/// Decides when to ask for an interstitial. Nothing is asked until a first-time trigger has fired (120 seconds of
/// play, a win of level 3 or higher, a third loss); from then on ("armed") every configured screen event asks for
/// one, and so does each 60 seconds of play. Fired triggers live in the saved game record.
/// </summary>
public sealed class MoudleManager
{
    public const string NewPlayerOnline = "NEWPLAYERONLINE";
    public const string NewPlayerLevelComplete = "NEWPLAYERLVCOMPELETE";
    public const string NewPlayerLevelFail = "NEWPLAYERLVFAIL";
    public const float OnlineTriggerSeconds = 120f;
    public const float RepeatSeconds = 60f;

    /// <summary>Trigger rows by event id; kept empty, as no trigger is filed by event here.</summary>
    public Dictionary<int, List<InsertAdGlobalCfgConfig>> moudleEvents = new();

    /// <summary>Requests counted by event id; kept empty, as no request is counted here.</summary>
    public Dictionary<int, int> triggerCount = new();

    public Dictionary<string, bool> GlobleTrigger = new(StringComparer.Ordinal);

    private GameModel? _gameModel;

    /// <summary>Whether the banner was closed by the player; nothing sets it yet.</summary>
    public bool BannerClose;

    private float _totalGameDurationTimer;
    private float _perShowbannerTimer;
    private bool anyGlobleTrigger;

    // The time trigger goes out once per run even when the saved map has no key for it to be marked under.
    private bool onlineTriggerSent;

    public static MoudleManager Instance => Session.Current.Get<MoudleManager>();

    public bool IsArmed => anyGlobleTrigger;

    /// <summary>Subscribes the configured screen events and the first-time triggers, and takes the saved triggers.</summary>
    public void RegistAddMessage()
    {
        var config = ConfigMgr.Instance;
        foreach (var screenEvent in Enum.GetValues<UINOTFICTION>().OrderBy(e => (int)e))
        {
            if (config.dicInsertAdEvenCfg.ContainsKey((int)screenEvent))
            {
                MsgDispatcher.AddEventListener(screenEvent.ToString(), OnScreenEvent);
            }
        }
        foreach (var key in config.dicInsertAdGlobalCfg.Keys)
        {
            MsgDispatcher.AddEventListener(key, OnFirstTimeTrigger);
        }
        _gameModel = DataManagerPool.Instance.GetModel<GameModel>();
        if (_gameModel is not null)
        {
            GlobleTrigger = _gameModel.gameModelData.GlobleTrigger;
        }
        if (GlobleTrigger.Values.Any(fired => fired))
        {
            anyGlobleTrigger = true;
        }
    }

    /// <summary>Counts game time: the 120-second first-time trigger and, while armed, the 60-second repeat.</summary>
    public void Updata(float elapseSeconds, float realElapseSeconds)
    {
        var wasArmed = anyGlobleTrigger;
        _totalGameDurationTimer += elapseSeconds;
        if (wasArmed)
        {
            _perShowbannerTimer += elapseSeconds;
        }
        if (_totalGameDurationTimer > OnlineTriggerSeconds && _totalGameDurationTimer < OnlineTriggerSeconds + 1f)
        {
            CLog.Log("发送120秒插屏 ", _totalGameDurationTimer);
            if (!onlineTriggerSent && !IsGlobalAddHadTrigger(NewPlayerOnline))
            {
                onlineTriggerSent = true;
                SetGlobalAddHTrigger(NewPlayerOnline);
                MsgDispatcher.SendMessage(NewPlayerOnline);
            }
        }
        if (_perShowbannerTimer > RepeatSeconds)
        {
            _perShowbannerTimer = 0f;
            CLog.Log("发送60秒插屏");
            MsgDispatcher.SendMessage(UINOTFICTION.InsertAdShow.ToString());
        }
    }

    public bool IsGlobalAddHadTrigger(string name) => GlobleTrigger.TryGetValue(name, out var fired) && fired;

    /// <summary>Marks a trigger of the saved map as fired (other names are not added) and arms the manager.</summary>
    public void SetGlobalAddHTrigger(string name)
    {
        if (GlobleTrigger.ContainsKey(name))
        {
            GlobleTrigger[name] = true;
        }
        anyGlobleTrigger = true;
    }

    /// <summary>Sends the message of a screen event.</summary>
    public void CallEvent(UINOTFICTION type) => MsgDispatcher.SendMessage(type.ToString());

    /// <summary>Requests an interstitial at once, armed or not.</summary>
    public void MoudleTrigger(int eventId) => ShowBanner();

    /// <summary>Requests an interstitial at once, armed or not (a message handler's form).</summary>
    public void GlobalAddEvent(object?[]? args) => ShowBanner();

    private void OnScreenEvent(object?[]? args)
    {
        if (anyGlobleTrigger)
        {
            ShowBanner();
        }
    }

    private void OnFirstTimeTrigger(object?[]? args)
    {
        CLog.Log("播放了一个120秒插屏");
        anyGlobleTrigger = true;
    }

    private static void ShowBanner()
    {
        CLog.Log("放了一个插屏广告，id为：");
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            return;
        }
        AdsManager.GameName = "Trellon";
        ads.ShowInterst(() => { }, _ => { });
    }
}
