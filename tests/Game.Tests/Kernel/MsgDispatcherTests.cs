/*
 * Checks the static MsgDispatcher, which maps a message name to an ordered list of handlers and
 * calls them synchronously on SendMessage. Handlers append words to the calls list, so its content
 * shows which ones ran and in what order. The cases cover duplicates, changes made during a send,
 * the shape of the arguments and exceptions.
 */
using Game.Tests.Support;
using GameFrame;
using EventHandler = GameFrame.EventHandler;

namespace Game.Tests.Kernel;

public class MsgDispatcherTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void Handlers_run_in_order_of_addition_and_the_last_removal_drops_the_name()
    {
        EventHandler first = _ => calls.Add("first");
        EventHandler second = _ => calls.Add("second");
        MsgDispatcher.AddEventListener("X", first);
        MsgDispatcher.AddEventListener("X", second);

        MsgDispatcher.SendMessage("X");
        MsgDispatcher.RemoveEventListener("X", first);
        MsgDispatcher.SendMessage("X");
        MsgDispatcher.RemoveEventListener("X", second);

        Assert.Equal(new[] { "first", "second", "second" }, calls);
        Assert.False(MsgDispatcher.HasEventListener("X"));
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_one_removal_takes_one_away()
    {
        EventHandler handler = _ => calls.Add("h");
        MsgDispatcher.AddEventListener("X", handler);
        MsgDispatcher.AddEventListener("X", handler);

        MsgDispatcher.SendMessage("X");
        MsgDispatcher.RemoveEventListener("X", handler);
        MsgDispatcher.SendMessage("X");

        // Two runs from the first send and one from the second make three.
        Assert.Equal(3, calls.Count);
        Assert.True(MsgDispatcher.HasEventListener("X"));
    }

    [Fact]
    public void A_new_delegate_for_the_same_method_removes_the_earlier_one()
    {
        // Each use of Record here makes a separate delegate. Removal works because delegates
        // compare equal by target and method, not by reference.
        MsgDispatcher.AddEventListener("X", Record);
        MsgDispatcher.RemoveEventListener("X", Record);

        Assert.False(MsgDispatcher.HasEventListener("X"));
    }

    [Fact]
    public void Changes_made_during_a_send_apply_from_the_next_send()
    {
        // Declared first and assigned later because the first handler captures the variable; it
        // has its value before any send.
        EventHandler? second = null;
        EventHandler first = _ =>
        {
            calls.Add("first");
            MsgDispatcher.RemoveEventListener("X", second!);
            MsgDispatcher.AddEventListener("X", _ => calls.Add("late"));
        };
        second = _ => calls.Add("second");
        MsgDispatcher.AddEventListener("X", first);
        MsgDispatcher.AddEventListener("X", second);

        MsgDispatcher.SendMessage("X");
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        MsgDispatcher.SendMessage("X");
        // The second send again adds a "late" handler, which waits for the next send, so only the
        // one added during the first send runs.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Arguments_arrive_as_sent_and_no_arguments_is_an_absent_array()
    {
        var received = new List<object?[]?>();
        MsgDispatcher.AddEventListener("X", args => received.Add(args));

        MsgDispatcher.SendMessage("X");
        MsgDispatcher.SendMessage("X", true, 3);
        MsgDispatcher.SendMessageGetKey("X", new object?[] { 1, 2 });

        // Handlers must accept null, since a send without arguments passes no array, not an empty
        // one.
        Assert.Null(received[0]);
        Assert.Equal(new object?[] { true, 3 }, received[1]);
        // SendMessageGetKey puts the message name after the caller's arguments, so { 1, 2 }
        // arrives as { 1, 2, "X" }.
        Assert.Equal(new object?[] { 1, 2, "X" }, received[2]);
    }

    [Fact]
    public void A_failing_handler_stops_the_send_and_reaches_the_sender()
    {
        MsgDispatcher.AddEventListener("X", _ => throw new InvalidOperationException("boom"));
        MsgDispatcher.AddEventListener("X", _ => calls.Add("after"));

        Assert.Throws<InvalidOperationException>(() => MsgDispatcher.SendMessage("X"));
        // The second handler never runs, because the exception leaves the send at once.
        Assert.Empty(calls);
    }

    [Fact]
    public void ClearEvent_drops_every_registration_and_unknown_names_do_nothing()
    {
        MsgDispatcher.AddEventListener("X", Record);
        MsgDispatcher.ClearEvent();

        MsgDispatcher.SendMessage("X");
        MsgDispatcher.SendMessage("never", 1);
        MsgDispatcher.RemoveEventListener("never", Record);

        Assert.Empty(calls);
        Assert.False(MsgDispatcher.HasEventListener("X"));
    }

    private void Record(object?[]? args) => calls.Add("record");
}
