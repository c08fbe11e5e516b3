using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Pieces;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>Levels that combine pins, heads and hoses, where the order of the moves matters.</summary>
internal static class MixedLevels
{
    /// <summary>One blue tank over two showers, each over its own bath: the pin that leads to the blue bath is on the far side.</summary>
    public static LevelDraft TwoShowers()
    {
        var level = new LevelDraft("Level_21", "One blue tank, two showers: the pin on the right leads to the shower over the blue bath, the one on the left to the red bath's.");
        var k = new Pieces(level);
        var outlet = k.Tank(Flow.Blue, V(0f, 3.3f), V(0f, 2.2f));
        Decor.Bubbles(level, V(0f, 3.3f));
        k.Network([[V(-1.4f, 1.4f), V(-1.4f, 1.8f), V(1.4f, 1.8f), V(1.4f, 1.4f)], [outlet, V(0f, 1.8f)]], [V(-1.4f, 1.4f), V(1.4f, 1.4f), outlet]);
        var leftPin = k.Pin(V(-1.4f, 1.4f), V(-1.4f, 0.4f), Dir.Left);
        var rightPin = k.Pin(V(1.4f, 1.4f), V(1.4f, 0.4f), Dir.Right);
        var redShower = k.ShowerTub(Flow.Red, V(-1.1f, -0.6f), -2.3f);
        var blueShower = k.ShowerTub(Flow.Blue, V(1.25f, -0.6f), -2.3f);
        k.Pipe(V(-1.4f, 0.4f), V(-1.6f, 0.4f), redShower);
        k.Pipe(V(1.4f, 0.4f), V(0.75f, 0.4f), blueShower);
        level.Script("solution", "win", Tap(rightPin));
        level.Script("wrongMove", "loss", Tap(leftPin));
        return level;
    }

    /// <summary>A tee under a pinned blue tank, a red bath on its left and a blue bath on its right: turn before pulling.</summary>
    public static LevelDraft TeeAndPin()
    {
        var level = new LevelDraft("Level_27", "Turn the tee until it leads from the blue tank to the blue bath only, then pull the pin.");
        var k = new Pieces(level);
        var head = V(0f, 0.3f);
        var blue = k.Tank(Flow.Blue, V(0f, 3.1f), V(0f, 2.0f));
        var pin = k.Pin(blue, Reach(head, Dir.Up), Dir.Right);
        var tap = k.Head(head, HeadShape.Tee, 3);
        k.Pipe(Reach(head, Dir.Left), V(-1.5f, 0.3f), k.Tub(Flow.Red, V(-1.5f, -2.5f)));
        k.Pipe(Reach(head, Dir.Right), V(1.5f, 0.3f), k.Tub(Flow.Blue, V(1.5f, -2.5f)));
        k.DeadEnd(Reach(head, Dir.Down), V(0f, -1.3f));
        level.Script("solution", "win", Tap(tap, 0.6f), Tap(tap, 0.6f), Tap(pin));
        level.Script("wrongMove", "loss", Tap(pin));
        level.Script("turnOnce", "open", Tap(tap, 0.6f), Tap(pin));
        return level;
    }

