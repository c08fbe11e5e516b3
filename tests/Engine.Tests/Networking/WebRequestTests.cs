/*
 * Runs WebRequest against a test HTTP server or local files and checks its result, error text,
 * headers and delivered bytes. A test typically maps a path on the server, sends the request and
 * calls Run, which steps the world until the request is done, because replies are handed over only
 * in the frame loop. RecordingHandler is used where the chunks matter: it logs their size, thread
 * and buffer, and can refuse one. xUnit creates the class anew for each case, so world and server
 * are not shared between cases.
 */
using System.Text;
using Engine.Networking;
using Engine.Tests.Support;

namespace Engine.Tests.Networking;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly TestHttpServer server = new();

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Fact]
    public void Get_delivers_the_body_only_through_the_frame_loop()
    {
        server.MapText("/hello", "hello there");
        using var request = WebRequest.Get(server.Url("/hello"));
        request.Send();

        // Waits until the server has the request, then leaves time for the reply to come back.
        // Without a step the request must still be unfinished, because completion is handed over
        // in the frame loop.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, 5000));
        Thread.Sleep(200);
        Assert.False(request.IsDone);

        Run(request);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("hello there", ((BufferDownloadHandler)request.DownloadHandler!).Text);
        Assert.Equal("GET", server.Requests[0].Method);
    }

    [Fact]
    public void Post_sends_its_body_and_headers_and_a_later_header_replaces_an_earlier_one()
    {
        server.MapText("/echo", "{}", contentType: "application/json");
        using var request = WebRequest.Post(server.Url("/echo"), Encoding.UTF8.GetBytes("{\"a\":1}"));
        request.SetRequestHeader("Content-Type", "text/plain");
        // Header names ignore case, so this replaces the value set above instead of adding a
        // second one.
        request.SetRequestHeader("content-type", "application/json;charset=UTF-8");
        request.SetRequestHeader("X-Game", "trellon");
        request.Send();
        Run(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("{\"a\":1}", seen.BodyText);
        Assert.Equal("application/json;charset=UTF-8", seen.Header("Content-Type"));
        Assert.Equal("trellon", seen.Header("X-Game"));
    }

    [Fact]
    public void A_body_less_get_with_a_content_type_still_goes_out_and_an_empty_post_body_stays_a_post()
    {
        server.MapText("/plain", "ok");
        using var get = WebRequest.Get(server.Url("/plain"));
        get.SetRequestHeader("Content-Type", "application/json;charset=UTF-8");
        get.Send();
        using var post = WebRequest.Post(server.Url("/plain"), []);
        post.Send();
        Run(get);
        Run(post);

        Assert.Equal(WebRequestResult.Success, get.Result);
        Assert.Equal(WebRequestResult.Success, post.Result);
        // The two requests run together and may arrive in either order, hence the sort. The GET
        // must send no Content-Length at all, while the POST must state 0.
        var methods = server.Requests.Select(r => (r.Method, r.Body.Length, r.Header("Content-Length"))).OrderBy(m => m.Method).ToArray();
        Assert.Equal(("GET", 0, (string?)null), methods[0]);
        Assert.Equal(("POST", 0, (string?)"0"), methods[1]);
    }

    /// <summary>
    /// A complete reply did arrive, so the result is ProtocolError rather than ConnectionError, and
    /// the status code stays readable.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_http_error_status_is_a_protocol_error_with_the_status_line(int status, string error)
    {
        server.MapText("/bad", "nope", status);
        using var request = WebRequest.Get(server.Url("/bad"));
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal(error, request.Error);
    }

    [Fact]
    public void A_reset_in_the_middle_of_the_body_is_a_connection_error()
    {
        server.MapAbruptClose("/reset", TestHttpServer.Pattern(100), 10_000);
        using var request = WebRequest.Get(server.Url("/reset"));
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains(server.Url("/reset"), request.Error);
    }

    [Fact]
    public void Nobody_listening_is_a_connection_error_that_names_the_address()
    {
        // Read before the server goes away, so that the request aims at a port on which nothing
        // listens any more. The class's Dispose then disposes the server a second time.
        var port = server.Port;
        server.Dispose();
        using var request = WebRequest.Get($"http://127.0.0.1:{port}/gone");
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains($"127.0.0.1:{port}", request.Error);
    }

    [Fact]
    public void A_stalled_reply_ends_at_the_time_out()
    {
        server.MapStall("/stall");
        using var request = WebRequest.Get(server.Url("/stall"));
        // Well under the ten seconds that Run allows, so a time-out that does not work fails in
        // Run rather than hanging.
        request.TimeoutSeconds = 1;
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("within 1 s", request.Error);
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_nothing_arrives_afterwards()
    {
        server.MapStall("/stall");
        var handler = new RecordingHandler(new byte[16]);
        using var request = new WebRequest(server.Url("/stall")) { DownloadHandler = handler };
        request.Send();
        // The status is in but the body stalls, so the abort hits a request that is under way.
        Assert.True(FramePump.StepUntil(world.World, () => request.ResponseCode == 200));
        request.Abort();

        Assert.True(request.IsDone);
        Assert.Equal("Request aborted.", request.Error);
        // Ten more frames give a late reply the chance to overwrite the result.
        world.Step(10);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }

    /// <summary>
    /// When the length is announced, the excess can be known before the body is read; otherwise it
    /// shows only as bytes arrive. Both ways, 5000 bytes against a limit of 1000 must end in the
    /// same error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_buffer_limit_is_refused(bool announced)
    {
        var body = TestHttpServer.Pattern(5000);
        if (announced)
        {
            server.MapBytes("/huge", body);
        }
        else
        {
            server.Map("/huge", async x =>
            {
                await x.WriteHeadAsync(200, null, "application/octet-stream");
                await x.WriteAsync(body);
            });
        }
        using var request = new WebRequest(server.Url("/huge")) { DownloadHandler = new BufferDownloadHandler(1000) };
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Contains("limit of 1000 bytes", request.Error);
    }

    /// <summary>
    /// C3 opens a two-byte UTF-8 sequence and 28 cannot continue it, so the body is not valid
    /// UTF-8. JSON without a charset is held to UTF-8 as well; a binary type or another declared
    /// charset is let through.
    /// </summary>
    [Theory]
    [InlineData("application/json", true)]
    [InlineData("text/plain; charset=utf-8", true)]
    [InlineData("application/octet-stream", false)]
    [InlineData("text/plain; charset=iso-8859-1", false)]
    public void A_body_that_declares_utf8_must_decode_as_utf8(string contentType, bool refused)
    {
        server.MapBytes("/bytes", [0x7B, 0xC3, 0x28, 0x7D], contentType: contentType);
        using var request = WebRequest.Get(server.Url("/bytes"));
        request.Send();
        Run(request);

        Assert.Equal(refused ? WebRequestResult.DataProcessingError : WebRequestResult.Success, request.Result);
        if (refused)
        {
            Assert.Contains("not valid UTF-8", request.Error);
        }
    }

    [Fact]
    public void A_streaming_handler_gets_every_byte_in_order_on_the_main_thread_through_its_own_buffer()
    {
        var body = TestHttpServer.Pattern(300_000);
        server.MapBytes("/big", body);
        var handler = new RecordingHandler(new byte[4096]);
        using var request = new WebRequest(server.Url("/big")) { DownloadHandler = handler };
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(body, handler.Received.ToArray());
        Assert.Equal(body.Length, handler.ContentLength);
        Assert.All(handler.ChunkLengths, n => Assert.InRange(n, 1, 4096));
        // 300,000 / 4096 is 73 in whole numbers and serves as a lower bound; the network may
        // deliver smaller pieces and so more chunks.
        Assert.True(handler.ChunkLengths.Count >= body.Length / 4096);
        // The test runs without await, so this thread is the one that steps the world.
        Assert.All(handler.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.True(handler.AlwaysSameBuffer);
    }

    [Fact]
    public void A_handler_that_refuses_a_chunk_stops_the_request()
    {
        server.MapBytes("/big", TestHttpServer.Pattern(50_000));
        // The second chunk is refused, since 2 < 2 is false. The body would need at least 13
        // chunks of 4096 bytes, so a count of 2 shows that none followed the refusal.
        var handler = new RecordingHandler(new byte[4096]) { RefuseAfter = 2 };
        using var request = new WebRequest(server.Url("/big")) { DownloadHandler = handler };
        request.Send();
        Run(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Equal(2, handler.ChunkLengths.Count);
    }

    [Fact]
    public void Plain_and_file_address_local_paths_are_read_and_a_missing_file_is_an_error()
    {
        var folder = Path.Combine(Path.GetTempPath(), "webreq-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "ABFiles.txt");
            File.WriteAllText(path, "1.0\nbundle|file|md5|10");
            // The requests are declared inside the try, so they are disposed before the finally
            // deletes the folder.
            using var plain = WebRequest.Get(path);
            using var uri = WebRequest.Get(new Uri(path).AbsoluteUri);
            using var missing = WebRequest.Get(Path.Combine(folder, "none.txt"));
            plain.Send();
            uri.Send();
            missing.Send();
            Run(plain);
            Run(uri);
            Run(missing);

            Assert.Equal("1.0\nbundle|file|md5|10", ((BufferDownloadHandler)plain.DownloadHandler!).Text);
            Assert.Equal("1.0\nbundle|file|md5|10", ((BufferDownloadHandler)uri.DownloadHandler!).Text);
            Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
            Assert.Contains("none.txt", missing.Error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The frame counts fit 64 blocks of 16 KiB per frame: exactly 64 blocks still need a second
    /// frame, and just under 200 need four (64 + 64 + 64 + 8). Changing either figure would move
    /// these counts.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(64 * 16 * 1024, 2)]
    [InlineData(200 * 16 * 1024 - 5, 4)]
    public void A_local_file_arrives_at_the_same_frame_on_every_run(int size, int frames)
    {
        var path = Path.Combine(Path.GetTempPath(), "webreq-" + Guid.NewGuid().ToString("N"));
        var bytes = new byte[size];
        // Seeded with the size, so a failing case can be repeated with the same bytes.
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        try
        {
            for (var run = 0; run < 3; run++)
            {
                using var request = WebRequest.Get(path);
                request.Send();
                var stepped = 0;
                // Steps without sleeping, unlike FramePump, so a read that depended on thread
                // timing would change the count. The bound of 100 stops the loop if the request
                // never ends.
                while (!request.IsDone && stepped < 100)
                {
                    world.Step();
                    stepped++;
                }
                Assert.Equal(frames, stepped);
                Assert.Equal(bytes, ((BufferDownloadHandler)request.DownloadHandler!).Data);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_range_header_reaches_the_server()
    {
        server.MapText("/r", "x");
        using var request = WebRequest.Get(server.Url("/r"));
        request.SetRequestHeader("Range", "bytes=10-");
        request.Send();
        Run(request);

        Assert.Equal("bytes=10-", Assert.Single(server.Requests).Header("Range"));
    }

    /// <summary>
    /// Checks only that the request ends, whatever its result. The condition is tested before the
    /// first step, so a request that finished during an earlier Run costs no further frame.
    /// </summary>
    private void Run(WebRequest request) =>
        Assert.True(FramePump.StepUntil(world.World, () => request.IsDone), $"{request.Url} did not finish in time");

    private sealed class RecordingHandler : StreamingDownloadHandler
    {
        private readonly byte[] own;

        /// <summary>
        /// Keeps its own reference so that ReceiveData can tell whether it is handed this buffer or
        /// another.
        /// </summary>
        public RecordingHandler(byte[] buffer) : base(buffer) => own = buffer;

        /// <summary>
        /// Number of the chunk at which ReceiveData returns false; the default is out of reach.
        /// </summary>
        public int RefuseAfter { get; init; } = int.MaxValue;

        public MemoryStream Received { get; } = new();

        public List<int> ChunkLengths { get; } = new();

        public List<int> Threads { get; } = new();

        public bool AlwaysSameBuffer { get; private set; } = true;

        protected override bool ReceiveData(byte[] data, int dataLength)
        {
            // Stays false once a different array has been seen.
            AlwaysSameBuffer &= ReferenceEquals(data, own);
            Threads.Add(Environment.CurrentManagedThreadId);
            ChunkLengths.Add(dataLength);
            // Copied at once, because the next chunk overwrites the same buffer.
            Received.Write(data, 0, dataLength);
            return ChunkLengths.Count < RefuseAfter;
        }
    }
}
