/*
 * Runs WebRequestManager against a TestHttpServer inside a TestWorld, whose frames must be stepped
 * for requests to move on. Tests pass Record as the callback; it stores a copy of each event in
 * events, and RunUntilEnded steps frames until enough requests have succeeded or failed.
 * Assertions then compare these events with what the server received, what was logged and the
 * manager's counters. The manager is reached through a shared Instance, so Dispose shuts it down
 * after each test to keep tasks and settings from leaking into the next.
 */
using System.Text;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Network;

public sealed class WebRequestManagerTests : IDisposable
{
    private readonly LogCapture logs = new();
    private readonly TestWorld world = new();
    private readonly TestHttpServer server = new();
    private readonly WebRequestManager manager;
    private readonly List<Seen> events = new();

    public WebRequestManagerTests()
    {
        // Several tests read log lines, so logging must be on. The field initialisers have already
        // run by now, so the log capture and the world exist before Instance is first read.
        CLog.SetIsShowLog(true);
        manager = WebRequestManager.Instance;
    }

    public void Dispose()
    {
        // The manager goes first, while server and world still exist, and the extra frame lets the
        // removal of its game objects take effect before the world is disposed.
        manager.Shutdown();
        world.Step();
        server.Dispose();
        world.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void A_get_reports_start_then_success_with_the_body_serial_id_and_user_data()
    {
        server.MapText("/time", "{\"now\":1}", contentType: "application/json");
        var state = new object();
        var id = manager.AddWebRequest(server.Url("/time"), state, Record);

        RunUntilEnded();

        Assert.Equal([WebRequestManager.StartEvent, WebRequestManager.SuccessEvent], events.Select(e => e.Kind));
        // The id returned by AddWebRequest is the one both events carry, and the same user data
        // object comes back, which lets a caller match replies to requests.
        Assert.All(events, e => Assert.Equal((id, server.Url("/time"), state), (e.SerialId, e.Uri, e.UserData)));
        Assert.Equal("{\"now\":1}", events[1].Text);
        Assert.True(events.All(e => e.ClearedAfterwards));
        var seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Empty(seen.Body);
    }

    [Fact]
    public void A_form_and_its_user_data_travel_together_as_a_url_encoded_post()
    {
        server.MapText("/form", "ok");
        var form = new Engine.Networking.WebForm();
        form.AddField("level", 3);
        // The ampersand would split the field if sent as it is; encoded, the value becomes
        // ann%20%26%20bob.
        form.AddField("name", "ann & bob");
        var info = WWWFormInfo.Create(form, "mine");

        manager.AddWebRequest(server.Url("/form"), info.WWWForm!.Data, 0, info.UserData, Record);
        RunUntilEnded();
        // Cleared after the request has ended, so the form and its user data stay available while
        // they are in use.
        info.Clear();

        Assert.Equal("level=3&name=ann%20%26%20bob", Assert.Single(server.Requests).BodyText);
        Assert.Equal("mine", events[^1].UserData);
        Assert.Equal((null, null), (info.WWWForm, info.UserData));
    }

    [Fact]
    public void A_json_post_carries_the_object_the_headers_made_before_it_and_logs_its_secrets_masked()
    {
        server.MapText("/auth/login", "{\"code\":0}", contentType: "application/json");
        manager.AddWebRequest(server.Url("/auth/login"), new LoginBody { user = "ann", password = "hunter2", token = "abc123" }, Record, null);
        // Set between the two calls, with no frame stepped yet. It reaches the second request
        // alone, so a task's headers are fixed when it is queued, not when it is sent.
        manager.SetRequestHeader("X-Later", "1");
        // Replaces the default JSON content type for requests added from here on.
        manager.SetRequestHeader("Content-Type", "application/x-game");
        manager.AddWebRequest(server.Url("/auth/login"), new LoginBody { user = "bob" }, 0, Record);

        RunUntilEnded(expectedEnds: 2);

        // Both requests may run at the same time, so they are told apart by body, not by order of
        // arrival.
        var first = server.Requests.Single(r => r.BodyText.Contains("ann"));
        var second = server.Requests.Single(r => r.BodyText.Contains("bob"));
        Assert.Equal("POST", first.Method);
        Assert.Equal("{\"user\":\"ann\",\"password\":\"hunter2\",\"token\":\"abc123\"}", first.BodyText);
        Assert.Equal("application/json;charset=UTF-8", first.Header("Content-Type"));
        Assert.Null(first.Header("X-Later"));
        Assert.Equal("1", second.Header("X-Later"));
        Assert.Equal("application/x-game", second.Header("Content-Type"));
        // Two requests but a single line: the overload used for the first one logs its body, the
        // one with a priority does not.
        var line = Assert.Single(logs.Texts(LogLevel.Info), t => t.StartsWith("AddWebRequest:", StringComparison.Ordinal));
        Assert.StartsWith("AddWebRequest:{\"user\":\"ann\",\"password\":\"***\",\"token\":\"***\"}", line);
        // The server received the password in plain text, as asserted above; here it must be
        // missing from the log at all levels.
        Assert.DoesNotContain("hunter2", string.Join("\n", logs.Messages.Select(m => m.Text)));
    }

    [Fact]
    public void A_body_less_get_goes_out_despite_the_json_content_type_and_an_empty_body_is_a_post()
    {
        server.MapText("/plain", "ok");
        manager.AddWebRequest(server.Url("/plain"), Record);
        manager.AddWebRequest(server.Url("/plain"), Array.Empty<byte>(), Record);
        manager.AddWebRequest(server.Url("/plain"), string.Empty, Record, null);

        RunUntilEnded(expectedEnds: 3);

        Assert.Equal(3, events.Count(e => e.Kind == WebRequestManager.SuccessEvent));
        // Sorted because the order of arrival isn't fixed; exactly one of the three goes out as a
        // POST.
        Assert.Equal(["GET", "GET", "POST"], server.Requests.Select(r => r.Method).Order());
        Assert.All(server.Requests, r => Assert.Empty(r.Body));
    }

    /// <summary>
    /// Pairs a route, without its slash, with a fragment that the failure's error message must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        { "status404", "HTTP/1.1 404 Not Found" },
        { "status500", "HTTP/1.1 500 Internal Server Error" },
        { "reset", "failed before the reply was complete" },
        { "stall", "Timeout" },
        { "huge", "more than the limit of" },
        { "hugeUnannounced", "more than the limit of" },
        { "notUtf8", "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_ends_in_one_failure_event_with_a_clear_message(string route, string message)
    {
        server.MapText("/status404", "missing", 404);
        server.MapText("/status500", "boom", 500);
        server.MapAbruptClose("/reset", TestHttpServer.Pattern(10), 1000);
        server.MapStall("/stall");
        server.MapHuge("/huge", 40L * 1024 * 1024);
        // The same 40 MiB (41,943,040 bytes) without the size being announced, so the limit has to
        // hold while the body is being read too.
        server.MapHuge("/hugeUnannounced", 40L * 1024 * 1024, announce: false);
        // The byte 0xFF can't occur in valid UTF-8, so the reply arrives complete and still has to
        // fail.
        server.MapBytes("/notUtf8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D], contentType: "application/json");
        // Must come before AddWebRequest, as a task keeps the time-out it was queued with. The
        // stalled route gets a short one to keep the test quick; the others get 10 seconds so that
        // their own error shows up first.
        manager.Timeout = route == "stall" ? 0.5f : 10f;

        manager.AddWebRequest(server.Url("/" + route), Encoding.UTF8.GetBytes("{}"), Record);
        RunUntilEnded();
        // Extra frames give a second, unwanted event the chance to appear.
        world.Step(5);

        Assert.Equal([WebRequestManager.StartEvent, WebRequestManager.FailureEvent], events.Select(e => e.Kind));
        Assert.Contains(message, events[1].Error);
        Assert.Equal(0, manager.WorkingAgentCount);
        Assert.Empty(manager.GetAllWebRequestInfos());
    }

    [Fact]
    public void Agents_are_added_while_all_are_busy_up_to_the_capacity_and_further_requests_wait()
    {
        server.MapStall("/stall");
        manager.WorkingTaskCapacity = 2;
        manager.AddWebRequest(server.Url("/stall"), Record);
        // AddWebRequest adds the agent itself, before any frame has run.
        Assert.Equal(1, manager.TotalAgentCount);
        // The frame lets the agent take the request. Without it the agent would still be free at
        // the next call, and no second one would be needed.
        world.Step();
        manager.AddWebRequest(server.Url("/stall"), Record);
        Assert.Equal(2, manager.TotalAgentCount);
        world.Step();
        // Both agents are busy and the capacity of 2 is reached, so this request stays in the
        // queue.
        manager.AddWebRequest(server.Url("/stall"), Record);
        world.Step();

        Assert.Equal(2, manager.TotalAgentCount);
        Assert.Equal(2, manager.WorkingAgentCount);
        Assert.Equal(1, manager.WaitingTaskCount);
        Assert.True(logs.Contains("当前任务池最大任务代理数量为[2],已达到最大上线"));
        // Each agent has one helper game object, so their number must match the agents.
        Assert.Equal(2, GameObjectsNamed(nameof(EngineWebRequestAgentHelper)));
    }

    [Fact]
    public void The_time_out_is_thirty_seconds_and_a_changed_one_reaches_only_later_tasks()
    {
        Assert.Equal(30f, manager.Timeout);
        server.MapStall("/stall");
        manager.Timeout = 0.3f;
        var early = manager.AddWebRequest(server.Url("/stall"), Record);
        // early was queued with 0.3 seconds and must keep it; late takes the 30 seconds set here.
        manager.Timeout = 30f;
        var late = manager.AddWebRequest(server.Url("/stall"), Record);

        Assert.True(FramePump.StepUntil(world.World, () => events.Any(e => e.Kind == WebRequestManager.FailureEvent)));
        // Steps on after the first failure to show that late keeps running and doesn't fail along
        // with early.
        world.Step(60);

        var failure = Assert.Single(events, e => e.Kind == WebRequestManager.FailureEvent);
        Assert.Equal((early, "Timeout"), (failure.SerialId, failure.Error));
        Assert.Contains(manager.GetAllWebRequestInfos(), i => i.SerialId == late && i.Status == GameFrame.TaskStatus.Doing);
    }

    [Fact]
    public void Removing_a_running_request_raises_nothing_and_frees_its_agent()
    {
        server.MapSlow("/slow", TestHttpServer.Pattern(10), 5, TimeSpan.FromMilliseconds(300));
        var id = manager.AddWebRequest(server.Url("/slow"), Record);
        // Gets the request started, so the removal below hits a running task and not a waiting
        // one.
        world.Step();

        Assert.True(manager.RemoveWebRequest(id));
        // 900 ms is three times the interval given to the server, long enough for a late reply to
        // raise an event if the removed request were still followed.
        FramePump.StepFor(world.World, TimeSpan.FromMilliseconds(900));

        Assert.Equal([WebRequestManager.StartEvent], events.Select(e => e.Kind));
        Assert.Equal(1, manager.FreeAgentCount);
    }

    [Fact]
    public void An_empty_address_is_refused_before_anything_is_queued()
    {
        // The error comes straight from the call, not as a failure event, so callers have to
        // expect an exception here.
        var error = Assert.Throws<GameFrameException>(() => manager.AddWebRequest(string.Empty, Record));
        Assert.Equal("无效的web地址", error.Message);
        Assert.Equal(0, manager.WaitingTaskCount);
    }

    [Fact]
    public void A_helper_without_handlers_sends_nothing_and_says_so()
    {
        server.MapText("/plain", "ok");
        // Created without the manager, so no handlers have been attached; for the same reason the
        // test has to shut it down itself.
        var helper = Helper.CreateHelper<EngineWebRequestAgentHelper>();
        helper.Request(server.Url("/plain"), null);
        // Leaves time for a request sent by mistake to reach the server before the empty list is
        // asserted.
        FramePump.StepFor(world.World, TimeSpan.FromMilliseconds(200));

        Assert.Contains("Web request agent helper handler is invalid.", logs.Texts(LogLevel.Error));
        Assert.Empty(server.Requests);
        helper.Shutdown();
    }

    [Fact]
    public void Shutdown_removes_the_manager_and_its_helpers()
    {
        server.MapStall("/stall");
        manager.AddWebRequest(server.Url("/stall"), Record);
        world.Step();
        manager.Shutdown();
        // The helper objects are counted after a further frame, not directly after Shutdown.
        world.Step();

        Assert.Equal(0, GameObjectsNamed(nameof(EngineWebRequestAgentHelper)));
        Assert.Null(GameObject.Find("WebRequestManager"));
        Assert.NotSame(manager, WebRequestManager.Instance);
    }

    /// <summary>
    /// Counts active objects of the current world; an inactive one with the same name would be
    /// missed.
    /// </summary>
    private static int GameObjectsNamed(string name) =>
        Engine.Runtime.World.Current.Scenes.AllActiveObjects().Count(o => o.Name == name);

    /// <summary>
    /// A request counts as ended on any event other than the start, so a failure stops the wait as
    /// well. If the wait runs out, the assertion fails and lists the kinds seen so far.
    /// </summary>
    private void RunUntilEnded(int expectedEnds = 1) =>
        Assert.True(FramePump.StepUntil(world.World, () => events.Count(e => e.Kind != WebRequestManager.StartEvent) >= expectedEnds),
            "requests did not end in time: " + string.Join(", ", events.Select(e => e.Kind)));

    /// <summary>
    /// Text is filled for a success that has a body and Error for a failure; otherwise they stay
    /// null. Args of a type outside WebRequestBaseEventArgs would throw at the cast.
    /// </summary>
    private void Record(int kind, GameFrameEventArgs args)
    {
        var record = (WebRequestBaseEventArgs)args;
        events.Add(new Seen(kind, record,
            (args as WebRequestSuccessEventArgs)?.GetWebResponseBytes() is { } bytes ? Encoding.UTF8.GetString(bytes) : null,
            (args as WebRequestFailureEventArgs)?.ErrorMessage));
    }

    /// <summary>
    /// Copies id, address and user data on construction, inside the callback, because the manager
    /// empties the record afterwards. The record itself is kept so that ClearedAfterwards can look
    /// at its later state.
    /// </summary>
    private sealed class Seen(int kind, WebRequestBaseEventArgs record, string? text, string? error)
    {
        private readonly int serialId = record.SerialId;
        private readonly string? uri = record.WebRequestUri;
        private readonly object? userData = record.UserData;

        public int Kind { get; } = kind;

        public int SerialId => serialId;

        public string? Uri => uri;

        public object? UserData => userData;

        public string? Text { get; } = text;

        public string? Error { get; } = error;

        /// <summary>Whether the manager emptied the record once the callback had returned.</summary>
        public bool ClearedAfterwards => record.SerialId == 0 && record.WebRequestUri is null && record.UserData is null;
    }

    /// <summary>
    /// The field names appear unchanged and in this order in the JSON body, so renaming or
    /// reordering them breaks the expected strings.
    /// </summary>
    public sealed class LoginBody
    {
        public string? user;
        public string? password;
        public string? token;
    }
}
