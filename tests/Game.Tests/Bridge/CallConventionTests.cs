/*
 * Checks the rules that the SDK manager classes follow when they call the native layer: what
 * reaches it, what is logged, and what comes back while the SDK is switched off. The base class
 * supplies the scripted Native layer and the captured log. The two theory tables hold calls as
 * delegates, so a test can script answers or flip the switch before the call runs. Expected log
 * lines are compared as exact text, so a change to their wording must be made here as well.
 */
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Bridge;

public class CallConventionTests : BridgeWorld
{
    /// <summary>
    /// Each row holds a label, the call, the native method name and the full log line. Calls
    /// without a result are wrapped to return null so that they fit the delegate type. Their line
    /// has one colon after the method name, while a call with a result has two and ends with the
    /// value in brackets. Arguments follow one another as name[value].
    /// </summary>
    public static TheoryData<string, Func<object?>, string, string> Calls => new()
    {
        { "no result, no arguments", () => { SDKToolManager.Instance.ShowExitDialog(); return null; }, "showExitDialog", "调用安卓showExitDialog: " },
        { "no result, one argument", () => { SDKToolManager.Instance.ShowToast("hi"); return null; }, "showToast", "调用安卓showToast: msg[hi]" },
        { "no result, arguments", () => { SDKToolManager.Instance.CreateUserNotificationInfoStatic("t", "c", "2026-01-01", 2); return null; }, "createUserNotificationInfoStatic", "调用安卓createUserNotificationInfoStatic: title[t]content[c]dateStr[2026-01-01]type[2]" },
        { "result, no arguments", () => SDKToolManager.Instance.GetNetworkingStateStatic(), "getNetworkingStateStatic", "调用安卓getNetworkingStateStatic::  返回值为：[7]" },
        { "bool result, argument", () => SDKToolManager.Instance.IsAppInstalled(12), "isAppInstalled", "调用安卓isAppInstalled:: id[12] 返回值为：[True]" },
        { "64-bit argument", () => { SDKToolManager.Instance.VibrateStatic(1500L, 3); return null; }, "vibrateStatic", "调用安卓vibrateStatic: milliseconds[1500]shakeLevel[3]" },
        { "text result, arguments", () => SDKToolManager.Instance.CreateQRcodeSyncStatic("x", 10, 20, 1), "createQRcodeSyncStatic", "调用安卓createQRcodeSyncStatic:: content[x]widthPix[10]heightPix[20]padding[1] 返回值为：[qr]" },
        { "online parameter", () => AppInfoManager.Instance.GetOnlineConfigParams("pingjia2020"), "getOnlineConfigParams", "调用安卓getOnlineConfigParams:: param[pingjia2020] 返回值为：[2.5]" },
        { "sound with five arguments", () => SDKToolManager.Instance.PlayEffect("a.wav", false, 1f, 0f, 0.5f), "playEffect", "调用安卓playEffect:: path[a.wav]isLoop[False]pitch[1]pan[0]gain[0.5] 返回值为：[9]" },
        { "device id, masked", () => AppInfoManager.Instance.GetDeviceId(), "getDeviceId", "调用安卓getDeviceId::  返回值为：[****cdef]" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_native_call_writes_its_line_after_the_call(string shape, Func<object?> call, string method, string line)
    {
        // Answers for all rows are scripted together, and a row uses only its own. The device id
        // 0123456789abcdef shows up in the expected line as ****cdef, with just its last four
        // characters.
        Native.Answer("getNetworkingStateStatic", 7).Answer("isAppInstalled", true).Answer("createQRcodeSyncStatic", "qr")
            .Answer("getOnlineConfigParams", "2.5").Answer("playEffect", 9).Answer("getDeviceId", "0123456789abcdef");

        call();

        Assert.Single(Native.CallsTo(method));
        // A logged line must equal the expected one completely, trailing space included. The
        // message lists the lines that were written, to make a mismatch easy to see.
        Assert.True(NativeCallLines.Contains(line), $"{shape}: expected \"{line}\", got:\n{string.Join("\n", NativeCallLines)}");
    }

    /// <summary>
    /// The expected values must have the exact type as well as the value, because boxed numbers of
    /// different types are not equal: 0L does not match 0, nor does 0f.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Defaults => new()
    {
        { "clipboard", () => SDKToolManager.Instance.GetClipboardMsg(), null },
        { "policy", () => SDKToolManager.Instance.IsShowPolicy(), false },
        { "networking state", () => SDKToolManager.Instance.GetNetworkingStateStatic(), 0 },
        { "days since first launch", () => SDKToolManager.Instance.GetDaysByFirstLaunch(), 0 },
        { "effects volume", () => SDKToolManager.Instance.GetEffectsVolume(), 0f },
        { "sound id", () => SDKToolManager.Instance.PlayEffect("a.wav", false), 0 },
        { "device id", () => AppInfoManager.Instance.GetDeviceId(), null },
        { "install time", () => AppInfoManager.Instance.GetFirstInstallTime(), 0L },
        { "system language", () => AppInfoManager.Instance.GetSystemLanguage(), 0 },
        { "game home engine", () => SDKToolManager.Instance.IsGameHomeEngine, false },
        { "channel", () => AppInfoManager.Instance.GetAppChannel_Override(), (0, 0) },
        { "feedback", () => AppUserManager.Instance.IsShowFeedback(), false },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void With_the_SDK_switched_off_managers_answer_defaults_without_calling_out(string what, Func<object?> call, object? expected)
    {
        // These answers differ from the defaults, "x" against null, true against false and 1
        // against 0, so a call that still went out would change the result.
        Native.Answer("getClipboardMsg", "x").Answer("isShowPolicy", true).Answer("getNetworkingStateStatic", 1);
        AppSetting.IsIgnoreSDK = true;

        var answer = call();

        Assert.True(Equals(expected, answer), $"{what}: expected {expected ?? "nothing"}, got {answer ?? "nothing"}");
        Assert.Empty(Native.Calls);
        Assert.Empty(NativeCallLines);
    }

    [Fact]
    public void Every_native_bridge_class_has_an_empty_sibling_for_the_other_platform()
    {
        // Reflection shows a static class as both abstract and sealed, which is how the filter
        // recognises the bridge classes.
        var bridges = typeof(AdsAndroid).Assembly.GetExportedTypes()
            .Where(t => t.Namespace == "QRVSDK" && t.Name.EndsWith("Android", StringComparison.Ordinal) && t.IsAbstract && t.IsSealed)
            .ToList();

        // The fixed count keeps the loop from passing on an empty list, and has to be changed when
        // a bridge class is added or removed.
        Assert.Equal(5, bridges.Count);
        foreach (var bridge in bridges)
        {
            // Cuts the ending off and adds the other one, so AdsAndroid leads to AdsIOS. A missing
            // type gives null, which the pattern below rejects.
            var sibling = bridge.Assembly.GetType("QRVSDK." + bridge.Name[..^"Android".Length] + "IOS");
            Assert.True(sibling is { IsAbstract: true, IsSealed: true }, bridge.Name + " has no other-platform sibling");
            Assert.Empty(sibling!.GetMembers(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static));
        }
    }

    [Fact]
    public void Clipboard_texts_are_masked_in_the_log()
    {
        const string copied = "invite-code-7391";
        Native.Answer("getClipboardMsg", "pasted-secret-2468");

        SDKToolManager.Instance.CopyMsgToClipboard(copied);
        var pasted = SDKToolManager.Instance.GetClipboardMsg();

        Assert.Equal("pasted-secret-2468", pasted);
        // Masking applies to the log alone: the native layer receives the full text and the caller
        // gets the full answer back.
        Assert.Equal(copied, Native.CallsTo("copyMsgToClipboard").Single().Args[0]);
        Assert.Contains(NativeCallLines, l => l.StartsWith("调用安卓copyMsgToClipboard: msg[", StringComparison.Ordinal));
        Assert.Contains(NativeCallLines, l => l.StartsWith("调用安卓getClipboardMsg::  返回值为：[", StringComparison.Ordinal));
        // Searches the whole log and not only the native call lines, so the texts may not leak
        // through another message either.
        Assert.DoesNotContain(Log.Messages, m => m.Text.Contains(copied, StringComparison.Ordinal) || m.Text.Contains("pasted-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Commands_do_nothing_while_the_SDK_is_switched_off_and_the_sound_proxy_still_logs()
    {
        AppSetting.IsIgnoreSDK = true;

        SDKToolManager.Instance.ShowToast("hi");
        AppInfoManager.Instance.SetGameId(4000);
        SDKToolManager.Instance.PlayEffect("a.wav", true, 1f, 0f, 1f);

        Assert.Empty(Native.Calls);
        // This line comes from the proxy layer and reports the default result 0. It is looked up
        // in the whole log because it does not count among the native call lines, which stay empty
        // for the same method in the defaults test.
        Assert.True(Log.Contains("调用代理层playEffect:path[a.wav]isLoop[True]pitch[1]pan[0]gain[1] 结果为:[0]"));
    }

    [Fact]
    public void A_failing_native_call_reaches_the_caller_without_a_log_line()
    {
        Native.Fail("getPackageName");

        // The log line is written after the native call returns, so an exception passes to the
        // caller before any line is made.
        Assert.Throws<Engine.Native.NativeCallException>(() => AppInfoManager.Instance.GetPackageName());
        Assert.DoesNotContain(NativeCallLines, l => l.Contains("getPackageName", StringComparison.Ordinal));
    }
}
