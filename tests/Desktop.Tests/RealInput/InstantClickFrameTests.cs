/*
 * Opens the real backend window inside the test process and sends it clicks through XClient, while
 * the test alone decides when a frame runs by calling World.Step. Input is read right after each
 * step, so the test can tell in which frame a press or a release was reported. It first covers
 * instant clicks made between frames, then one click sent straight to the window from a second
 * thread.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Desktop.Tests.UI;
using Engine.Desktop;
using Engine.Runtime;
using Xunit.Abstractions;

namespace Desktop.Tests.RealInput;

/// <summary>The desktop backend in this process, its window clicked by xdotool between frames that the test steps itself.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class InstantClickFrameTests(SharedDisplay display, ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const int Clicks = 5;

    [Fact]
    public void An_instant_click_goes_down_in_the_first_frame_after_it_arrives_and_up_in_the_next_and_a_click_sent_to_the_window_counts_too()
    {
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);
        var window = XClient.FindWindow(display.Name, Environment.ProcessId, TimeSpan.FromSeconds(20));
        Assert.True(window is not null, "The backend's window did not show.");
        var x = new XClient(display.Name, window!.Value);
        var point = new Vector2(270, 480);
        x.MoveTo(point);
        // Steps until the pointer's move has reached the input state, for at most 120 frames;
        // clicks made before that could land elsewhere.
        for (var i = 0; i < 120 && Vector2.Distance(Engine.Input.Input.MousePosition, new Vector2(270, 480)) > 2f; i++)
        {
            world.Step(Frame);
        }

        var frames = new List<string>();
        for (var click = 0; click < Clicks; click++)
        {
            // Press and release have both been sent before the next step, so that frame must
            // report only the press and keep the release for the following one.
            x.InstantClick(point);
            world.Step(Frame);
            var first = Engine.Input.Input.GetMouseButtonDown(0) ? "down" : "-";
            world.Step(Frame);
            var second = Engine.Input.Input.GetMouseButtonUp(0) ? "up" : "-";
            frames.Add(first + "," + second);
        }

        output.WriteLine("Frames after each instant click: " + string.Join(" ", frames));
        Assert.All(frames, f => Assert.Equal("down,up", f));

        // A click sent straight to the window has no raw event; the window library's state brings it, press and release.
        var sent = new Thread(() => x.SentClick(point, TimeSpan.FromMilliseconds(300)));
        // The click lasts 300 milliseconds, so it is sent from another thread while this one keeps
        // stepping frames.
        sent.Start();
        var seen = new List<string>();
        // Goes on until the sender has finished and a release was seen, or 200 frames have passed.
        // A second press or release reported meanwhile would lengthen the list and fail the exact
        // comparison.
        for (var i = 0; i < 200 && !(!sent.IsAlive && seen.Contains("up")); i++)
        {
            world.Step(Frame);
            if (Engine.Input.Input.GetMouseButtonDown(0))
            {
                seen.Add("down");
            }
            if (Engine.Input.Input.GetMouseButtonUp(0))
            {
                seen.Add("up");
            }
        }
        sent.Join();
        Assert.Equal(["down", "up"], seen);
        world.Shutdown();
    }
}
