using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Addresses of the data service: the base address followed directly by each protocol's path (protocols 2 to 14),
/// and a table of addresses added for other protocol numbers.
/// </summary>
public static class HttpUrl
{
    private static readonly Dictionary<int, string> paths = new()
    {
        [(int)HttpProtocolType.ServerTime] = "/sys/nowTime",
        [(int)HttpProtocolType.Login] = "/auth/login",
        [(int)HttpProtocolType.UpLoadPlayerData] = "/data/private/update",
        [(int)HttpProtocolType.GetAllPlayerData] = "/data/private/getall",
        [(int)HttpProtocolType.GetPlayerData] = "/data/private/get",
        [(int)HttpProtocolType.DeletePlayerData] = "/data/private/delete",
        [(int)HttpProtocolType.GetOtherPlayerData] = "/data/visit/get",
        [(int)HttpProtocolType.UploadCommonData] = "/data/public/update",
        [(int)HttpProtocolType.GetCommonData] = "/data/public/get",
        [(int)HttpProtocolType.DeleteCommonData] = "/data/public/delete",
        [(int)HttpProtocolType.Version] = "/data/private/version",
        [(int)HttpProtocolType.UserIsExists] = "/data/private/exists",
        [(int)HttpProtocolType.CutoverLogin] = "/data/bind",
    };

    /// <summary>The protocols added for other numbers, and their addresses.</summary>
    internal static Dictionary<int, string> urlDic => A.Added;

    /// <summary>The data service's base address; empty until a game passes its own, as there is no default.</summary>
    public static string BaseUrl { get => A.BaseUrl; set => A.BaseUrl = value; }

    private static Addresses A => Session.Current.Get<Addresses>();

    /// <summary>The path of each protocol that has a fixed one.</summary>
    public static IReadOnlyDictionary<int, string> Paths => paths;

    /// <summary>Composes the address of every protocol with a fixed path from the current base address.</summary>
    public static void InitUrl()
    {
        var addresses = A;
        addresses.Composed.Clear();
        foreach (var (protocol, path) in paths)
        {
            addresses.Composed[protocol] = addresses.BaseUrl + path;
        }
    }

    /// <summary>Adds an address for a protocol number that has none in the table; a number already there keeps its address.</summary>
    public static void AddUrl(int protocol, string url, bool prefixBase)
    {
        if (urlDic.ContainsKey(protocol))
        {
            CLog.Error("重复定义的协议Url" + protocol);
            return;
        }
        urlDic[protocol] = prefixBase ? BaseUrl + url : url;
    }

    /// <summary>The address of the protocol: the composed one for protocols 2 to 14, else the added one; none when missing.</summary>
    public static string? GetUrl(int protocol)
    {
        if (paths.ContainsKey(protocol))
        {
            return A.Composed.GetValueOrDefault(protocol);
        }
        return urlDic.GetValueOrDefault(protocol);
    }

    /// <summary>
    /// Whether a request to the address may carry the login token: only over https, or to this machine's loopback
    /// address, so the token never crosses a network in the clear.
    /// </summary>
    public static bool CarriesTokenSafely(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);

    /// <summary>The addresses of one run.</summary>
    private sealed class Addresses
    {
        public readonly Dictionary<int, string> Composed = new();
        public readonly Dictionary<int, string> Added = new();
        public string BaseUrl = string.Empty;
    }
}
