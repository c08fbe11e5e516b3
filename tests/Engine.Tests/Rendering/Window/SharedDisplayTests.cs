namespace Engine.Tests.Rendering.Window;

/// <summary>The windows a test process opens itself all go to one X display, which a helper's dispose cannot end.</summary>
public sealed class SharedDisplayTests
{
    [Fact]
    public void The_shared_display_is_one_server_that_still_takes_connections_after_a_user_disposes_it()
    {
        var display = XvfbDisplay.Shared;
        display.Dispose();

        Assert.Same(display, XvfbDisplay.Shared);
        Assert.True(display.AcceptsConnections(), "No X connection could be opened on " + display.Name + " after a user disposed the shared display.");
    }
}
