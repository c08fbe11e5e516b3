using GameFrame;

namespace QRVSDK;

/// <summary>
/// Platform tools of the native bridge. No native layer answers in this build: each call writes its log line and
/// gives the value the bridge gives while the native layer is skipped.
/// </summary>
public sealed class SDKToolManager
{
    private static SDKToolManager? instance;

    /// <summary>Whether the native layer reports a debug build.</summary>
    public bool IsDebugVer;

    public static SDKToolManager Instance => instance ??= new SDKToolManager();

    /// <summary>True when the native layer reports that the game home page runs on this engine.</summary>
    public bool IsGameHomeEngine => false;

    public int GetDaysByFirstLaunch() => 0;

    public void PreloadEffect(string paths)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("调用安卓preloadEffect: path[" + paths + "]");
        }
    }

    /// <summary>Plays a native one-shot sound; 0 means no native sound was started.</summary>
    public int PlayEffect(string path, bool isLoop, float pitch, float pan, float gain)
    {
        const int soundId = 0;
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode(string.Format("调用代理层playEffect:path[{0}]isLoop[{1}]pitch[{2}]pan[{3}]gain[{4}] 结果为:[{5}]", path, isLoop, pitch, pan, gain, soundId));
        }
        return soundId;
    }

    public void StopEffect(int soundId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("调用安卓stopEffect: soundId[" + soundId + "]");
        }
    }

    public void SetEffectsVolume(float volume)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("调用安卓setEffectsVolume: volume[" + volume + "]");
        }
    }

    public void End()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            CLog.LogCode("调用安卓end: ");
        }
    }
}
