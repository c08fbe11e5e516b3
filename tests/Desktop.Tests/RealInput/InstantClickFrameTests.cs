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
    public void An_instant_click_goes_down_in_the_first_frame_after_it_arrives_and_up_in_the_next()
    {
        using var backend = RaylibBackend.Open();
        Assert.NotNull(backend);
        using var world = new World(backend!);
        var window = XClient.FindWindow(display.Name, Environment.ProcessId, TimeSpan.FromSeconds(20));
        Assert.True(window is not null, "The backend's window did not show.");
        var x = new XClient(display.Name, window!.Value);
        var point = new Vector2(270, 480);
        x.MoveTo(point);
        for (var i = 0; i < 120 && Vector2.Distance(Engine.Input.Input.MousePosition, new Vector2(270, 480)) > 2f; i++)
        {
            world.Step(Frame);
        }

        var frames = new List<string>();
        for (var click = 0; click < Clicks; click++)
        {
            x.InstantClick(point);
            world.Step(Frame);
            var first = Engine.Input.Input.GetMouseButtonDown(0) ? "down" : "-";
            world.Step(Frame);
            var second = Engine.Input.Input.GetMouseButtonUp(0) ? "up" : "-";
            frames.Add(first + "," + second);
        }

        output.WriteLine("Frames after each instant click: " + string.Join(" ", frames));
        Assert.All(frames, f => Assert.Equal("down,up", f));
        world.Shutdown();
    }
}
