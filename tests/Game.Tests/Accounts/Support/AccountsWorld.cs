using System.Text.Json.Nodes;
using CommonGameModule.Login;
using Engine.Core;
using Engine.Native;
using Game.Tests.Accounts.Server;
using Game.Tests.Models.Support;
using Game.Tests.Pipes.Support;
using GameFrame;
using GameFrame.GameData;
using QRVSDK;

namespace Game.Tests.Accounts.Support;

/// <summary>
/// A headless game with the test models, the bridge on a scripted native layer, the framework's state machines
/// ticking, and our own data server on the loopback. The native layer answers the user services: network state,
/// device id, whether a login is offered, and a login result posted back on a later frame.
/// </summary>
public sealed class AccountsWorld : IDisposable
{
    public const string DeviceId = "device-0123456789abcdef";

    private readonly ModelState models = new();
    private readonly List<LoginProcedureBase> procedures = new();

    public AccountsWorld()
    {
        ResetClient();
        Engine.Content.Resources.Root = Path.Combine(BuiltContent.ContentFolder, "resources");
        Native = new ScriptedNativeLayer()
            .Answer(null, "getNetworkingStateStatic", _ => Network)
            .Answer(null, "getDeviceId", _ => DeviceId)
            .Answer(null, "showLogin", _ => OffersLogin)
            .Answer(null, "isInstallVersion", _ => false)
            .Answer(null, "getOnlineConfigParams", a => Online.GetValueOrDefault((string)a[0]!, string.Empty))
            .Answer(null, "loginComStatic", a =>
            {
                LoginRequests.Add((int)a[0]!);
                if (NextLoginResult is { } result)
                {
                    NativeCallbackQueue.Post(QRVSDKManager.adsObjName, "loginCallback", result);
                }
                return null;
            });
        NativeLayer.Install(Native);
        QRVSDKManager.InitSDK();
        GameFrameEntry.GetModule<FsmManager>();
        GameFrameEntry.Start();
        new GameObject("FrameworkTicker").AddComponent<FrameworkTicker>();
        ModelState.Pool.OnInit();
        Step();
        Server = new DataServiceServer();
    }

    public DataServiceServer Server { get; }

    public ScriptedNativeLayer Native { get; }

    public TestSupport.LogCapture Log => models.Log;

    public Engine.Runtime.World World => models.World.World;

    public int Network { get; set; } = 1;

    public bool OffersLogin { get; set; }

    public Dictionary<string, string> Online { get; } = new();

    public List<int> LoginRequests { get; } = new();

    /// <summary>The text of the next native login callback; none leaves the login unanswered.</summary>
    public string? NextLoginResult { get; set; }

    public static CoinModel Coins => ModelState.Pool.GetModel<CoinModel>()!;

    public static LevelModel Levels => ModelState.Pool.GetModel<LevelModel>()!;

    /// <summary>A native login result for an account of that id and type, with a password the log must not show.</summary>
    public static string AccountLogin(string userId, string type = "2", int code = 1) =>
        new JsonObject { ["code"] = code, ["userInfo"] = "{userId=" + userId + ", type=" + type + ", password=pw-secret-77, nickName=Ann}" }.ToJsonString();

    public T NewProcedure<T>() where T : LoginProcedureBase, new()
    {
        var procedure = new T();
        procedure.Init(Server.BaseUrl);
        procedures.Add(procedure);
        return procedure;
    }

    public void Step(int frames = 1, float seconds = TestSupport.TestWorld.FrameSeconds) => models.World.Step(frames, seconds);

    /// <summary>Steps real-time frames until the condition holds; fails the test after ten seconds.</summary>
    public void Until(Func<bool> condition, string what)
    {
        Assert.True(FramePump.StepUntil(World, condition), "Timed out waiting for: " + what + "\n" + string.Join("\n", Log.Messages.TakeLast(25).Select(m => m.Text.Split('\n')[0])));
    }

    /// <summary>Steps until the server has answered a request to that path and the reply has been handled.</summary>
    public void UntilAnswered(string path, int count = 1)
    {
        Until(() => Server.Requests.Count(r => r.Path == DataServiceServer.BasePath + path) >= count, "a request to " + path);
        // The server has the request; its reply is handled once the game's web requests have all ended, however
        // long a loaded machine takes to carry the reply back.
        var requests = WebRequestManager.Instance;
        Until(() => requests.WorkingAgentCount == 0 && requests.WaitingTaskCount == 0, "the reply to " + path + " to be handled");
        FramePump.StepFor(World, TimeSpan.FromMilliseconds(150));
    }

    /// <summary>A new procedure logged in as a guest: the server time fetched, then the login answered with success.</summary>
    public TestLoginProcedure LoggedInGuest()
    {
        var login = NewProcedure<TestLoginProcedure>();
        ConnectAndLogin(login);
        Until(() => login.Hooks.Contains("success"), "the guest login");
        return login;
    }

    /// <summary>Checks the server connection, steps until the server time is in, and starts the login.</summary>
    public void ConnectAndLogin(TestLoginProcedure login)
    {
        login.CheckServerConnection();
        Until(() => login.StateName == nameof(ServerConnectionOver), "the server time");
        login.Login();
    }

    public bool Logged(string fragment) => Log.Contains(fragment);

    public IEnumerable<string> AllLogText => Log.Messages.Select(m => m.Text);

    public void Dispose()
    {
        foreach (var procedure in procedures)
        {
            procedure.Dispose();
        }
        Server.Dispose();
        WebRequestManager.Instance.Shutdown();
        QRVSDKManager.Shutdown();
        Step();
        NativeLayer.Uninstall();
        models.Dispose();
        ResetClient();
    }

    private static void ResetClient()
    {
        ILoginProcedure.accountType = AccountType.None;
        ILoginProcedure.IsLoginInvalid = 0;
        AppSetting.IsIgnoreSDK = false;
        AppSetting.IsVersionPackage = false;
    }
}
