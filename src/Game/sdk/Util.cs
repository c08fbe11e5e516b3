using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// Parsing of the native layer's callback texts and of the native login's user text, and the stored login user file.
/// No log line of this class carries a password or the login record: callback texts are logged with their secret
/// members masked, and a user text that cannot be parsed is logged by its length only.
/// </summary>
public static partial class Util
{
    public const string SaveFileName = "LoginUserInfo.txt";

    /// <summary>Members of callback texts whose values are never logged: the login record and credentials.</summary>
    private static readonly string[] SecretKeys = { "password", "pwd", "token", "userInfo", "info" };

    private static readonly string[] UserFields =
    {
        "userId", "userName", "password", "nickName", "icon", "phone", "age", "gender", "email", "type", "openId",
        "unionId", "qq_vipLevel", "qq_yellowVipLevel", "city", "province", "country", "lon", "lat", "app_version",
        "app_name", "plat", "ext", "deviceId",
    };

    /// <summary>
    /// The top-level JSON object of a callback text as a map (texts, 64-bit integers, doubles, bools, nested lists and
    /// maps). No text, invalid JSON and a value that is not an object give an empty map, with a log line that says which.
    /// </summary>
    public static Dictionary<string, object?> DataParse(string? text)
    {
        Engine.Platform.Log.Info("get callback data: " + MaskSecrets(text));
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            CLog.LogCode("The native callback carried no text; every key reads as empty.");
            return map;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        // A text that is not valid UTF-16 (a lone surrogate) cannot be transcoded and surfaces as ArgumentException.
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            CLog.Warning("The native callback text is not JSON (" + ex.Message + "); every key reads as empty.");
            return map;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                CLog.Warning("The native callback text is a JSON " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object; every key reads as empty.");
                return map;
            }
            try
            {
                Fill(map, document.RootElement);
            }
            catch (InvalidOperationException ex)
            {
                CLog.Warning("The native callback text holds a text that is not valid UTF-8 (" + ex.Message + "); every key reads as empty.");
                map.Clear();
            }
        }
        return map;
    }

    /// <summary>The value of the key in its text form: a text as is, an integer in decimal, a bool as "True" or "False"; the empty text when absent.</summary>
    public static string GetText(IReadOnlyDictionary<string, object?> map, string key) => map.TryGetValue(key, out var value) ? TextOf(value) : string.Empty;

    /// <summary>A parsed callback map as JSON text, for log lines.</summary>
    public static string MapText(Dictionary<string, object?> map) => TextOf(map);

    /// <summary>A decimal integer, or 0 when the text is not one.</summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Reads the native text form of a key-value map, such as {userId=123, nickName=Tom}: braces at both ends are
    /// removed, the text is cut into pairs at the commas that start a new "key=", and the first pair of each key wins.
    /// A value may itself hold commas and "=" signs. No map when the text is missing.
    /// </summary>
    public static Dictionary<string, string>? DataParseUserInfo(string? text)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(text);
            var body = text.Trim('{').Trim('}');
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var piece in PairStart().Split(body))
            {
                var equals = piece.IndexOf('=');
                if (equals < 0)
                {
                    continue;
                }
                var key = piece[..equals].Trim();
                map.TryAdd(key, piece[(equals + 1)..]);
            }
            return map;
        }
        catch (Exception ex) when (ex is ArgumentException or RegexMatchTimeoutException)
        {
            CLog.Error("解析登陆用户数据时发生错误Data=[" + (text?.Length ?? 0) + " characters, not shown: they may hold a password]异常信息:" + ex.Message);
            return null;
        }
    }

    /// <summary>The login user record of a native user text; no record when the text is empty or cannot be read.</summary>
    public static LoginUserData? ResolveUserInfo(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            CLog.Log("Login:用户数据解析失败，用户数据为空");
            return null;
        }
        var map = DataParseUserInfo(text);
        if (map is null)
        {
            CLog.Log("Login:用户数据解析失败，DataParseUserInfo返回的集合为空！");
            return null;
        }
        var user = new LoginUserData();
        foreach (var name in UserFields)
        {
            UserField(name).SetValue(user, map.GetValueOrDefault(name, string.Empty));
        }
        return user;
    }

    /// <summary>The stored login user, or no record when the file is missing, empty or cannot be read.</summary>
    public static LoginUserData? ReadLoginUserInfo()
    {
        var path = LoginFilePath;
        if (!FileManager.Instance.IsFileExists(path))
        {
            return null;
        }
        try
        {
            var bytes = FileManager.Instance.ReadFileBytes(path) ?? Array.Empty<byte>();
            var text = Encoding.UTF8.GetString(XXTEAHelper.Decrypt(bytes, AppSetting.LoginRecordKey));
            if (text.Length == 0)
            {
                return null;
            }
            return Json.ToObject<LoginUserData>(text)
                ?? throw new FormatException("the deciphered text is not a JSON object");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            CLog.Warning("The stored login user '" + path + "' cannot be read (" + ex.GetType().Name + "); the player logs in again. Was it written under another key?");
            return null;
        }
    }

    /// <summary>Stores the login user, enciphered under the login-file key, replacing the file.</summary>
    public static void SaveLoginUserInfo(LoginUserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var bytes = XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(Json.ToJson(user)), AppSetting.LoginRecordKey);
        FileManager.Instance.SaveFileBytes(LoginFilePath, bytes);
    }

    public static void DeleteLoginInfo() => FileManager.Instance.DelFile(LoginFilePath);

    public static void DeleteSDKCashInfo() => DeleteLoginInfo();

    /// <summary>A callback text fit for a log line: the values of credential and login-record members are masked.</summary>
    public static string MaskSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        try
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(text);
            if (node is System.Text.Json.Nodes.JsonObject root)
            {
                MaskMembers(root);
                return root.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            }
        }
        // Not JSON, a repeated key, or a text that is not valid UTF-16: masked as a whole below.
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
        }
        return SecretKeys.Any(k => text.Contains(k, StringComparison.OrdinalIgnoreCase))
            ? "[" + text.Length + " characters, not shown: they may hold a password or the login record]"
            : text;
    }

    private static string LoginFilePath => GamePath.Instance.UserDataPath + SaveFileName;

    private static FieldInfo UserField(string name) =>
        typeof(LoginUserData).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(LoginUserData), name);

    private static void MaskMembers(System.Text.Json.Nodes.JsonObject node)
    {
        foreach (var key in node.Select(p => p.Key).ToArray())
        {
            if (SecretKeys.Any(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)))
            {
                node[key] = Engine.Native.SecretText.Mask;
            }
            else if (node[key] is System.Text.Json.Nodes.JsonObject child)
            {
                MaskMembers(child);
            }
        }
    }

    /// <summary>The members of a JSON object into the map; a repeated key keeps its last value.</summary>
    private static Dictionary<string, object?> Fill(Dictionary<string, object?> map, JsonElement element)
    {
        foreach (var member in element.EnumerateObject())
        {
            map[member.Name] = ToValue(member.Value);
        }
        return map;
    }

    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.Object => Fill(new Dictionary<string, object?>(StringComparer.Ordinal), element),
        _ => null,
    };

    private static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => ToNode(value)?.ToJsonString() ?? string.Empty,
    };

    private static System.Text.Json.Nodes.JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string s => s,
        bool b => b,
        long l => l,
        double d => d,
        List<object?> list => new System.Text.Json.Nodes.JsonArray(list.Select(ToNode).ToArray()),
        Dictionary<string, object?> map => new System.Text.Json.Nodes.JsonObject(map.Select(p => KeyValuePair.Create(p.Key, ToNode(p.Value)))),
        _ => value.ToString(),
    };

    /// <summary>A comma followed by the next pair's key and its "=".</summary>
    [GeneratedRegex(@",(?=\s*[A-Za-z_][A-Za-z0-9_]*\s*=)", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex PairStart();
}
