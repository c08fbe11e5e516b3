/*
 * Runs the login state machine against a loopback data server that is told to fail on chosen
 * paths, and checks which failure code, log line and bus message come out. A test sets its fault
 * first, starts a check or a login, waits in real time for the request or reply, then steps one
 * long engine frame to pass a state's time-out. Server delays run on real time while the login's
 * time-outs run on engine time, so a 31-second wait costs one frame. AccountsWorld carries the
 * server, the log and the procedures, and is disposed after each test.
 */
using CommonGameModule.Login;
using Game.Tests.Accounts.Server;
using Game.Tests.Accounts.Support;
using GameFrame;
using MathLoginProcedure = Trellon.MathLoginProcedure;

namespace Game.Tests.Accounts;

public sealed class ServerFailureTests : IDisposable
{
    private readonly AccountsWorld game = new();
    private readonly List<string> busMessages = new();

    public ServerFailureTests()
    {
        // Both listeners write to one list and differ by prefix, so a test can tell a reply that
        // carries an error code from a request that failed in transport.
        MsgDispatcher.AddEventListener(GlobalEventType.HttpServerErrorCode, a => busMessages.Add("code:" + a![0]));
        MsgDispatcher.AddEventListener(GlobalEventType.HttpWebRequestError, a => busMessages.Add("transport:" + a![0]));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Crosses each fault kind with three paths, which gives 6 x 3 = 18 cases. The expected code
    /// depends on the path alone, because it names the login step that was waiting and not the way
    /// the server failed.
    /// </summary>
    public static TheoryData<string, ServerFaultKind, LoginFailCode> Faults()
    {
        var data = new TheoryData<string, ServerFaultKind, LoginFailCode>();
        foreach (var kind in Enum.GetValues<ServerFaultKind>())
        {
            data.Add("/sys/nowTime", kind, LoginFailCode.ServerConnection);
            data.Add("/auth/login", kind, LoginFailCode.LoginServer);
            data.Add("/data/private/version", kind, LoginFailCode.SynData);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_server_failure_ends_in_its_log_lines_and_messages_and_the_login_fails_by_its_time_out(string path, ServerFaultKind kind, LoginFailCode expected)
    {
        // Only these two kinds need a parameter. Built with the record's defaults, a Code fault
        // would carry code 0 and a Delay would wait no time at all.
        var fault = kind switch
        {
            ServerFaultKind.Code => ServerFault.WithCode(5003),
            ServerFaultKind.Delay => ServerFault.Stall,
            _ => new ServerFault(kind),
        };
        game.Server.Fail(path, fault);
        var login = game.NewProcedure<TestLoginProcedure>();

        login.CheckServerConnection();
        // The two later paths are reached only after a good server time, so the procedure has to
        // arrive at ServerConnectionOver before Login is called.
        if (path != "/sys/nowTime")
        {
            game.Until(() => login.StateName == nameof(ServerConnectionOver), "the server time");
            login.Login();
        }
        // A stall lasts 20 real seconds and Until gives up after ten, so waiting for the reply, as
        // UntilAnswered does, would fail the test. It is enough here that the request has arrived.
        if (kind == ServerFaultKind.Delay)
        {
            game.Until(() => game.Server.Requests.Any(r => r.Path == DataServiceServer.BasePath + path), "the stalled request");
        }
        else
        {
            game.UntilAnswered(path);
        }
        // The bad reply alone does not fail the login. The failure appears only when the waiting
        // state runs out of time, which the 31-second frame brings about.
        Assert.Empty(login.Failures);
        game.Step(1, 31f);
        game.Step(2);

        Assert.Equal(new[] { expected }, login.Failures);
        Assert.Equal(nameof(IdelState), login.StateName);
        Assert.True(game.Logged("Login:登陆流程失败：" + expected));
        var protocol = path switch
        {
            "/sys/nowTime" => HttpProtocolType.ServerTime,
            "/auth/login" => HttpProtocolType.Login,
            _ => HttpProtocolType.Version,
        };
        // An error code and a transport error both reach the message bus. HTTP 500, a reset and a
        // stall share the transport message, while a reply that is not JSON or lacks its data is
        // checked by its log line alone.
        switch (kind)
        {
            case ServerFaultKind.Code:
                Assert.Contains("code:5003", busMessages);
                Assert.True(game.Logged($"NetHtpp:错误的响应：协议ID[{protocol}]Code:5003"));
                break;
            case ServerFaultKind.Http500:
            case ServerFaultKind.Reset:
            case ServerFaultKind.Delay:
                Assert.Contains(busMessages, m => m.StartsWith("transport:", StringComparison.Ordinal));
                Assert.True(game.Logged($"NetHtpp:协议号{protocol} 请求错误:"));
                break;
            case ServerFaultKind.NotJson:
                Assert.True(game.Logged($"NetHtpp:协议号{protocol} 的响应不是数据服务的JSON回复"));
                break;
            case ServerFaultKind.MissingData:
                Assert.True(game.Logged("错误: the data service answered code 0 without the data"));
                break;
        }
    }

    [Fact]
    public void An_upload_answered_after_the_sync_timed_out_announces_no_late_sync_end()
    {
        var ends = 0;
        MsgDispatcher.AddEventListener(GlobalEventType.LoginSynDataOver, _ => ends++);
        // The 300 ms delay keeps the upload from being sent before the 20-second frame below. When
        // the sync reaches 20 + 11 = 31 seconds and times out, the upload has aged only about 11
        // and can still be answered.
        game.Server.Fail("/data/private/version", new ServerFault(ServerFaultKind.Delay, Delay: TimeSpan.FromMilliseconds(300)));
        game.Server.Fail("/data/private/update", new ServerFault(ServerFaultKind.Delay, Delay: TimeSpan.FromSeconds(1)));
        var login = game.NewProcedure<TestLoginProcedure>();
        game.ConnectAndLogin(login);
        game.Until(() => login.StateName == nameof(LoginSynData), "the sync");
        game.Step(1, 20f);
        game.Until(() => game.Server.Requests.Any(r => r.Path == DataServiceServer.BasePath + "/data/private/update"), "the sync's upload");

        game.Step(1, 11f);
        Assert.Equal(new[] { LoginFailCode.SynData }, login.Failures);
        var versions = GameFrame.GameData.GameDataVersionMgr.Instance;
        // The local version rises from -1 to the server's number once the upload reply is taken
        // in, so this proves the late reply was handled and not lost. The three frames after it
        // leave room for a wrong announcement to show up.
        game.Until(() => versions.GetLocalVersion("CoinModel") >= 0, "the late upload reply");
        game.Step(3);

        Assert.Equal(0, ends);
        Assert.Equal(nameof(IdelState), login.StateName);
    }

    [Fact]
    public void A_bind_that_fails_ends_the_switch_with_its_own_code()
    {
        var login = game.LoggedInGuest();
        game.Server.Fail("/data/bind", ServerFault.WithCode(DataServiceServer.BadRequest));
        // The offered login, its result and the answer to the bind question are all set before
        // CutoverLogin, which draws on them as the switch goes on.
        game.OffersLogin = true;
        game.NextLoginResult = AccountsWorld.AccountLogin("acc-8");
        login.BindAnswer = true;

        login.CutoverLogin();
        game.UntilAnswered("/data/bind");
        game.Step(1, 31f);

        Assert.Equal(new[] { LoginFailCode.ServerCutoverLogin }, login.Failures);
        Assert.True(game.Logged("ReceiveCutoverLoginData错误, 1001"));
    }

    [Fact]
    public void A_refused_token_stops_server_use_until_the_next_login_whose_sync_then_completes()
    {
        var login = game.LoggedInGuest();
        game.Server.Fail("/data/private/update", ServerFault.WithCode(DataServiceServer.TokenInvalid));
        AccountsWorld.Coins.OnSave();
        // The guest login's own sync already made one upload, and the count covers the whole test,
        // so the refused upload is the second.
        game.UntilAnswered("/data/private/update", 2);
        Assert.False(QRVSDK.AppUserManager.IsUseServer);

        game.Server.Heal("/data/private/update");
        login.LoginOut();
        game.ConnectAndLogin(login);
        // The first "success" came from the guest login, so the second login is done at two.
        // Stopping on a failure as well ends the wait early and lets the assertion below report
        // it.
        game.Until(() => login.Hooks.Count(h => h == "success") == 2 || login.Failures.Count > 0, "the second login");
        // If a state of the finished login were still waiting, this frame would push it past its
        // time-out and add a failure.
        game.Step(1, 31f);

        Assert.Empty(login.Failures);
        Assert.True(QRVSDK.AppUserManager.IsUseServer);
    }

    [Fact]
    public void Without_network_the_check_fails_at_once_and_blocks_further_checks_for_ten_seconds_of_engine_time()
    {
        game.Network = 0;
        var login = game.NewProcedure<TestLoginProcedure>();

        login.CheckServerConnection();
        Assert.Equal(new[] { LoginFailCode.ServerConnection }, login.Failures);
        Assert.True(game.Logged("Login:App没网"));
        // The second check falls 9 seconds after the failed one and is ignored without a new
        // failure. At 9 + 1.5 = 10.5 seconds the block is over and the check fails afresh, still
        // without sending a request.
        game.Step(1, 9f);
        login.CheckServerConnection();
        Assert.Single(login.Failures);

        game.Step(1, 1.5f);
        login.CheckServerConnection();
        Assert.Equal(2, login.Failures.Count);
        Assert.Empty(game.Server.Requests);
    }

    [Fact]
    public void The_games_procedure_reports_the_server_verified_only_when_the_server_answered()
    {
        game.Network = 0;
        var login = game.NewProcedure<MathLoginProcedure>();

        login.CheckServerConnection();
        Assert.False(game.Logged("服务器验证成功"));

        game.Network = 1;
        // Passes the ten-second block left by the failed check; without this frame the next check
        // would be ignored and no request would reach the server.
        game.Step(1, 11f);
        login.CheckServerConnection();
        game.UntilAnswered("/sys/nowTime");
        Assert.True(game.Logged("服务器验证成功"));
    }

    [Fact]
    public void A_state_entered_again_has_its_full_time_out_again()
    {
        game.Server.Fail("/sys/nowTime", ServerFault.Stall);
        var login = game.NewProcedure<TestLoginProcedure>();
        login.CheckServerConnection();
        game.Step(1, 31f);
        Assert.Single(login.Failures);

        game.Server.Fail("/sys/nowTime", new ServerFault(ServerFaultKind.Delay, Delay: TimeSpan.FromMilliseconds(300)));
        game.Step(1, 11f);
        login.CheckServerConnection();
        // Uses up 20 seconds of this entry's time-out before the reply comes. If that time were
        // carried into the next entry, the 15-second frame further down would make 35 and fail too
        // early; counted afresh, only 15 + 16 = 31 ends it.
        game.Step(1, 20f);
        game.Until(() => login.StateName == nameof(ServerConnectionOver), "the slow server time");
        login.Login();
        game.Until(() => login.Hooks.Contains("success"), "the login");
        login.LoginOut();

        game.Server.Fail("/sys/nowTime", ServerFault.Stall);
        login.CheckServerConnection();
        game.Step(1, 15f);
        Assert.Equal(nameof(CheckServerConnection), login.StateName);
        game.Step(1, 16f);
        Assert.Equal(2, login.Failures.Count);
    }

    [Fact]
    public void A_later_login_without_a_reply_still_times_out_after_an_earlier_login_was_answered()
    {
        var login = game.LoggedInGuest();
        login.LoginOut();

        // The stall is set after the first login was answered, so only the second login lacks a
        // reply. A reply remembered from the first would keep this state from timing out.
        game.Server.Fail("/auth/login", ServerFault.Stall);
        game.ConnectAndLogin(login);
        Assert.Equal(nameof(LoginServer), login.StateName);
        game.Step(1, 31f);

        Assert.Equal(new[] { LoginFailCode.LoginServer }, login.Failures);
    }
}
