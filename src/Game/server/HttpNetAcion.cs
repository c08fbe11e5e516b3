using Engine.Runtime;
using GameFrame.GameData;

namespace GameFrame;

/// <summary>
/// The reply handlers of the data service by protocol number. Each built-in handler reads the reply text as its own
/// record; a refused reply (code not 0) or one without its data object is logged and changes nothing.
/// </summary>
public static class HttpNetAcion
{
    /// <summary>The handlers of this run by protocol number.</summary>
    internal static Dictionary<int, List<Action<string>>> netActionDic => Session.Current.Get<HandlerTable>().ByProtocol;

    /// <summary>Registers the built-in handler of each protocol 1 to 14, in protocol order.</summary>
    public static void RegisterNetAction()
    {
        SetResponseActcion((int)HttpProtocolType.Heart, HeartNetAction);
        SetResponseActcion((int)HttpProtocolType.ServerTime, ServerTimeNetAction);
        SetResponseActcion((int)HttpProtocolType.Login, LoginNetAction);
        SetResponseActcion((int)HttpProtocolType.UpLoadPlayerData, UpLoadPlayerDataNetAction);
        SetResponseActcion((int)HttpProtocolType.GetAllPlayerData, GetAllPlayerDataNetAction);
        SetResponseActcion((int)HttpProtocolType.GetPlayerData, GetPlayerDataNetAction);
        SetResponseActcion((int)HttpProtocolType.DeletePlayerData, DeletePlayerDataNetAction);
        SetResponseActcion((int)HttpProtocolType.GetOtherPlayerData, GetOtherPlayerDataNetAction);
        SetResponseActcion((int)HttpProtocolType.UploadCommonData, UploadCommonDataNetAction);
        SetResponseActcion((int)HttpProtocolType.GetCommonData, GetCommonDataNetAction);
        SetResponseActcion((int)HttpProtocolType.DeleteCommonData, DeleteCommonDataNetAction);
        SetResponseActcion((int)HttpProtocolType.Version, ReceiveGameDataVersion);
        SetResponseActcion((int)HttpProtocolType.UserIsExists, ReceiveUserIsExists);
        SetResponseActcion((int)HttpProtocolType.CutoverLogin, ReceiveCutoverLoginData);
    }

    public static void SetResponseActcion(int protocol, Action<string> handler)
    {
        if (!netActionDic.TryGetValue(protocol, out var list))
        {
            list = new List<Action<string>>();
            netActionDic[protocol] = list;
        }
        list.Add(handler);
    }

    /// <summary>Removes every handler equal to the given one, walking the list from its end.</summary>
    public static void RemoveResponseActcion(int protocol, Action<string> handler)
    {
        if (!netActionDic.TryGetValue(protocol, out var list))
        {
            CLog.LogCode("NetHtpp:移除失败，集合为空");
            return;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var equal = list[i] == handler;
            CLog.LogCode("action == handList[i]:" + (equal ? "True" : "False"));
            if (equal)
            {
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>The handlers of the protocol in call order; none when the protocol has no list.</summary>
    internal static List<Action<string>>? Handlers(int protocol) => netActionDic.GetValueOrDefault(protocol);

    internal static void Clear() => netActionDic.Clear();

    public static void HeartNetAction(string text)
    {
    }

    public static void ServerTimeNetAction(string text)
    {
        if (Read<ServerTimeResponse>(text, nameof(ServerTimeNetAction), r => r.data is not null) is not { data: { } data })
        {
            return;
        }
        MsgDispatcher.SendMessage(GlobalEventType.ReceiveServerTime, data.nowTime);
        foreach (var model in DataManagerPool.Instance.GetModelTable()?.Values.ToList() ?? new List<DataManagerBase>())
        {
            model.ApplyServerTime(data.nowTime);
        }
    }

    public static void LoginNetAction(string text)
    {
        if (Read<ResponseLoginInfo>(text, nameof(LoginNetAction), r => r.data is not null) is not { data: { } data })
        {
            return;
        }
        HttpManager.Instance.SetToken(data.token);
        MsgDispatcher.SendMessage(GlobalEventType.ReceiveLogin, data);
    }

    public static void UpLoadPlayerDataNetAction(string text)
    {
        if (Read<VersionResponse>(text, nameof(UpLoadPlayerDataNetAction), r => r.data?.version is not null) is { data.version: { } versions })
        {
            GameDataVersionMgr.Instance.ReceiveUploadResult(versions);
        }
    }

    public static void GetAllPlayerDataNetAction(string text)
    {
    }

    public static void GetPlayerDataNetAction(string text)
    {
        if (Read<UserDataResponse>(text, nameof(GetPlayerDataNetAction), r => r.data?.data is not null) is not { data: { data: { } items } body })
        {
            return;
        }
        var records = new List<DataSyncRecord>();
        foreach (var (key, json) in items)
        {
            var record = new DataSyncRecord { dataKey = key, JsonData = json ?? string.Empty, versionNumber = 0 };
            if (body.version is not null && body.version.TryGetValue(key, out var version))
            {
                record.versionNumber = version;
            }
            else
            {
                CLog.LogCode("GameData:[" + key + "]数据的服务器版本未找到");
            }
            records.Add(record);
        }
        GameDataVersionMgr.Instance.ReceiveGameData(records);
    }

    public static void DeletePlayerDataNetAction(string text)
    {
    }

    public static void GetOtherPlayerDataNetAction(string text)
    {
    }

    public static void UploadCommonDataNetAction(string text)
    {
    }

    public static void GetCommonDataNetAction(string text)
    {
    }

    public static void DeleteCommonDataNetAction(string text)
    {
    }

    public static void ReceiveGameDataVersion(string text)
    {
        var reply = ServiceJson.FromJson<VersionResponse>(text);
        if (reply is null)
        {
            return;
        }
        if (reply.code != 0)
        {
            CLog.Error(reply.code);
            return;
        }
        if (reply.data?.version is not { } versions)
        {
            CLog.Error(NoDataMessage(nameof(ReceiveGameDataVersion)));
            return;
        }
        GameDataVersionMgr.Instance.ReceiveServerGameVer(new Dictionary<string, int>(versions));
    }

    public static void ReceiveUserIsExists(string text)
    {
    }

    public static void ReceiveCutoverLoginData(string text)
    {
        if (Read<LoginResponse>(text, nameof(ReceiveCutoverLoginData), _ => true) is not null)
        {
            MsgDispatcher.SendMessage(GlobalEventType.ServerBindOver, text);
        }
    }

    public static void HitRankNetAction(string text)
    {
    }

    public static void GetRankInfoNetAction(string text)
    {
    }

    /// <summary>The reply read as T when its code is 0 and it holds what the handler needs; otherwise logged, and none.</summary>
    private static T? Read<T>(string text, string handlerName, Func<T, bool> complete) where T : IResponseData
    {
        var reply = ServiceJson.FromJson<T>(text);
        if (reply is null)
        {
            return null;
        }
        if (reply.code != 0)
        {
            CLog.Error(handlerName + "错误", reply.code);
            return null;
        }
        if (!complete(reply))
        {
            CLog.Error(NoDataMessage(handlerName));
            return null;
        }
        return reply;
    }

    private static string NoDataMessage(string handlerName) =>
        handlerName + "错误: the data service answered code 0 without the data this reply needs; nothing was changed. Check the service's reply format.";

    /// <summary>The reply handlers of one run.</summary>
    private sealed class HandlerTable
    {
        public readonly Dictionary<int, List<Action<string>>> ByProtocol = new();
    }
}