    /// <summary>
    /// Everything at once: the hose's socket leads through a head and a pin to the bathtub; that pin is kept in by
    /// a lock whose pipe brings red water from the head's other side down to the same bathtub.
    /// </summary>
    public static LevelDraft Everything()
    {
        var level = new LevelDraft("Level_29", "Plug the hose in, stand the head up to shut the red water off, pull the lock, then the blue pin.");
        var k = new Pieces(level);
        var head = V(0.8f, 0f);
        var hose = k.HoseTank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, 0.6f));
        var socket = k.SocketPipe(V(0f, 1.3f), Dir.Left, V(0.8f, 1.3f), Reach(head, Dir.Up));
        var tap = k.Head(head, HeadShape.Straight, 0);
        k.Tank(Flow.Red, V(2.0f, 2.2f), V(2.0f, 0f), Reach(head, Dir.Right));
        k.Pipe(Reach(head, Dir.Left), V(-0.6f, 0f), V(-0.6f, -1.8f));
        var keeper = k.Pin(V(-0.6f, -1.8f), V(-1.6f, -1.8f), Dir.Up);
        var bluePin = k.Pin(Reach(head, Dir.Down), V(0.8f, -1.68f), Dir.Left);
        var inlet = k.Tub(Flow.Blue, V(0.8f, -3.4f));
        k.Network([[V(0.8f, -1.68f), inlet], [V(-1.6f, -1.8f), V(-1.6f, -2.3f), V(0.8f, -2.3f)]], [V(0.8f, -1.68f), V(-1.6f, -1.8f), inlet]);
        level.Script("solution", "win", Drag(hose, socket - V(0.5f, 0f)), Tap(tap, 0.6f), Tap(keeper, 0.8f), Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(keeper));
        level.Script("blockedMove", "open", Tap(bluePin, 0.5f));
        return level;
    }

    /// <summary>A hot bath two heads away from a pinned red tank; one turn too many of the elbow lets blue water in.</summary>
    public static LevelDraft HotTwoHeads()
    {
        var level = new LevelDraft("Level_30", "Pull the pin of the red tank, stand the straight head up and turn the elbow twice; a third turn brings blue water.");
        var k = new Pieces(level);
        var first = V(-1.4f, -0.3f);
        var second = V(0.2f, -1.5f);
        var red = k.Tank(Flow.Red, V(-1.4f, 2.2f));
        var pin = k.Pin(red, Reach(first, Dir.Up), Dir.Right);
        var straight = k.Head(first, HeadShape.Straight, 0);
        k.Pipe(Reach(first, Dir.Down), V(-1.4f, -1.5f), Reach(second, Dir.Left));
        var elbow = k.Head(second, HeadShape.Elbow, 2);
        k.Tank(Flow.Blue, V(1.9f, 2.2f), V(1.9f, -1.5f), Reach(second, Dir.Right));
        k.Pipe(Reach(second, Dir.Down), k.Tub(Flow.Red, V(0.2f, -3.4f)));
        level.Script("solution", "win", Tap(pin, 0.8f), Tap(straight, 0.6f), Tap(elbow, 0.6f), Tap(elbow));
        level.Script("wrongMove", "loss", Tap(elbow, 0.6f), Tap(elbow, 0.6f), Tap(elbow));
        return level;
    }

    /// <summary>The socket faces up; below it two pins in a row, the upper kept in by the lower.</summary>
    public static LevelDraft HoseAndLocks()
    {
        var level = new LevelDraft("Level_31", "Plug the blue hose in from above; of the two pins below the socket, the lower one must come out first.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, 0.6f));
        var red = k.HoseTank(Flow.Red, V(1.8f, 2.2f), V(1.8f, 0.8f));
        var socket = k.SocketPipe(V(0.2f, 1.2f), Dir.Up, V(0.2f, 0.6f));
        var upper = k.Pin(V(0.2f, 0.6f), V(0.2f, -0.4f), Dir.Right);
        k.Pipe(V(0.2f, -0.4f), V(0.2f, -0.8f), V(1.1f, -0.8f));
        var lower = k.Pin(V(1.1f, -0.8f), V(2.1f, -0.8f), Dir.Up);
        k.Pipe(V(2.1f, -0.8f), V(2.1f, -1.8f), V(1.0f, -1.8f), k.Tub(Flow.Blue, V(1.0f, -3.4f)));
        var plug = socket + V(0f, 0.5f);
        level.Script("solution", "win", Drag(blue, plug), Tap(lower, 0.8f), Tap(upper));
        level.Script("wrongMove", "loss", Drag(red, plug), Tap(lower, 0.8f), Tap(upper));
        level.Script("blockedMove", "open", Tap(upper, 0.5f));
        return level;
    }
}

