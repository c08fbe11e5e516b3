/*
 * Checks messages sent to components by method name: which methods are reached, how the overload
 * is chosen, and what happens when a method, an object or the call itself fails. The receivers
 * record what they get, and LogCapture collects the warnings and exceptions that take the place of
 * errors thrown at the sender. Disabled components still receive messages, whereas inactive
 * objects do not.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Got { get; } = new();

        /// <summary>
        /// Both overloads are private, yet messages reach them. The presence of an argument decides
        /// which of the two runs.
        /// </summary>
        private void OnNativeAnswer(string text) => Got.Add($"text {text}");

        private void OnNativeAnswer() => Got.Add("no argument");

        public void Ping() => Got.Add("ping");

        public void Fail() => throw new InvalidOperationException("receiver failed");
    }

    private sealed class Other : Behaviour
    {
        public int Pings { get; private set; }

        public void Ping() => Pings++;
    }

    [Fact]
    public void AMessageReachesEveryComponentWithTheMethodAndPicksTheOverloadForTheArgument()
    {
        using var world = new TestWorld();
        var go = new GameObject("QRVSDKManager");
        var receiver = go.AddComponent<Receiver>();
        var other = go.AddComponent<Other>();
        // Disabling the component must not stop the message, so a count of one is still expected
        // below.
        other.Enabled = false;

        go.SendMessage("Ping");
        go.SendMessage("OnNativeAnswer", "{\"code\":0}");
        go.SendMessage("OnNativeAnswer");

        Assert.Equal(["ping", "text {\"code\":0}", "no argument"], receiver.Got);
        Assert.Equal(1, other.Pings);
    }

    [Fact]
    public void AMissingMethodLogsOneClearLineAndTheRestCarriesOn()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var go = new GameObject("Bridge");
        var receiver = go.AddComponent<Receiver>();

        go.SendMessage("NoSuchMethod", 3);
        // The receiver's exception is logged and does not reach the sender, so the next message is
        // still delivered.
        go.SendMessage("Fail");
        go.SendMessage("Ping");
        world.Step();

        // Exactly one warning is allowed, and it must name both the missing method and the object
        // it was sent to.
        var warning = Assert.Single(log.Messages, m => m.Level == LogLevel.Warning);
        Assert.Contains("'NoSuchMethod'", warning.Text);
        Assert.Contains("'Bridge'", warning.Text);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Exception && m.Text.Contains("receiver failed"));
        Assert.Equal(["ping"], receiver.Got);
    }

    [Fact]
    public void MessagesGoUpTheParentsAndToAnObjectFoundByName()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var root = new GameObject("root");
        var rootReceiver = root.AddComponent<Receiver>();
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(root.Transform);
        var leafReceiver = leaf.AddComponent<Receiver>();

        // Going upwards starts with the object itself, so both leaf and root record this ping.
        leaf.SendMessageUpwards("Ping");
        Assert.True(GameObject.SendMessageTo("leaf", "OnNativeAnswer", "ok"));
        Assert.True(GameObject.SendMessageTo("root/leaf", "Ping"));
        // An unknown object gives false and a warning with its name instead of an exception.
        Assert.False(GameObject.SendMessageTo("missing", "Ping"));

        Assert.Equal(["ping"], rootReceiver.Got);
        Assert.Equal(["ping", "text ok", "ping"], leafReceiver.Got);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains("'missing'"));
    }

    [Fact]
    public void AnInactiveObjectReceivesNothing()
    {
        using var world = new TestWorld();
        var go = new GameObject("sleeper");
        var receiver = go.AddComponent<Receiver>();
        // Unlike a disabled component on an active object, a component on an inactive object is
        // not reached.
        go.SetActive(false);
        go.SendMessage("Ping");
        Assert.Empty(receiver.Got);
    }
}
