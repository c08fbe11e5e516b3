using System.Diagnostics;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;

namespace QRVSDK.Desktop;

/// <summary>
/// The desktop stand-in for the phone's native SDK classes: the same class and method names the bridge calls, with
/// desktop behaviour. Answers that the phone sends later come back as callbacks to "QRVSDKManager" on a later frame.
/// Its settings (online parameters, advert fill and outcome, the debug flag...) come from "native-settings.json" in
/// the data folder, written with documented defaults on the first run; its state (first launch, start count, device
/// id, once-only events) lives in "native-state.json"; analytics events go to "analytics.jsonl"; every call is appended to "native-calls.jsonl" with device
/// identifiers and clipboard texts masked.
/// </summary>
public sealed class DesktopNativeLayer : INativeLayer
{
    public const string StateFileName = "native-state.json";
    public const string CallLogFileName = "native-calls.jsonl";

    private static readonly HashSet<string> SecretResults = new(StringComparer.Ordinal)
    {
        "getDeviceId", "getUUID", "getAndroidId", "getIMEI", "getIMSI", "getLocalMacAddress", "getClipboardMsg", "loginGetCurrentUserInfo",
    };

    private static readonly HashSet<string> SecretArguments = new(StringComparer.Ordinal) { "copyMsgToClipboard", "loginUploadUserDataStatic" };

    private readonly Dictionary<string, DesktopMethodTable> classes;
    private readonly Stopwatch running = Stopwatch.StartNew();
    private readonly Func<DateTime> utcNow;

    public DesktopNativeLayer(NativeSettings settings, NativeState state, NativeCallLog callLog, Func<DateTime>? utcNow = null)
    {
        Settings = settings;
        State = state;
        CallLog = callLog;
        this.utcNow = utcNow ?? (() => WallClock.UtcNow);
        Analytics = new DesktopAnalyticsLog(Path.Combine(Path.GetDirectoryName(state.Path) ?? ".", DesktopAnalyticsLog.FileName), state, this.utcNow);
        classes = new[]
        {
            DesktopGameActHelper.Build(this),
            DesktopBaseActivityHelper.Build(this),
            DesktopAdsManagerTemplate.Build(this),
            DesktopFeedAdverts.BuildViewHelper(this),
            DesktopFeedAdverts.BuildGameHelper(this),
            DesktopUserServices.BuildShareHelper(this),
        }.ToDictionary(t => t.ClassName, StringComparer.Ordinal);
    }

    public NativeSettings Settings { get; }

    public NativeState State { get; }

    public NativeCallLog CallLog { get; }

    /// <summary>The analytics events, one JSON line each in the data folder beside the state file.</summary>
    public DesktopAnalyticsLog Analytics { get; }

    /// <summary>Whole seconds since the layer started (the application's running time).</summary>
    public int RunningSeconds => (int)running.Elapsed.TotalSeconds;

    public DateTime UtcNow => utcNow();

    /// <summary>
    /// Makes the layer for a data folder: reads (or first writes) the settings file, applies the overrides, counts
    /// this start in the state file and installs the layer for the process.
    /// </summary>
    /// <exception cref="ArgumentException">A named settings file cannot be read as settings, or an override is wrong.</exception>
    public static DesktopNativeLayer Install(string dataFolder, string? settingsPath, IEnumerable<string> overrides)
    {
        var settings = settingsPath is null
            ? NativeSettings.Load(Path.Combine(dataFolder, DesktopNativeSettings.FileName), DesktopNativeSettings.Definitions, overrides, DesktopNativeSettings.OnlinePrefix)
            : NativeSettings.LoadNamed(settingsPath, DesktopNativeSettings.Definitions, overrides, DesktopNativeSettings.OnlinePrefix);
        var state = NativeState.Start(Path.Combine(dataFolder, StateFileName), Application.Version, WallClock.UtcNow);
        var callLog = new NativeCallLog(Path.Combine(dataFolder, CallLogFileName), (method, _) => SecretArguments.Contains(method), SecretResults.Contains);
        var layer = new DesktopNativeLayer(settings, state, callLog);
        NativeLayer.Install(layer);
        Log.Info($"Desktop native layer installed: settings '{settings.Path}', start {state.StartCount}, calls recorded in '{callLog.Path}'.");
        return layer;
    }

    public object? CallStatic(string className, string methodName, object?[] args)
    {
        if (World.HasCurrent)
        {
            World.Current.GetOrAddSystem<DesktopScreenWatcher>();
        }
        try
        {
            if (!classes.TryGetValue(className, out var table))
            {
                throw new NativeCallException($"The desktop native layer has no class {className}; add its desktop stand-in.");
            }
            var result = table.Call(methodName, args);
            CallLog.Append(className, methodName, args, result, null);
            return result;
        }
        catch (Exception ex)
        {
            CallLog.Append(className, methodName, args, null, ex);
            throw;
        }
    }

    /// <summary>Shows a toast in the window for the configured time.</summary>
    public void Toast(string message)
    {
        var overlay = World.Current.GetOrAddSystem<ToastOverlay>();
        overlay.ShowSeconds = (float)Settings.GetDouble(DesktopNativeSettings.ToastSeconds);
        overlay.Enqueue(message);
    }

    /// <summary>Tells the player, in their language, that a phone feature has no desktop counterpart.</summary>
    public void Unavailable(DesktopFeature feature) => Toast(DesktopTexts.Format(DesktopTexts.UnavailableKey, DesktopTexts.UnavailableFormat, feature.Name));

    /// <summary>Answers the bridge on a later frame, as the phone's native layer does.</summary>
    public void Callback(string methodName, string json) => NativeCallbackQueue.Post(QRVSDKManager.adsObjName, methodName, json);
}
