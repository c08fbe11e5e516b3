/*
 * Tests the rules that SDKToolManager and AppInfoManager put around native calls: when a call is
 * made at all, how an answer is read, and what is logged. Most tests set answers on Native, call a
 * manager directly and compare the recorded calls; InitBridge is used where start-up itself or
 * joining the host object matters. Answers that arrive later are posted to NativeCallbackQueue and
 * handled on the next World.Step, which passes them to the receiver stored by the earlier call.
 */
using Engine.Core;
using Engine.Native;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Bridge;

public class ToolAndAppInfoTests : BridgeWorld
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Vibration_follows_the_players_setting(int vibration, int nativeCalls)
    {
        UserDataPrefs.OnInit();
        GlobalData.Vibration = vibration;

        SDKToolManager.Instance.VibrateStatic_Override(200, 1);

        Assert.Equal(nativeCalls, Native.CallsTo("vibrateStatic").Count());
        // The log line has to follow the native call: a vibration that the player switched off
        // leaves neither.
        Assert.Equal(nativeCalls, NativeCallLines.Count(l => l.StartsWith("调用安卓vibrateStatic", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The value -3 counts as allowed, so the rule is not "greater than zero". The permission
    /// prompt is the opposite case: it is shown only when nothing was made, hence 1 - made.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-3, 1)]
    public void Notifications_are_made_only_when_allowed(int allowed, int made)
    {
        Native.Answer("isAllowedUserNotificationStatic", allowed);

        SDKToolManager.Instance.CreateUserNotificationInfoStatic_Override("t", "c", "d", 1);
        SDKToolManager.Instance.CreateBadgeNumberNotificationInfoStatic_Override("d");
        SDKToolManager.Instance.CheckAllowedUserNotification();

        Assert.Equal(made, Native.CallsTo("createUserNotificationInfoStatic").Count());
        Assert.Equal(made, Native.CallsTo("createBadgeNumberNotificationInfoStatic").Count());
        Assert.Equal(1 - made, Native.CallsTo("showAllowedUserNotificationStatic").Count());
    }

    /// <summary>
    /// The answer is compared with exactly 1; a 2 does not count as true.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_game_home_is_drawn_here_only_for_engine_1(int engine, bool expected)
    {
        Native.Answer("getGameHomePageEngineStatic", engine);

        Assert.Equal(expected, SDKToolManager.Instance.IsGameHomeEngine);
    }

    [Fact]
    public void A_photo_permission_answer_reaches_the_stored_receiver_with_numbers_read_leniently()
    {
        var answers = new List<(int, int)>();
        SDKToolManager.Instance.ShowPhotoCameraAuthorizationStatic_Override(3, (type, result) => answers.Add((type, result)));
        Assert.Equal(3, Assert.Single(Native.CallsTo("showPhotoCameraAuthorizationStatic")).Args[0]);

        // The type comes from the callback and not from the request: 3 was asked for, but "abc" is
        // no number and becomes 0. The quoted "1" is read as 1. The log line keeps the raw texts,
        // so a malformed answer can still be traced.
        NativeCallbackQueue.Post("QRVSDKManager", "showPhotoCameraAuthorizationCallback", "{\"type\":\"abc\",\"result\":\"1\"}");
        World.Step();

        Assert.Equal(new[] { (0, 1) }, answers);
        Assert.True(Log.Contains("解析相机/相册权限申请回调：videoFlag[abc] result[1] "));
    }

    [Fact]
    public void A_debug_build_shows_the_test_package_toast_when_it_starts()
    {
        // The answer must be set before InitBridge, since the debug check and its toast happen
        // during start-up.
        Native.Answer("isDebugVersion", true);

        InitBridge();

        Assert.True(SDKToolManager.Instance.IsDebugVer);
        Assert.Equal("请注意，这个包是测试包！！！！", Assert.Single(Native.CallsTo("showToast")).Args[0]);
    }

    /// <summary>
    /// Both ends of the range are valid: 3000 and 5000 pass quietly, while 2999 and 5001 raise a
    /// toast and an error log with the same text. The report does not block anything, so the native
    /// side receives the id either way.
    /// </summary>
    [Theory]
    [InlineData(2999, true)]
    [InlineData(3000, false)]
    [InlineData(5000, false)]
    [InlineData(5001, true)]
    public void A_game_id_outside_3000_to_5000_is_reported_and_still_passed_on(int id, bool reported)
    {
        AppInfoManager.Instance.SetGameId(id);

        Assert.Equal(id, Assert.Single(Native.CallsTo("setGameId")).Args[0]);
        Assert.Equal(reported, Native.CallsTo("showToast").Any(c => (string?)c.Args[0] == $"GameID=[{id}]错误"));
        Assert.Equal(reported, Log.Texts(Engine.Platform.LogLevel.Error).Any(t => t.Contains($"GameID=[{id}]错误", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Trailing digits give the child, and none gives 0. The row "vivooppo" yields 1, the number
    /// for oppo, so that name takes precedence over vivo when both occur. Unknown and empty
    /// channels give (0, 0).
    /// </summary>
    [Theory]
    [InlineData("oppo", 1, 0)]
    [InlineData("vivo12", 2, 12)]
    [InlineData("vivooppo", 1, 0)]
    [InlineData("xiaomi3", 3, 3)]
    [InlineData("huawei", 4, 0)]
    [InlineData("googleplay", 5, 0)]
    [InlineData("toutiao7", 6, 7)]
    [InlineData("desktop", 0, 0)]
    [InlineData("", 0, 0)]
    public void Channels_read_as_number_and_child(string channel, int number, int child)
    {
        Native.Answer("getAppChannel", channel);

        Assert.Equal((number, child), AppInfoManager.Instance.GetAppChannel_Override());
    }

    /// <summary>
    /// An empty result, a missing one and unreadable text all fall back to the device's own code,
    /// so the receiver is answered once in each case.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"DE\"}", "DE")]
    [InlineData("{\"result\":\"\"}", "CN")]
    [InlineData("{}", "CN")]
    [InlineData("oops", "CN")]
    public void The_online_country_answer_falls_back_to_the_devices_own(string text, string expected)
    {
        Native.Answer("getOsCountryCode", "CN");
        var codes = new List<string>();
        AppInfoManager.Instance.GetOnlineOsCountryCode_Override(codes.Add);
        Assert.Single(Native.CallsTo("getOnlineOsCountryCode"));

        NativeCallbackQueue.Post("QRVSDKManager", "OnlineIsoCountryCodeCallback", text);
        World.Step();

        Assert.Equal(new[] { expected }, codes);
    }

    [Fact]
    public void Device_identifiers_never_appear_in_the_clear_in_the_log()
    {
        const string id = "a1b2c3d4e5f6a7b8";
        Native.Answer("getDeviceId", id).Answer("getUUID", id).Answer("getAndroidId", id).Answer("getIMEI", id).Answer("getIMSI", id).Answer("getLocalMacAddress", id);
        var info = AppInfoManager.Instance;

        var read = new[] { info.GetDeviceId(), info.GetUUID(), info.GetAndroidId(), info.GetIMEI(), info.GetIMSI(), info.GetLocalMacAddress() };

        // Callers must get the full identifier; only the log is masked. For a1b2c3d4e5f6a7b8 it
        // shows ****a7b8.
        Assert.All(read, value => Assert.Equal(id, value));
        Assert.DoesNotContain(Log.Messages, m => m.Text.Contains(id, StringComparison.Ordinal));
        Assert.True(Log.Contains("调用代理层getIMEI: 结果为:[****a7b8]"));
    }

    /// <summary>
    /// Both conditions are needed: system language 1 and the game set to ZH_CN. Either one alone
    /// skips the check.
    /// </summary>
    [Theory]
    [InlineData(1, ELangType.ZH_CN, true)]
    [InlineData(1, ELangType.EN, false)]
    [InlineData(0, ELangType.ZH_CN, false)]
    public void The_sensitive_word_check_is_made_only_on_a_Chinese_phone(int systemLanguage, ELangType language, bool checks)
    {
        Native.Answer("getSystemLanguage", systemLanguage).Answer("checkSensitiveWord", "t**t");
        LangModule.LangTypeStatic = language;
        // This has to run after the native answer and the language are set, as it works from them.
        LangModule.CheckIsChinaPhone();

        var result = SDKToolManager.Instance.CheckSensitiveWord_M("text");

        // A skipped check returns an empty string and not the text that was passed in, so a caller
        // cannot use the result as the text without knowing whether the check ran.
        Assert.Equal(checks ? "t**t" : string.Empty, result);
        Assert.Equal(checks ? 1 : 0, Native.CallsTo("checkSensitiveWord").Count());
        Assert.Equal(!checks, Log.Contains("目前手机为非简体环境不需要检测敏感词"));
    }

    [Fact]
    public void Managers_asked_before_the_bridge_exists_join_its_host_object_once()
    {
        // Asking for the manager creates it before there is a bridge. InitBridge must then take
        // over this instance; adding a second component would split the state between two
        // managers.
        var tools = SDKToolManager.Instance;
        InitBridge();

        Assert.Same(tools, SDKToolManager.Instance);
        Assert.Single(GameObject.Find("QRVSDKManager")!.GetComponents<SDKToolManager>());
    }
}
