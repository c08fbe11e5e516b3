using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Pieces;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>Levels of hoses: which hose goes into which socket, and hoses whose way on needs a pin or a head.</summary>
internal static class HoseLevels
{
    /// <summary>Either hose fits the socket; past it a pin holds the way to the bathtub for blue water.</summary>
    public static LevelDraft HoseAndPin()
    {
        var level = new LevelDraft("Level_18", "Plug the blue hose into the socket and pull the pin below it; the red hose fits the socket too.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(-1.5f, 2.2f), V(-1.5f, 0.6f));
        var red = k.HoseTank(Flow.Red, V(1.8f, 2.2f), V(2.1f, 1.2f));
        var socket = k.SocketPipe(V(0.8f, 0.4f), Dir.Left, V(1.5f, 0.4f), V(1.5f, -0.2f));
        var pin = k.Pin(V(1.5f, -0.2f), V(1.5f, -1.2f), Dir.Right);
        k.Pipe(V(1.5f, -1.2f), k.Tub(Flow.Blue, V(1.5f, -3.4f)));
        var plug = socket - V(0.5f, 0f);
        level.Script("solution", "win", Drag(blue, plug), Tap(pin));
        level.Script("pinFirst", "win", Tap(pin, 0.8f), Drag(blue, plug));
        level.Script("wrongMove", "loss", Drag(red, plug), Tap(pin));
        return level;
    }

    /// <summary>The blue tank stands over the red bathtub and the red tank over the blue one: the hoses cross.</summary>
    public static LevelDraft Crossing()
    {
        var level = new LevelDraft("Level_19", "Each bathtub wants the water of the tank on the other side: the hoses cross.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(1.4f, 3.1f), V(1.4f, 1.5f));
        var red = k.HoseTank(Flow.Red, V(-1.4f, 3.1f), V(-1.4f, 1.5f));
        var blueSocket = k.SocketTub(Flow.Blue, V(-1.3f, -2.5f), V(0.3f, 1.9f), true);
        var redSocket = k.SocketTub(Flow.Red, V(1.3f, -2.5f), V(-0.3f, 1.9f), false);
        level.Script("solution", "win", Drag(blue, blueSocket + V(0.4f, 0f)));
        level.Script("redHose", "win", Drag(red, redSocket - V(0.4f, 0f)));
        level.Script("wrongMove", "loss", Drag(blue, redSocket - V(0.4f, 0f)));
        return level;
    }

    /// <summary>The socket's pipe meets an elbow head that must turn twice; the red tank waits at the head's other side.</summary>
    public static LevelDraft HoseAndHead()
    {
        var level = new LevelDraft("Level_20", "Plug the hose in and turn the elbow twice, so that the socket's pipe leads down to the bathtub.");
        var k = new Pieces(level);
        var head = V(0.9f, -0.6f);
        var blue = k.HoseTank(Flow.Blue, V(-1.5f, 2.2f), V(-1.5f, 0.3f));
        var socket = k.SocketPipe(V(0.2f, 1.1f), Dir.Left, V(0.9f, 1.1f), Reach(head, Dir.Up));
        var tap = k.Head(head, HeadShape.Elbow, 1);
        k.Tank(Flow.Red, V(2.0f, 2.2f), V(2.0f, -0.6f), Reach(head, Dir.Right));
        k.DeadEnd(Reach(head, Dir.Down), V(0.9f, -2.0f));
        k.Pipe(Reach(head, Dir.Left), V(-0.5f, -0.6f), k.Tub(Flow.Blue, V(-0.5f, -3.4f)));
        var plug = socket - V(0.5f, 0f);
        level.Script("solution", "win", Drag(blue, plug), Tap(tap, 0.6f), Tap(tap));
        level.Script("headFirst", "win", Tap(tap, 0.6f), Tap(tap, 0.6f), Drag(blue, plug));
        level.Script("oneTurn", "open", Drag(blue, plug), Tap(tap));
        return level;
    }

    /// <summary>A hot bath behind a faucet: the socket faces up, and a pin holds its pipe.</summary>
    public static LevelDraft HotHose()
    {
        var level = new LevelDraft("Level_26", "The bath under the faucet wants hot water: plug the red hose into the socket and pull the pin.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, 0.6f));
        var red = k.HoseTank(Flow.Red, V(1.7f, 2.2f), V(1.7f, 0.7f));
        var socket = k.SocketPipe(V(0f, 0.2f), Dir.Up, V(0f, -0.5f));
        var pin = k.Pin(V(0f, -0.5f), V(0f, -1.5f), Dir.Left);
        var faucet = k.FaucetTub(Flow.Red, V(0.8f, -1.7f), -3.5f);
        k.Pipe(V(0f, -1.5f), faucet);
        var plug = socket + V(0f, 0.4f);
        level.Script("solution", "win", Drag(red, plug), Tap(pin));
        level.Script("pinFirst", "win", Tap(pin, 0.8f), Drag(red, plug));
        level.Script("wrongMove", "loss", Drag(blue, plug), Tap(pin));
        return level;
    }

    /// <summary>One socket, two pins below it: the left way leads to a red bath, the right way to a blue one.</summary>
    public static LevelDraft TwoWays()
    {
        var level = new LevelDraft("Level_28", "One socket feeds two pins: the left leads to the red bath, the right to the blue one; match hose and pin.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(-1.6f, 3.1f), V(-1.6f, 1.6f));
        var red = k.HoseTank(Flow.Red, V(1.6f, 3.1f), V(1.6f, 1.6f));
        var socket = k.SocketPipe(V(0f, 1.2f), Dir.Up, V(0f, 0.6f));
        k.Network([[V(-1.2f, 0.3f), V(-1.2f, 0.6f), V(1.2f, 0.6f), V(1.2f, 0.3f)]], [V(0f, 0.6f), V(-1.2f, 0.3f), V(1.2f, 0.3f)]);
        var redPin = k.Pin(V(-1.2f, 0.3f), V(-1.2f, -0.7f), Dir.Left);
        var bluePin = k.Pin(V(1.2f, 0.3f), V(1.2f, -0.7f), Dir.Right);
        k.Pipe(V(-1.2f, -0.7f), k.Tub(Flow.Red, V(-1.2f, -2.5f)));
        k.Pipe(V(1.2f, -0.7f), k.Tub(Flow.Blue, V(1.2f, -2.5f)));
        var plug = socket + V(0f, 0.6f);
        level.Script("solution", "win", Drag(blue, plug), Tap(bluePin));
        level.Script("redWay", "win", Drag(red, plug), Tap(redPin));
        level.Script("wrongMove", "loss", Drag(blue, plug), Tap(redPin));
        return level;
    }
}

