/*
 * Checks the bridge to native code in both directions: callbacks posted to NativeCallbackQueue and
 * calls made through NativeClass. Callbacks are addressed by object name and method name, and
 * reach the Receiver behaviour only when the world steps. Calls are answered by a scripted layer,
 * which the constructor installs in the static NativeLayer and Dispose uninstalls, so that one
 * case does not leave its layer to the next.
 */
using Engine.Core;
using Engine.Native;
using Engine.Tests.Support;

namespace Engine.Tests.Native;

public sealed class NativeLayerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ScriptedNativeLayer layer = new();

    public NativeLayerTests() => NativeLayer.Install(layer);

    public void Dispose()
    {
        NativeLayer.Uninstall();
        world.Dispose();
    }

    [Fact]
    public void Callbacks_arrive_at_the_start_of_a_later_frame_in_the_order_posted()
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        NativeCallbackQueue.Post("Receiver", "Answer", "between frames");
        world.Step();
        Assert.Equal(new[] { "between frames" }, receiver.Texts);

        receiver.PostDuringUpdate = new[] { "first", "second" };
        world.Step();
        // These were posted in this frame's Update, after the frame's deliveries were made, so
        // nothing new has arrived yet.
        Assert.Equal(new[] { "between frames" }, receiver.Texts);
        world.Step();
        Assert.Equal(new[] { "between frames", "first", "second" }, receiver.Texts);
    }

    [Fact]
    public void A_callback_posted_while_callbacks_are_delivered_waits_for_the_next_frame()
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        receiver.Echo = true;
        NativeCallbackQueue.Post("Receiver", "Answer", "ping");

        world.Step();
        Assert.Equal(new[] { "ping" }, receiver.Texts);
        world.Step();
        Assert.Equal(new[] { "ping", "echo" }, receiver.Texts);
    }

    [Fact]
    public void A_callback_to_a_missing_object_is_reported_and_dropped()
    {
        using var log = new LogCapture();
        NativeCallbackQueue.Post("Nobody", "Answer", "{}");

        world.Step();

        Assert.Contains(log.Messages, m => m.Text.Contains("'Nobody'", StringComparison.Ordinal));
        // Dropped means not kept for a later try, so the queue has to be empty.
        Assert.Equal(0, world.World.GetSystem<NativeCallbackQueue>()!.PendingCount);
    }

    public static TheoryData<object?, Type, object?> Conversions => new()
    {
        { 5L, typeof(int), 5 },
        { 5, typeof(long), 5L },
        { 2, typeof(float), 2f },
        { null, typeof(int), 0 },
        { null, typeof(bool), false },
        { null, typeof(string), null },
        { "text", typeof(string), "text" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Results_convert_to_the_type_the_caller_expects(object? answer, Type expected, object? converted)
    {
        layer.Answer("query", answer);
        var handle = new NativeClass("com.example.Helper");
        // The expected type is known only at run time, so the generic CallStatic is closed over it
        // by reflection. Single fails if a second generic overload is ever added.
        var call = typeof(NativeClass).GetMethods().Single(m => m.Name == "CallStatic" && m.IsGenericMethod).MakeGenericMethod(expected);

        // Reflection does not fill in omitted arguments, so the empty argument array is passed
        // explicitly.
        Assert.Equal(converted, call.Invoke(handle, new object[] { "query", Array.Empty<object?>() }));
    }

    /// <summary>
    /// Delegates make these calls instead of reflection, because MethodInfo.Invoke would wrap the
    /// NativeCallException in a TargetInvocationException and Assert.Throws wants the exact type.
    /// The 1e12 row is over the int maximum of 2,147,483,647.
    /// </summary>
    public static TheoryData<object, Func<NativeClass, object?>, string> WrongTypes => new()
    {
        { 7, h => h.CallStatic<string>("query"), "where the caller expects a String" },
        { "1", h => h.CallStatic<bool>("query"), "where the caller expects a Boolean" },
        { 1e12, h => h.CallStatic<int>("query"), "does not fit a Int32" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void Results_of_the_wrong_type_fail_clearly(object answer, Func<NativeClass, object?> call, string message)
    {
        layer.Answer("query", answer);

        var error = Assert.Throws<NativeCallException>(() => call(new NativeClass("com.example.Helper")));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_an_installed_layer_a_call_says_what_to_do()
    {
        // Dispose uninstalls again afterwards, so Uninstall has to bear being called twice.
        NativeLayer.Uninstall();

        var error = Assert.Throws<NativeCallException>(() => new NativeClass("com.example.Helper").CallStatic("anything"));

        Assert.Contains("No native layer is installed", error.Message, StringComparison.Ordinal);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Texts { get; } = new();

        public string[] PostDuringUpdate { get; set; } = Array.Empty<string>();

        public bool Echo { get; set; }

        protected internal override void Update()
        {
            foreach (var text in PostDuringUpdate)
            {
                NativeCallbackQueue.Post("Receiver", "Answer", text);
            }
            PostDuringUpdate = Array.Empty<string>();
        }

        /// <summary>
        /// Called by the queue through its name, which must match the one passed to Post; being
        /// private does not hinder it.
        /// </summary>
        private void Answer(string text)
        {
            Texts.Add(text);
            if (Echo)
            {
                // Cleared so that delivery of the echo does not post another echo.
                Echo = false;
                NativeCallbackQueue.Post("Receiver", "Answer", "echo");
            }
        }
    }
}
