using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using GameFrame.GameData;

namespace GameFrame;

/// <summary>
/// Client of the data service, on the persistent object "HttpManager". Each request is a protocol number with an
/// optional record sent as a JSON body; replies are JSON envelopes (code, msg, data) handed to the protocol's handlers.
/// The client has no addresses until <see cref="Init"/> is given the service's base address; until then every request
/// is dropped with a warning. There is no default address: initialised without one, the client stays idle and says
/// so once. Once a session has a token, requests go only over https or to the loopback address. Saves of synchronised data models are batched: the first queued item arms a countdown
/// of three frames, and on the fourth frame every item queued meanwhile (the last text of each key) leaves in one
/// upload request. The login token travels only in the request header "token" and is never written to the log.
/// </summary>
public sealed class HttpManager : Behaviour
{
    public const string TokenHeader = "token";

    private const string ObjectName = "HttpManager";
    private const int UploadDelay = 3;

    private bool isInit;
    private bool isIdleWithoutAddress;
    private bool sessionHasToken;
    private IProtocolVerify? protocolVerify;
    private Dictionary<string, string> uploadGameDatas = new();
    private bool isUploadPending;
    private int uploadDelayFrames = UploadDelay;

    public static HttpManager Instance
    {
        get
        {
            if (SessionComponent.Alive<HttpManager>() is { } live)
            {
                return live;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            var made = host.GetComponent<HttpManager>() ?? host.AddComponent<HttpManager>();
            SessionComponent.Keep<HttpManager>(made);
            DontDestroyOnLoad(host);
            return made;
        }
    }

    /// <summary>The items waiting for the next batched upload.</summary>
    internal IReadOnlyDictionary<string, string> PendingUploads => uploadGameDatas;

    /// <summary>Composes the addresses from the base address (an empty one keeps the current) and registers the reply handlers; once only.</summary>
    public void Init(string? baseUrl, IProtocolVerify? verifier)
    {
        if (isInit)
        {
            return;
        }
        if (!string.IsNullOrEmpty(baseUrl))
        {
            HttpUrl.BaseUrl = baseUrl;
        }
        if (string.IsNullOrEmpty(HttpUrl.BaseUrl))
        {
            if (!isIdleWithoutAddress)
            {
                CLog.Warning("NetHttp: no data service address is configured, so the data-service client stays idle and the game keeps its data on this device. Pass the service's address to the login procedure's Init.");
            }
            isIdleWithoutAddress = true;
            return;
        }
        isIdleWithoutAddress = false;
        HttpUrl.InitUrl();
        protocolVerify = verifier;
        HttpNetAcion.RegisterNetAction();
        isInit = true;
    }

    /// <summary>Forgets the added addresses and every handler; a later <see cref="Init"/> registers them again.</summary>
    public void Dispose()
    {
        HttpUrl.urlDic.Clear();
        HttpNetAcion.Clear();
        isInit = false;
        isIdleWithoutAddress = false;
    }

    public void RequestServerTime() => Send((int)HttpProtocolType.ServerTime, null);

    public void RequestGameData(string[] keys) => Send((int)HttpProtocolType.GetPlayerData, new RequestList { keys = keys });

    public void RequestGameDataVer(string[] keys) => Send((int)HttpProtocolType.Version, new RequestList { keys = keys });

    /// <summary>Asks for the server's versions of every synchronised model, in the pool's order.</summary>
    public void RequestAllGameDataVer()
    {
        RequestGameDataVer(DataManagerPool.Instance.SynchronisedModels().Select(m => m.DataKey).ToArray());
    }

    /// <summary>Queues one item for the batched upload, replacing a waiting text of the same key.</summary>
    public void RequestUploadGameData(string key, string json)
    {
        uploadGameDatas[key] = json;
        if (!isUploadPending)
        {
            isUploadPending = true;
            uploadDelayFrames = UploadDelay;
        }
    }

    /// <summary>Sends the items at once in one upload request.</summary>
    public void RequestUploadGameData(Dictionary<string, string> datas)
    {
        GameDataVersionMgr.Instance.NoteUploadSent(datas.Keys);
        Send((int)HttpProtocolType.UpLoadPlayerData, new RequestSendGameData { Datas = datas });
    }

    public void RequestCutoverLoginData(string? userId, string? guestUserId, long guestUid) =>
        Send((int)HttpProtocolType.CutoverLogin, new CutoverLoginData { userId = userId, guestUserId = guestUserId, guestUid = guestUid });

    public void RequestUserIsExists() => Send((int)HttpProtocolType.UserIsExists, null);

    /// <summary>
    /// Every later request carries the token in the header "token". A new token is a new session, so a refusal of an
    /// earlier token (code 1006) no longer keeps the data models off the server.
    /// </summary>
    public void SetToken(string? token)
    {
        CLog.LogCode("Login:设置token：");
        WebRequestManager.Instance.SetRequestHeader(TokenHeader, token ?? string.Empty);
        sessionHasToken = !string.IsNullOrEmpty(token);
        ILoginProcedure.IsLoginInvalid = 0;
    }

    /// <summary>
    /// Ends the session on the client: later requests carry no token, and saves queued for the old account are not
    /// sent (their versions were raised locally, so that account's next login uploads them).
    /// </summary>
    public void ClearSession()
    {
        WebRequestManager.Instance.ClearRequestHeader();
        sessionHasToken = false;
        uploadGameDatas = new Dictionary<string, string>();
        isUploadPending = false;
    }

    /// <summary>Posts one request; results arrive through the protocol's handlers.</summary>
    public void Send(int protocol, IRequesData? request)
    {
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "NetHttp:Send:[{0}]", protocol));
        var url = HttpUrl.GetUrl(protocol);
        if (string.IsNullOrEmpty(url))
        {
            if (!isIdleWithoutAddress)
            {
                CLog.Warning(string.Format(CultureInfo.InvariantCulture, "NetHtpp:协议号[{0}]对应的URL为空", protocol));
            }
            return;
        }
        if (sessionHasToken && !HttpUrl.CarriesTokenSafely(url))
        {
            CLog.Error(string.Format(CultureInfo.InvariantCulture, "NetHtpp:协议号{0} was not sent: {1} is neither https nor this machine, and the login token is only sent over https or to the loopback address. Configure an https address for the data service.", ProtocolName(protocol), url));
            return;
        }
        if (!VerifyRequestData(protocol, request))
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "NetHtpp:[{0}]请求数据不合法协议号[{1}]的规则", request, protocol));
            return;
        }
        WebRequestManager.Instance.AddWebRequest(url, request, OnWebRequestResult, protocol, hideIdentities: true);
    }

    protected override void Update() => UpdateUploadGameData();

    /// <summary>The single instance ends with its object or with the application; waiting uploads end with it.</summary>
    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    private bool VerifyRequestData(int protocol, IRequesData? request)
    {
        if (protocolVerify is not null && protocolVerify.VerifyProtocolByRequestData(protocol, request))
        {
            return true;
        }
        return (HttpProtocolType)protocol switch
        {
            HttpProtocolType.UpLoadPlayerData => request is RequestSendGameData,
            HttpProtocolType.CutoverLogin => request is CutoverLoginData,
            HttpProtocolType.Version => request is RequestList,
            _ => true,
        };
    }

    private void OnWebRequestResult(int kind, GameFrameEventArgs args)
    {
        switch (kind)
        {
            case WebRequestManager.FailureEvent when args is WebRequestFailureEventArgs failure:
                OnFailure(failure);
                break;
            case WebRequestManager.SuccessEvent when args is WebRequestSuccessEventArgs success:
                OnSuccess(success);
                break;
        }
    }

    private static void OnFailure(WebRequestFailureEventArgs failure)
    {
        var protocol = failure.UserData is int number ? number : 0;
        MsgDispatcher.SendMessage(GlobalEventType.HttpWebRequestError, failure.ErrorMessage, failure.WebRequestUri);
        CLog.Warning(string.Format(CultureInfo.InvariantCulture, "NetHtpp:协议号{0} 请求错误:{1} Url={2}", ProtocolName(protocol), failure.ErrorMessage, failure.WebRequestUri));
    }

    private static void OnSuccess(WebRequestSuccessEventArgs success)
    {
        var protocol = success.UserData is int number ? number : 0;
        var text = Encoding.UTF8.GetString(success.GetWebResponseBytes() ?? Array.Empty<byte>());
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "NetHttp:[{0}]收到服务器响应:[{1}]", protocol, SecretMask.MaskJson(text, hideIdentities: true)));
        var envelope = ReadEnvelope(text);
        if (envelope is null)
        {
            CLog.Error(string.Format(CultureInfo.InvariantCulture, "NetHtpp:协议号{0} 的响应不是数据服务的JSON回复 ({1} characters); no handler runs. Check that {2} is the data service's address.",
                ProtocolName(protocol), text.Length, success.WebRequestUri));
            return;
        }
        if (envelope.code != 0)
        {
            MsgDispatcher.SendMessage(GlobalEventType.HttpServerErrorCode, envelope.code, envelope.msg);
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "NetHtpp:错误的响应：协议ID[{0}]Code:{1} Msg:{2}", ProtocolName(protocol), envelope.code, envelope.msg));
        }
        var handlers = HttpNetAcion.Handlers(protocol);
        if (handlers is null)
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "NetHtpp:协议号{0} 没有找到相应的处理函数了", protocol));
            return;
        }
        foreach (var handler in handlers.ToArray())
        {
            handler(text);
        }
    }

    /// <summary>The reply's envelope; none when the text is not a JSON object with a numeric code.</summary>
    private static IResponseData? ReadEnvelope(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root || root["code"] is not JsonValue code || !code.TryGetValue<int>(out var number))
            {
                return null;
            }
            return new IResponseData { code = number, msg = root["msg"] is JsonValue msg && msg.TryGetValue<string>(out var message) ? message : null };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string ProtocolName(int protocol) =>
        Enum.IsDefined(typeof(HttpProtocolType), protocol) ? ((HttpProtocolType)protocol).ToString() : protocol.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Forget() => SessionComponent.Forget<HttpManager>(this);

    private void UpdateUploadGameData()
    {
        if (!isUploadPending)
        {
            return;
        }
        if (uploadDelayFrames < 1)
        {
            isUploadPending = false;
            var batch = uploadGameDatas;
            uploadGameDatas = new Dictionary<string, string>();
            RequestUploadGameData(batch);
            return;
        }
        uploadDelayFrames--;
    }
}
