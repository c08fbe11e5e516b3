/*
 * Exercises the desktop version of the native layer from the game's side of the bridge. A test
 * calls Install, with KEY=VALUE overrides where it needs them, then InitBridge if the SDK root
 * must be running, and then calls the managers or steps World so that queued work is handled.
 * Installs within one test share DataFolder, so a second Install acts as a restart over the same
 * saved files. Results are read back from the managers, the saved files, the call log or the draw
 * list of the last frame.
 */
using System.Text.Json.Nodes;
using Engine.Native;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.Desktop;

namespace Game.Tests.Bridge;

public class DesktopNativeLayerTests : BridgeWorld
{
    [Fact]
    public void The_first_run_writes_documented_default_settings_and_starts_the_state()
    {
        var layer = Install();

        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, "native-settings.json")))!.AsObject();
        var help = settings["help"]!.AsObject();
        var values = settings["values"]!.AsObject();
        // The key is passed as the failure message, so a setting that lacks help text is named
        // when the test fails.
        Assert.All(DesktopNativeSettings.Definitions, d => Assert.False(string.IsNullOrWhiteSpace((string?)help[d.Key]), d.Key));
        Assert.False((bool)values["debug"]!);
        Assert.Equal("watched", (string?)values["ads.videoOutcome"]);
        Assert.Equal(1, layer.State.StartCount);
        Assert.Equal(32, layer.State.DeviceId.Length);
    }

    [Fact]
    public void Later_runs_keep_the_device_id_and_count_the_starts()
    {
        // Both installs read and write the same data folder, so the second one must load what the
        // first saved: the device id and first launch time stay, and the start count goes from 1
        // to 2.
        var first = Install().State;
        var second = Install().State;

        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal(2, second.StartCount);
        Assert.Equal(first.FirstLaunchUtc, second.FirstLaunchUtc);
        Assert.False(second.IsFirstStartOfVersion);
    }

    [Fact]
    public void The_bridge_reads_the_settings_and_overrides_through_the_native_calls()
    {
        // The "online." prefix marks an online parameter and is not part of its name:
        // "online.Custom=on" is read back under "Custom". The channel "vivo12" splits into number
        // 2 and child 12. A parameter that was not set reads as an empty string, not null.
        Install("debug=true", "channel=vivo12", "online.pingjia2020=2.5", "online.Custom=on");

        InitBridge();

        Assert.True(SDKToolManager.Instance.IsDebugVer);
        Assert.Equal((2, 12), AppInfoManager.Instance.GetAppChannel_Override());
        Assert.Equal("2.5", AppInfoManager.Instance.GetOnlineConfigParams("pingjia2020"));
        Assert.Equal("on", AppInfoManager.Instance.GetOnlineConfigParams("Custom"));
        Assert.Equal(string.Empty, AppInfoManager.Instance.GetOnlineConfigParams("Unknown"));
        Assert.Equal(1, AppInfoManager.Instance.GetStartNum());
        Assert.True(SDKExtension.IsOpen(SDKOpenFunction.AdsVideo));
    }

    /// <summary>
    /// The rows are a wrong boolean, an unknown key, a fraction where a whole number is needed, and
    /// an entry without an equals sign. Install itself throws, so a bad override stops the start
    /// instead of falling back to a default.
    /// </summary>
    [Theory]
    [InlineData("debug=yes", "takes true or false")]
    [InlineData("nosuch=1", "is not a native setting")]
    [InlineData("channelId=1.5", "takes a whole number")]
    [InlineData("novalue", "KEY=VALUE")]
    public void Bad_overrides_say_what_is_wrong(string entry, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => Install(entry));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Answers_that_take_time_arrive_as_callbacks_on_a_later_frame()
    {
        Install("photoPermission=0");
        InitBridge();
        var answers = new List<(int, int)>();

        // The answer must not arrive inside the call, so the list is still empty until a frame is
        // stepped. In the result (2, 0), the 2 is the type that was asked for and the 0 is the
        // configured photoPermission.
        SDKToolManager.Instance.ShowPhotoCameraAuthorizationStatic_Override(2, (t, r) => answers.Add((t, r)));
        Assert.Empty(answers);
        World.Step();

        Assert.Equal(new[] { (2, 0) }, answers);
    }

    [Fact]
    public void The_test_flag_survives_a_restart()
    {
        Install();
        // The flag is set through the first layer and read after the second Install, so it has to
        // outlive the layer that stored it.
        SDKToolManager.Instance.SetAppDebugStatic(1);

        Install();

        Assert.Equal(1, SDKToolManager.Instance.GetAppDebugStatic());
    }

    [Fact]
    public void Every_call_is_one_JSON_line_with_device_ids_masked_and_failures_kept()
    {
        // InitBridge is left out on purpose for the count below: its start-up check of the debug
        // version is a native call too and would add lines to the log.
        var layer = Install();
        var id = AppInfoManager.Instance.GetDeviceId()!;
        AppInfoManager.Instance.SetGameId(4000);
        // Both calls fail, one on an unknown method and one on text where an int is required, yet
        // each must still leave a line with its error. That makes four lines for four calls, in
        // call order.
        Assert.Throws<NativeCallException>(() => AndroidClass.GameActHelper.CallStatic("noSuchMethod", 1));
        Assert.Throws<NativeCallException>(() => AndroidClass.GameActHelper.CallStatic("setGameId", "4000"));

        var lines = File.ReadAllLines(layer.CallLog.Path).Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

        Assert.Equal(new[] { "getDeviceId", "setGameId", "noSuchMethod", "setGameId" }, lines.Select(l => (string?)l["method"]));
        Assert.Equal("****" + id[^4..], (string?)lines[0]["result"]);
        Assert.Equal(4000, (int)lines[1]["args"]![0]!);
        Assert.Contains("no method com.velmora.game.GameActHelper.noSuchMethod", (string?)lines[2]["error"], StringComparison.Ordinal);
        Assert.Contains("must be an int", (string?)lines[3]["error"], StringComparison.Ordinal);
        // Searching the whole file also catches an id that leaks through arguments or errors, not
        // just through the masked result.
        Assert.DoesNotContain(id, File.ReadAllText(layer.CallLog.Path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_toast_shows_in_the_window_for_the_configured_time()
    {
        Install("toastSeconds=0.5");

        // The 0.5 seconds must end between 5 and 35 frames after the call. That holds for frame
        // times from about 15 to 100 milliseconds, so a change to the test frame time can break
        // these counts.
        SDKToolManager.Instance.ShowToast("Hello");
        World.Step(5);
        Assert.Contains(World.Backend.LastDrawList!.Commands, c => c.Text == "Hello");

        World.Step(30);
        Assert.DoesNotContain(World.Backend.LastDrawList!.Commands, c => c.Text == "Hello");
    }

    [Fact]
    public void Escape_twice_within_two_seconds_quits_through_the_exit_dialog()
    {
        Install();
        InitBridge();

        // The first press only shows the hint; the second one, four frames after the first began,
        // falls inside the two seconds and sets QuitRequested.
        PressEscape();
        Assert.False(World.World.QuitRequested);
        Assert.Contains(World.Backend.LastDrawList!.Commands, c => c.Text == DesktopGameActHelper.ExitHint);

        PressEscape();
        Assert.True(World.World.QuitRequested);
    }

    [Fact]
    public void The_stand_in_shows_one_advert_at_a_time_and_answers_interstitials_inside_the_cap_as_not_shown()
    {
        // The three requests give true, false, false: the first shows, the second comes while the
        // first is still open, and the third comes after closing but within the 600 second cap.
        // Each is followed by steps because answers arrive on a later frame.
        Install("ads.interstitialSeconds=600");
        InitBridge();
        var shown = new List<bool>();

        AdsManager.Instance!.ShowInterst(null, shown.Add);
        World.Step(2);
        AdsManager.Instance!.ShowInterst(null, shown.Add);
        World.Step(2);
        AdvertOverlay.Current.Close();
        AdsManager.Instance!.ShowInterst(null, shown.Add);
        World.Step(2);

        Assert.Equal([true, false, false], shown);
        Assert.False(AdvertOverlay.Current.IsModal);
    }

    [Fact]
    public void Without_a_cap_a_closed_interstitial_lets_the_next_one_show_but_a_video_never_shows_over_it()
    {
        // With a cap of 0 only an open advert blocks the next one. The video is asked for while
        // the interstitial is open and is dropped, not queued: it does not start after the close
        // either.
        Install("ads.interstitialSeconds=0");
        InitBridge();
        var shown = new List<bool>();

        AdsManager.Instance!.ShowInterst(null, shown.Add);
        World.Step(2);
        AdsAndroid.ShowVideoStatic(0);
        World.Step(2);
        AdvertOverlay.Current.Close();
        AdsManager.Instance!.ShowInterst(null, shown.Add);
        World.Step(2);

        Assert.Equal([true, true], shown);
        Assert.True(AdvertOverlay.Current.InterstitialShown);
        Assert.False(AdvertOverlay.Current.VideoPlaying);
    }

    /// <summary>
    /// The gap is measured from the last fill, and its end is inclusive: 59.9 seconds is refused
    /// while exactly 60.0 is filled. The last row starts at 10 to show that the difference counts,
    /// not the absolute time.
    /// </summary>
    [Theory]
    [InlineData(0.0, 59.9, false)]
    [InlineData(0.0, 60.0, true)]
    [InlineData(10.0, 100.0, true)]
    public void Interstitial_fills_are_paced_by_real_time_from_the_last_fill(double first, double second, bool filled)
    {
        var pacing = new InterstitialPacing(() => 60.0);

        Assert.True(pacing.TryFill(first));
        Assert.Equal(filled, pacing.TryFill(second));
    }

    private DesktopNativeLayer Install(params string[] overrides) => DesktopNativeLayer.Install(DataFolder, null, overrides);

    /// <summary>
    /// The step between press and release lets one frame see the key down. The step after the
    /// release lets the next call count as a new press.
    /// </summary>
    private void PressEscape()
    {
        World.Backend.PressKey(Engine.Input.KeyCode.Escape);
        World.Step();
        World.Backend.ReleaseKey(Engine.Input.KeyCode.Escape);
        World.Step();
    }
}
