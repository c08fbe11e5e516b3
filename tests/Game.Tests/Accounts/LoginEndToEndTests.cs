/*
 * Runs the login from end to end: a login procedure and HttpManager talk to the test server inside
 * AccountsWorld, which records requests, stored data and issued tokens. Most tests log a guest in,
 * then save, switch account or log out, and step frames until a condition holds. The checks
 * compare what must agree afterwards: the server's data and versions, the local versions and the
 * models in memory. How far a login got is read from the procedure's Hooks, Failures and
 * StateName, or from the log.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CommonGameModule.Login;
using Game.Tests.Accounts.Server;
using Game.Tests.Accounts.Support;
using Game.Tests.Models.Support;
using GameFrame;
using GameFrame.GameData;
using QRVSDK;

namespace Game.Tests.Accounts;

public sealed class LoginEndToEndTests : IDisposable
{
    private readonly AccountsWorld game = new();

    public void Dispose() => game.Dispose();

    private static string Uid(long uid) => uid.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Server_time_then_a_guest_login_uploads_the_new_accounts_data_and_later_saves_follow_with_the_token()
    {
        long? serverTime = null;
        // Registered before the login starts, because the server time arrives during it and would
        // otherwise be missed.
        MsgDispatcher.AddEventListener(GlobalEventType.ReceiveServerTime, a => serverTime = (long)a![0]!);

        var login = game.LoggedInGuest();

        Assert.Equal(game.Server.NowTime, serverTime);
        Assert.Equal(new[] { "connected", "success" }, login.Hooks);
        var uid = game.Server.UidOf(AccountsWorld.DeviceId)!.Value;
        // Single also proves that only one login request was sent.
        var body = JsonNode.Parse(game.Server.Requests.Single(r => r.Path.EndsWith("/auth/login", StringComparison.Ordinal)).BodyText)!;
        Assert.Equal(AccountsWorld.DeviceId, (string?)body["userId"]);
        Assert.Equal("0", (string?)body["channel"]);
        Assert.Equal(AccountType.Tourist, ILoginProcedure.accountType);
        Assert.Equal(Uid(uid), GlobalData.LoginUserID);
        Assert.Equal(AccountsWorld.DeviceId, Util.ReadLoginUserInfo()!.userId);
        // A new account's first upload is stored as version 0, and the local version matches it.
        // The settings model stays out of the upload.
        Assert.Equal(0, game.Server.Stored(uid, "CoinModel")!.Value.Version);
        Assert.Equal(0, game.Server.Stored(uid, "LevelModel")!.Value.Version);
        Assert.Equal(0, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        Assert.Null(game.Server.Stored(uid, "SettingsModel"));

        AccountsWorld.Coins.State.coins = 5;
        AccountsWorld.Coins.OnSave();
        AccountsWorld.Coins.OnSave();
        // The count includes the upload made by the login, so the second answer belongs to the
        // saves above. The two saves share one upload, which is why the version rises from 0 to 1
        // and not to 2.
        game.UntilAnswered("/data/private/update", 2);

        Assert.Equal((Json.ToJson(AccountsWorld.Coins.State), 1), game.Server.Stored(uid, "CoinModel"));
        Assert.Equal(1, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        var token = game.Server.IssuedTokens.Single();
        // Only one token was issued in this session, and each data request has to carry it.
        Assert.All(game.Server.Requests.Where(r => r.Path.Contains("/data/", StringComparison.Ordinal)), r => Assert.Equal(token, r.Header("token")));
    }

    [Fact]
    public void A_native_login_takes_the_user_of_the_callback_and_logs_in_as_an_account_without_logging_its_password()
    {
        game.OffersLogin = true;
        // The native answer has to be in place before the login starts, since the flow asks for it
        // on its way.
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-42");
        var login = game.LoggedInGuest();

        Assert.Equal(new[] { 1 }, game.LoginRequests);
        Assert.Equal(AccountType.Account, ILoginProcedure.accountType);
        Assert.NotNull(game.Server.UidOf("acc-42"));
        var body = JsonNode.Parse(game.Server.Requests.Single(r => r.Path.EndsWith("/auth/login", StringComparison.Ordinal)).BodyText)!;
        // The account goes out on channel "2", where a guest uses "0".
        Assert.Equal(("acc-42", "2"), ((string?)body["userId"], (string?)body["channel"]));
        // Shows that the callback was logged at all, so the missing password below is not just a
        // missing line.
        Assert.True(game.Logged("Login:收到登陆回调"));
        Assert.DoesNotContain(game.AllLogText, t => t.Contains("pw-secret-77", StringComparison.Ordinal));
        Assert.Equal(nameof(LoginSuccess), login.StateName);
    }

    [Fact]
    public void A_refused_native_login_fails_the_sdk_step_and_returns_to_idle()
    {
        game.OffersLogin = true;
        // Code 0 marks the answer as refused. The login is started by hand and the wait is on
        // Failures, because this flow never reaches success.
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-1", code: 0);
        var login = game.NewProcedure<TestLoginProcedure>();
        game.ConnectAndLogin(login);
        game.Until(() => login.Failures.Count > 0, "the native answer");

        Assert.Equal(new[] { LoginFailCode.LoginSDK }, login.Failures);
        Assert.Equal(nameof(IdelState), login.StateName);
        Assert.True(game.Logged("Login:登陆流程失败：LoginSDK"));
    }

    [Fact]
    public void The_version_compare_downloads_newer_server_data_and_uploads_newer_local_data()
    {
        var uid = game.Server.Register(AccountsWorld.DeviceId);
        game.Server.Seed(uid, "CoinModel", "{\"coins\":50,\"note\":\"server\"}", 5);
        game.Server.Seed(uid, "LevelModel", "{\"coins\":1,\"note\":\"server\"}", 1);
        // Written before the login, which compares these versions with the server's. Coins are
        // older here (2 against 5) and must be downloaded; levels are newer (3 against 1) and must
        // be uploaded.
        WriteLocalAccount(uid, ("CoinModel", "{\"coins\":20,\"note\":\"local\"}", 2), ("LevelModel", "{\"coins\":7,\"note\":\"local\"}", 3));

        game.LoggedInGuest();

        Assert.Equal(50, AccountsWorld.Coins.State.coins);
        Assert.Equal(5, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));
        Assert.Equal(7, AccountsWorld.Levels.State.coins);
        var level = game.Server.Stored(uid, "LevelModel")!.Value;
        Assert.Contains("\"coins\":7", level.Text);
        // The server counts on from its own version, 1 to 2, and does not take over the local 3.
        // The local version then follows the server's.
        Assert.Equal(2, level.Version);
        Assert.Equal(2, GameDataVersionMgr.Instance.GetLocalVersion("LevelModel"));
        Assert.True(game.Logged("Login:同步数据完成"));
    }

    [Fact]
    public void A_device_whose_many_saves_went_up_in_few_uploads_does_not_overwrite_newer_progress_made_elsewhere()
    {
        var login = game.LoggedInGuest();
        var uid = game.Server.UidOf(AccountsWorld.DeviceId)!.Value;
        // Four saves but one upload, so both sides must end at version 1. A local version that
        // counted saves would stand at 4.
        for (var save = 1; save <= 4; save++)
        {
            AccountsWorld.Coins.State.coins = save;
            AccountsWorld.Coins.OnSave();
        }
        game.UntilAnswered("/data/private/update", 2);
        Assert.Equal(1, game.Server.Stored(uid, "CoinModel")!.Value.Version);
        Assert.Equal(1, GameDataVersionMgr.Instance.GetLocalVersion("CoinModel"));

        // Version 3 is chosen to lie between the two ways of counting: newer than the correct
        // local 1, but older than a wrong 4, with which this device would overwrite the 99 coins.
        game.Server.Seed(uid, "CoinModel", "{\"coins\":99,\"note\":\"other device\"}", 3);
        login.LoginOut();
        game.ConnectAndLogin(login);
        // The first login's success stays in Hooks, so the second login makes it two.
        game.Until(() => login.Hooks.Count(h => h == "success") == 2, "the second login");

        Assert.Equal(99, AccountsWorld.Coins.State.coins);
        Assert.Equal("{\"coins\":99,\"note\":\"other device\"}", game.Server.Stored(uid, "CoinModel")!.Value.Text);
    }

    [Fact]
    public void Switching_a_guest_to_a_new_account_binds_its_data_takes_the_new_session_and_syncs_the_bound_account()
    {
        var login = game.LoggedInGuest();
        var guestUid = game.Server.UidOf(AccountsWorld.DeviceId)!.Value;
        AccountsWorld.Coins.State.coins = 31;
        AccountsWorld.Coins.OnSave();
        // Waits until the 31 coins are on the server under the guest, so that the bind has them to
        // carry over.
        game.UntilAnswered("/data/private/update", 2);
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-9");
        // Set before the switch, so the bind question is answered as soon as it is asked.
        login.BindAnswer = true;

        login.CutoverLogin();
        game.Until(() => login.Hooks.Count(h => h == "success") == 2, "the account switch");

        // An account switch asks the native layer with 0, where a first login asks with 1.
        Assert.Equal(new[] { 0 }, game.LoginRequests);
        Assert.Contains("bind?", login.Hooks);
        var accountUid = game.Server.UidOf("acc-9")!.Value;
        Assert.Equal(Uid(accountUid), GlobalData.LoginUserID);
        Assert.Contains("\"coins\":31", game.Server.Stored(accountUid, "CoinModel")!.Value.Text);
        var bindToken = game.Server.IssuedTokens.Last();
        // Keeps only what was sent after the bind request itself. From there on the requests must
        // use the token issued last, the one that came with the bind.
        var afterBind = game.Server.Requests.SkipWhile(r => !r.Path.EndsWith("/data/bind", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.NotEmpty(afterBind);
        Assert.All(afterBind, r => Assert.Equal(bindToken, r.Header("token")));
        Assert.Equal(31, AccountsWorld.Coins.State.coins);
        Assert.Equal(AccountType.Account, ILoginProcedure.accountType);
        Assert.NotEqual(guestUid, accountUid);
    }

    [Fact]
    public void A_no_to_the_bind_question_within_its_time_continues_with_the_accounts_own_data()
    {
        var login = game.LoggedInGuest();
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-5");

        login.CutoverLogin();
        game.Until(() => login.Hooks.Contains("bind?"), "the bind question");
        // One long frame of 25 while no answer is set: the flow must still be waiting. The next
        // test uses 31 and must fail, so the limit lies between the two.
        game.Step(1, 25f);
        Assert.Equal(nameof(LoginServer), login.StateName);

        login.AnswerBindConfirm(false);
        game.Until(() => login.Hooks.Count(h => h == "success") == 2, "the account's login");

        // A no means that no bind request goes out and the login carries on with the account's own
        // data.
        Assert.DoesNotContain(game.Server.Requests, r => r.Path.EndsWith("/data/bind", StringComparison.Ordinal));
        Assert.Equal(Uid(game.Server.UidOf("acc-5")!.Value), GlobalData.LoginUserID);
        Assert.Empty(login.Failures);
    }

    [Fact]
    public void An_unanswered_bind_question_fails_the_login_after_the_time_out()
    {
        var login = game.LoggedInGuest();
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-6");

        login.CutoverLogin();
        game.Until(() => login.Hooks.Contains("bind?"), "the bind question");
        game.Step(1, 31f);

        // The unanswered question is reported as a failure of the server step, and the procedure
        // returns to idle, from where a new login can start.
        Assert.Equal([LoginFailCode.LoginServer], login.Failures);
        Assert.Equal(nameof(IdelState), login.StateName);
    }

    [Fact]
    public void The_games_own_login_answers_the_bind_question_with_no_and_completes_the_switch()
    {
        var guest = game.LoggedInGuest();
        // The test procedure is disposed first, so that the game's own procedure handles the flow
        // from here on.
        guest.Dispose();
        var login = game.NewProcedure<Trellon.MathLoginProcedure>();
        login.CheckServerConnection();
        game.Until(() => game.Logged("服务器验证成功"), "the server time");
        login.Login();
        // Progress is read from the log here, by counting success lines: one after the guest
        // login, two after the switch. The test never answers the question itself, so reaching two
        // shows that the procedure did.
        game.Until(() => game.AllLogText.Count(t => t.Contains("登录成功", StringComparison.Ordinal)) == 1, "the guest login");
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-7");

        login.CutoverLogin();
        game.Until(() => game.AllLogText.Count(t => t.Contains("登录成功", StringComparison.Ordinal)) == 2, "the account switch");

        Assert.True(game.Logged("是否绑定用户"));
        Assert.DoesNotContain(game.Server.Requests, r => r.Path.EndsWith("/data/bind", StringComparison.Ordinal));
        Assert.Equal(Uid(game.Server.UidOf("acc-7")!.Value), GlobalData.LoginUserID);
    }

    [Fact]
    public void The_token_travels_only_in_its_header_and_never_reaches_a_log_line()
    {
        var login = game.LoggedInGuest();
        AccountsWorld.Coins.OnSave();
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-3");
        login.BindAnswer = true;
        login.CutoverLogin();
        game.Until(() => login.Hooks.Count(h => h == "success") == 2, "the account switch");

        // Makes sure that at least two tokens were really used in headers, so the checks in the
        // loop have something to find.
        Assert.True(game.Server.IssuedTokens.Count(t => game.Server.Requests.Any(r => r.Header("token") == t)) >= 2);
        foreach (var token in game.Server.IssuedTokens)
        {
            Assert.DoesNotContain(game.Server.Requests, r => r.BodyText.Contains(token, StringComparison.Ordinal) || r.Path.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(game.AllLogText, t => t.Contains(token, StringComparison.Ordinal));
        }
        // The device id is the guest's user id and must stay out of the log too. Any offending
        // lines become the failure message.
        var leaks = game.AllLogText.Where(t => t.Contains(AccountsWorld.DeviceId, StringComparison.Ordinal)).ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    [Fact]
    public void Logging_out_ends_the_session_so_later_saves_stay_local_and_requests_carry_no_token()
    {
        var login = game.LoggedInGuest();
        var uid = game.Server.UidOf(AccountsWorld.DeviceId)!.Value;

        login.LoginOut();
        AccountsWorld.Coins.State.coins = 77;
        AccountsWorld.Coins.OnSave();
        // Gives an upload six frames in which to go out, so that the unchanged server version
        // below means something.
        game.Step(6);
        HttpManager.Instance.RequestServerTime();
        // The first server time was answered during the login, so the second is the one requested
        // here. It is also the last request, whose header is checked below.
        game.UntilAnswered("/sys/nowTime", 2);

        Assert.Equal(AccountType.None, ILoginProcedure.accountType);
        Assert.Equal(nameof(IdelState), login.StateName);
        Assert.Equal(0, game.Server.Stored(uid, "CoinModel")!.Value.Version);
        Assert.Empty(HttpManager.Instance.PendingUploads);
        Assert.Null(game.Server.Requests[^1].Header("token"));
        Assert.Null(Util.ReadLoginUserInfo());
        // The save still reached the disk, but under a path without the user's id, so it does not
        // touch that account's files.
        Assert.True(File.Exists(ModelState.ModelFile<CoinModel>()));
        Assert.DoesNotContain("/" + Uid(uid) + "/", ModelState.ModelFile<CoinModel>());
    }

    /// <summary>Local files and versions of the user, as an earlier session on this device left them.</summary>
    private static void WriteLocalAccount(long uid, params (string Key, string Text, int Version)[] items)
    {
        // Local files are kept per user, so the id has to be set and the path worked out again
        // before anything is written.
        GlobalData.LoginUserID = Uid(uid);
        GamePath.Instance.FindMineGamePath();
        foreach (var (key, text, _) in items)
        {
            LocalDataFile.WriteText(key, text, true);
        }
        // Versions are kept apart from the data, as one list under a key of its own, so both must
        // be written for the version compare to see this account.
        var versions = items.Select(i => new DataVersionInfo { dataKey = i.Key, versionNumber = i.Version }).ToList();
        LocalDataFile.WriteText(GameDataVersionMgr.GameDataVerKey, ServiceJson.ToJson(versions), true);
        // Clears the user and works the path out again, so the login that follows starts with
        // nobody logged in and has to find these files itself.
        GlobalData.LoginUserID = string.Empty;
        GamePath.Instance.FindMineGamePath();
    }
}
