using Engine.Core;

namespace GameFrame;

/// <summary>
/// Client of the data service, on the persistent object "HttpManager". Saves of synchronised data models are
/// batched: the first queued item arms a countdown of three frames, and on the fourth frame every item queued
/// meanwhile (the last text of each key) leaves in one upload request.
/// </summary>
public sealed class HttpManager : Behaviour
{
    private const string ObjectName = "HttpManager";
    private const int UploadDelay = 3;

    private static HttpManager? instance;

    private Dictionary<string, string> uploadGameDatas = new();
    private bool isUploadPending;
    private int uploadDelayFrames = UploadDelay;

    public static HttpManager Instance
    {
        get
        {
            if (EngineObject.IsAlive(instance))
            {
                return instance!;
            }
            var host = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            instance = host.GetComponent<HttpManager>() ?? host.AddComponent<HttpManager>();
            DontDestroyOnLoad(host);
            return instance;
        }
    }

    /// <summary>The items waiting for the next batched upload.</summary>
    internal IReadOnlyDictionary<string, string> PendingUploads => uploadGameDatas;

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
    public void RequestUploadGameData(Dictionary<string, string> datas) =>
        Send((int)HttpProtocolType.UpLoadPlayerData, new RequestSendGameData { Datas = datas });

    /// <summary>Asks the data service for these player-data items.</summary>
    public void RequestGameData(string[] keys) =>
        Send((int)HttpProtocolType.GetPlayerData, new RequestList { keys = keys });

    /// <summary>Asks the data service for its clock; the answer arrives as the message "GF_ReceiveServerTime".</summary>
    public void RequestServerTime() => Send((int)HttpProtocolType.ServerTime, null);

    /// <summary>
    /// Posts one request. The service's addresses exist only once a login has set the client up with the
    /// service's base address; until then every request is dropped with a warning.
    /// </summary>
    public void Send(int protocol, IRequesData? request)
    {
        CLog.LogCode(string.Format("NetHttp:Send:[{0}]", protocol));
        CLog.Warning(string.Format("NetHtpp:协议号[{0}]对应的URL为空", protocol));
    }

    protected override void Update() => UpdateUploadGameData();

    /// <summary>The single instance ends with its object or with the application; waiting uploads end with it.</summary>
    protected override void OnDestroy() => Forget();

    protected override void OnApplicationQuit() => Forget();

    private void Forget()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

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
