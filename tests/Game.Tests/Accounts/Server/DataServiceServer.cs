/*
 * Runs an in-memory data service on a loopback HTTP server, so client tests can make real requests
 * and inspect what was stored. The constructor maps each path to Serve, which first applies any
 * fault set for that path, then builds the reply in Answer under one lock and sends it outside the
 * lock. Answer serves the time and login paths first, then resolves the token to a uid that the
 * other handlers work on. Tests reach the same state through Seed, Register, Stored and UidOf,
 * which take the same lock.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Tests.Networking.Server;

namespace Game.Tests.Accounts.Server;

/// <summary>
/// A data service of our own on 127.0.0.1 for the client's tests, on the loopback test server's plumbing. It speaks
/// the envelope {code, msg, data} on all thirteen paths below a base path, issues a new token per login, answers 1006
/// on the paths that need a token when the "token" header is missing or unknown, keeps a text and a version per
/// (user, key) and raises the version by one per upload (a new key's first upload has version 0). Each path can be
/// told to fail (any code, HTTP 500, a reset, a delay, a body that is not JSON, or a reply without data).
/// </summary>
public sealed class DataServiceServer : IDisposable
{
    public const string BasePath = "/svc";
    public const int TokenInvalid = 1006;
    /// <summary>
    /// Covers a login without userId, an upload without Datas, a bind that does not match, and a
    /// path with no handler.
    /// </summary>
    public const int BadRequest = 1001;

    /// <summary>
    /// These paths must be handled in Answer before its token check, or they would be answered with
    /// TokenInvalid.
    /// </summary>
    public static readonly string[] PathsWithoutToken = { "/sys/nowTime", "/auth/login" };

    /// <summary>
    /// The constructor maps what is listed here, and Answer needs a matching switch arm; a listed
    /// path without one gets BadRequest.
    /// </summary>
    public static readonly string[] PathsWithToken =
    {
        "/data/private/update", "/data/private/getall", "/data/private/get", "/data/private/delete", "/data/visit/get",
        "/data/public/update", "/data/public/get", "/data/public/delete", "/data/private/version", "/data/private/exists",
        "/data/bind",
    };

    private readonly TestHttpServer http = new();
    /// <summary>
    /// Guards the user, token and data tables and nextUid, since requests may run at the same time.
    /// The private helpers do not lock, so their callers must hold it.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, long> uids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> tokens = new(StringComparer.Ordinal);
    private readonly Dictionary<long, Dictionary<string, Item>> privateData = new();
    private readonly Dictionary<string, string> publicData = new(StringComparer.Ordinal);
    /// <summary>
    /// Read by Serve outside the gate while tests change it, hence a concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, ServerFault> faults = new(StringComparer.Ordinal);
    /// <summary>
    /// Raised before use, so the first user gets 1001.
    /// </summary>
    private long nextUid = 1000;

    public DataServiceServer()
    {
        foreach (var path in PathsWithoutToken.Concat(PathsWithToken))
        {
            http.Map(BasePath + path, exchange => Serve(path, exchange));
        }
    }

    public string BaseUrl => http.Url(BasePath);

    /// <summary>
    /// Sent as it stands and does not advance by itself, so tests control the time the client sees.
    /// </summary>
    public long NowTime { get; set; } = 1_700_000_000_000L;

    /// <summary>The next logins answer that the device is new.</summary>
    public bool NewDevice { get; set; }

    public IReadOnlyList<RecordedRequest> Requests => http.Requests;

    /// <summary>Every token issued so far, in issue order.</summary>
    public List<string> IssuedTokens { get; } = new();

    /// <summary>
    /// Takes the path without BasePath, as in the lists above. The fault replaces an earlier one
    /// and applies to every request until Heal removes it.
    /// </summary>
    public void Fail(string path, ServerFault fault) => faults[path] = fault;

    public void Heal(string path) => faults.TryRemove(path, out _);

    /// <summary>
    /// Gives null for a user who has neither logged in nor been registered; asking does not create
    /// one.
    /// </summary>
    public long? UidOf(string userId)
    {
        lock (gate)
        {
            return uids.TryGetValue(userId, out var uid) ? uid : null;
        }
    }

    /// <summary>The stored text and version of a user's key.</summary>
    public (string Text, int Version)? Stored(long uid, string key)
    {
        lock (gate)
        {
            // Uses lookups and not ItemsOf, so reading an unknown user adds no entry to
            // privateData.
            return privateData.TryGetValue(uid, out var items) && items.TryGetValue(key, out var item) ? (item.Text, item.Version) : null;
        }
    }

    /// <summary>Puts data on the server as if another device had uploaded it that many times.</summary>
    public void Seed(long uid, string key, string text, int version)
    {
        lock (gate)
        {
            // Replaces text and version outright. After a seed with version 4, the next upload of
            // that key gets version 5.
            ItemsOf(uid)[key] = new Item(text, version);
        }
    }

    /// <summary>Registers a user without a login (an account used on another device before).</summary>
    public long Register(string userId)
    {
        lock (gate)
        {
            // Returns the existing uid when the user is known. A registered user's first login
            // therefore reports isNewPlayer as false.
            return UidFor(userId, out _);
        }
    }

    public void Dispose() => http.Dispose();

    private async Task Serve(string path, HttpExchange exchange)
    {
        // Faults come before Answer, so a request that fails here changes no data and issues no
        // token; only a delay goes on to the real answer.
        if (faults.TryGetValue(path, out var fault))
        {
            switch (fault.Kind)
            {
                case ServerFaultKind.Code:
                    await Reply(exchange, Envelope(fault.Code, "failed on purpose", null));
                    return;
                case ServerFaultKind.Http500:
                    await exchange.RespondAsync(500, Encoding.UTF8.GetBytes("internal error"));
                    return;
                case ServerFaultKind.Reset:
                    exchange.Reset();
                    return;
                case ServerFaultKind.NotJson:
                    await exchange.RespondAsync(200, Encoding.UTF8.GetBytes("<html>gateway</html>"), "text/html");
                    return;
                case ServerFaultKind.MissingData:
                    // Reports success with no data property at all, unlike the empty data object
                    // that Delete returns.
                    await Reply(exchange, Envelope(0, "ok", null));
                    return;
                case ServerFaultKind.Delay:
                    // Waits before the gate is taken, so other requests go on meanwhile. If the
                    // server stops, the delay is cancelled and throws, and no answer is built.
                    await Task.Delay(fault.Delay, exchange.Stopping);
                    break;
            }
        }
        JsonObject reply;
        // An await is not allowed inside a lock, so the whole reply is built here and sent
        // afterwards.
        lock (gate)
        {
            reply = Answer(path, exchange.Request);
        }
        await Reply(exchange, reply);
    }

    private JsonObject Answer(string path, RecordedRequest request)
    {
        var body = ParseBody(request);
        if (path == "/sys/nowTime")
        {
            return Ok(new JsonObject { ["nowTime"] = NowTime });
        }
        if (path == "/auth/login")
        {
            return Login(body);
        }
        // Nothing removes tokens, so those from earlier logins stay valid beside the newest one.
        if (request.Header("token") is not { } token || !tokens.TryGetValue(token, out var uid))
        {
            return Envelope(TokenInvalid, "token invalid", null);
        }
        // Private paths work on the uid found from the token, never on one named in the body.
        // Public data is shared by all users, and its get returns every entry whatever keys were
        // sent.
        return path switch
        {
            "/data/private/update" => Upload(uid, body),
            "/data/private/getall" => Items(uid, ItemsOf(uid).Keys),
            "/data/private/get" => Items(uid, Keys(body)),
            "/data/private/delete" => Delete(uid, body),
            "/data/private/version" => Versions(uid, Keys(body)),
            "/data/private/exists" => Ok(new JsonObject { ["uid"] = uid, ["exists"] = privateData.ContainsKey(uid) }),
            "/data/bind" => Bind(uid, body),
            "/data/visit/get" => Ok(new JsonObject()),
            "/data/public/update" => PublicUpdate(body),
            "/data/public/get" => Ok(new JsonObject { ["data"] = new JsonObject(publicData.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))) }),
            "/data/public/delete" => PublicDelete(body),
            _ => Envelope(BadRequest, "unknown path", null),
        };
    }

    private JsonObject Login(JsonObject? body)
    {
        var userId = body?["userId"]?.GetValue<string?>();
        if (string.IsNullOrEmpty(userId))
        {
            return Envelope(BadRequest, "userId missing", null);
        }
        // isNew is true only when this call creates the user, so a second login returns the same
        // uid with a new token.
        var uid = UidFor(userId, out var isNew);
        var token = NewToken(uid);
        return Ok(new JsonObject
        {
            ["uid"] = uid,
            ["isNewPlayer"] = isNew,
            ["isNewDevice"] = NewDevice,
            ["userId"] = userId,
            ["token"] = token,
            ["openId"] = "open-" + uid,
            ["lobby"] = 1,
            ["lobbyHost"] = "lobby.local",
            ["param"] = "p" + uid,
        });
    }

    private JsonObject Upload(long uid, JsonObject? body)
    {
        if (body?["Datas"] is not JsonObject datas)
        {
            return Envelope(BadRequest, "Datas missing", null);
        }
        var items = ItemsOf(uid);
        var versions = new JsonObject();
        foreach (var (key, value) in datas)
        {
            // Three uploads of a new key give versions 0, 1 and 2. Deleting the key forgets its
            // version, so the next upload starts at 0 again.
            var version = items.TryGetValue(key, out var old) ? old.Version + 1 : 0;
            // A JSON null is stored as empty text; any other value must be a string, or GetValue
            // throws.
            items[key] = new Item(value?.GetValue<string>() ?? string.Empty, version);
            versions[key] = version;
        }
        return Ok(new JsonObject { ["version"] = versions });
    }

    private JsonObject Items(long uid, IEnumerable<string> keys)
    {
        var items = ItemsOf(uid);
        var data = new JsonObject();
        var versions = new JsonObject();
        // Keys the user does not have are left out of both objects, so the client must treat an
        // absent key as not stored.
        foreach (var key in keys.Where(items.ContainsKey))
        {
            data[key] = items[key].Text;
            versions[key] = items[key].Version;
        }
        return Ok(new JsonObject { ["data"] = data, ["version"] = versions });
    }

    /// <summary>
    /// Same selection as Items but without the texts, so a client can compare versions before it
    /// downloads.
    /// </summary>
    private JsonObject Versions(long uid, IEnumerable<string> keys)
    {
        var items = ItemsOf(uid);
        var versions = new JsonObject();
        foreach (var key in keys.Where(items.ContainsKey))
        {
            versions[key] = items[key].Version;
        }
        return Ok(new JsonObject { ["version"] = versions });
    }

    private JsonObject Delete(long uid, JsonObject? body)
    {
        foreach (var key in Keys(body))
        {
            // Removing an absent key does nothing, so repeated or unknown keys still give success.
            ItemsOf(uid).Remove(key);
        }
        return Ok(new JsonObject());
    }

    /// <summary>Moves the guest's data to the account the token belongs to and starts a new session for it.</summary>
    private JsonObject Bind(long accountUid, JsonObject? body)
    {
        // A missing guestUid becomes 0, a uid that UidFor never hands out.
        var guestUid = body?["guestUid"]?.GetValue<long>() ?? 0;
        var userId = body?["userId"]?.GetValue<string?>();
        // The named user must exist and be the token's own account, and the guest must have an
        // entry in privateData. With a token for uid 1002, a userId that belongs to 1001 is
        // refused.
        if (userId is null || !uids.TryGetValue(userId, out var named) || named != accountUid || !privateData.TryGetValue(guestUid, out var guestItems))
        {
            return Envelope(BadRequest, "nothing to bind", null);
        }
        foreach (var (key, item) in guestItems)
        {
            // The guest's item replaces the account's item of the same key, version included, even
            // if the account's version is higher. Other account keys are kept, and the guest's
            // entries also remain under guestUid.
            ItemsOf(accountUid)[key] = item;
        }
        var token = NewToken(accountUid);
        return Ok(new JsonObject { ["uid"] = accountUid, ["userId"] = userId, ["token"] = token, ["param"] = "bound", ["lobbyHost"] = "lobby2.local" });
    }

    private JsonObject PublicUpdate(JsonObject? body)
    {
        // A body without Datas changes nothing and still succeeds.
        foreach (var (key, value) in body?["Datas"] as JsonObject ?? new JsonObject())
        {
            // Keeps the value as JSON text, so a string is stored with its quotes, unlike private
            // data. There are no versions here.
            publicData[key] = value?.ToJsonString() ?? string.Empty;
        }
        return Ok(new JsonObject());
    }

    private JsonObject PublicDelete(JsonObject? body)
    {
        foreach (var key in Keys(body))
        {
            publicData.Remove(key);
        }
        return Ok(new JsonObject());
    }

    /// <summary>
    /// Creates the user on first sight; the caller must hold the gate, as nextUid and uids change
    /// together.
    /// </summary>
    private long UidFor(string userId, out bool isNew)
    {
        isNew = !uids.TryGetValue(userId, out var uid);
        if (isNew)
        {
            uid = ++nextUid;
            uids[userId] = uid;
        }
        return uid;
    }

    private string NewToken(long uid)
    {
        var token = "tok-" + Guid.NewGuid().ToString("N");
        tokens[token] = uid;
        IssuedTokens.Add(token);
        return token;
    }

    /// <summary>
    /// Returns the live dictionary and not a copy, so writes by the caller are stored at once. An
    /// unknown uid gets an empty one.
    /// </summary>
    private Dictionary<string, Item> ItemsOf(long uid)
    {
        if (!privateData.TryGetValue(uid, out var items))
        {
            items = new Dictionary<string, Item>(StringComparer.Ordinal);
            privateData[uid] = items;
        }
        return items;
    }

    /// <summary>
    /// A missing or non-array "keys" gives an empty list. ToList converts every element up front,
    /// so a non-string element throws before Delete has removed anything.
    /// </summary>
    private static IEnumerable<string> Keys(JsonObject? body) =>
        (body?["keys"] as JsonArray)?.Select(k => k?.GetValue<string>() ?? string.Empty).ToList() ?? new List<string>();

    /// <summary>
    /// Gives null for an empty body, broken JSON or JSON that is not an object; the handlers then
    /// treat their fields as missing.
    /// </summary>
    private static JsonObject? ParseBody(RecordedRequest request)
    {
        if (request.Body.Length == 0)
        {
            return null;
        }
        try
        {
            return JsonNode.Parse(request.BodyText) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject Ok(JsonObject data) => Envelope(0, "ok", data);

    private static JsonObject Envelope(int code, string msg, JsonObject? data)
    {
        var envelope = new JsonObject { ["code"] = code, ["msg"] = msg };
        if (data is not null)
        {
            // A JsonNode can have only one parent, so handlers must pass a newly built object
            // here; one already attached elsewhere would throw.
            envelope["data"] = data;
        }
        return envelope;
    }

    /// <summary>
    /// Sends HTTP 200 for failures too; the client has to read the envelope's code.
    /// </summary>
    private static Task Reply(HttpExchange exchange, JsonObject envelope) =>
        exchange.RespondAsync(200, Encoding.UTF8.GetBytes(envelope.ToJsonString()), "application/json");

    /// <summary>
    /// Immutable, so Bind can share one item between guest and account: a later upload replaces the
    /// entry on one side and leaves the other as it was.
    /// </summary>
    private sealed record Item(string Text, int Version);
}
