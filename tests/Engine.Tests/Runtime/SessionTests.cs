/*
 * Checks Session, which holds a run's objects by type, and how a World adopts, ends and hands back
 * the session of its flow. The private classes serve as entries that hold a number, write their
 * disposal to a journal, or throw from Dispose.
 */
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Tests.Runtime;

public sealed class SessionTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Closable : IDisposable
    {
        private readonly List<string> journal;
        private readonly string name;

        public Closable(List<string> journal, string name)
        {
            this.journal = journal;
            this.name = name;
        }

        public void Dispose() => journal.Add(name);
    }

    private sealed class Second
    {
    }

    [Fact]
    public void EntriesAreMadeOnceAndEndingDropsThemNewestDisposedFirst()
    {
        var journal = new List<string>();
        var session = new Session();
        var counter = session.Get<Counter>();
        counter.Value = 3;
        Assert.Same(counter, session.Get<Counter>());
        session.GetOrAdd(() => new Closable(journal, "first"));
        // Takes the place of "first", which is not disposed then or later, so the journal ends up
        // with "replaced" alone.
        session.Set(new Closable(journal, "replaced"));
        session.GetOrAdd(() => new Second());

        session.End();

        Assert.True(session.HasEnded);
        Assert.Null(session.Find<Counter>());
        // Get still works after the end but makes a new entry, so the 3 set earlier is gone.
        Assert.Equal(0, session.Get<Counter>().Value);
        Assert.Equal(["replaced"], journal);
    }

    [Fact]
    public void AFailingDisposeDoesNotStopTheOthersAndIsReported()
    {
        var journal = new List<string>();
        var session = new Session();
        session.GetOrAdd(() => new Closable(journal, "kept"));
        session.Set<IDisposable>(new Failing());

        // End disposes "kept" despite the IOException and only then throws, wrapping the failure
        // in an InvalidOperationException.
        var error = Assert.Throws<InvalidOperationException>(session.End);

        Assert.Contains("disposing", error.Message);
        Assert.Equal(["kept"], journal);
    }

    [Fact]
    public void AWorldTakesOverTheSessionUsedBeforeItAndEndsItWhenDisposed()
    {
        // Used before any world exists in this test; the World made next adopts this very session,
        // with the 7 in it.
        var before = Session.Current;
        before.Get<Counter>().Value = 7;
        var world = new World(new HeadlessBackend(540, 960));

        Assert.Same(before, world.Session);
        Assert.Same(world.Session, Session.Current);
        Assert.Equal(7, Session.Current.Get<Counter>().Value);

        world.Dispose();

        Assert.True(before.HasEnded);
        using var next = new World(new HeadlessBackend(540, 960));
        Assert.NotSame(before, next.Session);
        Assert.Equal(0, Session.Current.Get<Counter>().Value);
    }

    [Fact]
    public void AWorldMadeAndEndedInsideAnothersRunGivesTheFlowBackToIt()
    {
        using var outer = new World(new HeadlessBackend(540, 960));
        using (new World(new HeadlessBackend(540, 960)))
        {
            Assert.NotSame(outer.Session, Session.Current);
        }

        // Disposing the inner world must restore the outer one as current, not leave the flow
        // without a world.
        Assert.Same(outer, World.Current);
        Assert.Same(outer.Session, Session.Current);
    }

    private sealed class Failing : IDisposable
    {
        public void Dispose() => throw new IOException("disk gone");
    }
}
