using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Pieces;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>The first levels of rotating heads and of hoses: one head, a head of each tank, one hose, and a hose of each tank.</summary>
internal static class FirstToolLevels
{
    /// <summary>A straight head lies across between the blue tank above it and the faucet's pipe below it.</summary>
    public static LevelDraft OneHead()
    {
        var level = new LevelDraft("Level_7", "A straight head turns once to join the blue tank to the faucet over the bathtub.");
        var k = new Pieces(level);
        var head = V(0f, 0f);
        k.Tank(Flow.Blue, V(0f, 2.2f), Reach(head, Dir.Up));
        var tap = k.Head(head, HeadShape.Straight, 0);
        var faucet = k.FaucetTub(Flow.Blue, V(1.2f, -1.4f), -3.3f);
        k.Pipe(Reach(head, Dir.Down), V(0f, -1.5f), faucet);
        level.Script("solution", "win", Tap(tap));
        return level;
    }

    /// <summary>Each tank stands over a straight head lying across; one pipe takes both heads down to the faucet.</summary>
    public static LevelDraft TwoHeads()
    {
        var level = new LevelDraft("Level_8", "Turn the head under the blue tank; turning the one under the red tank sends the wrong water.");
        var k = new Pieces(level);
        var blueHead = V(-1.3f, 0.4f);
        var redHead = V(1.3f, 0.4f);
        k.Tank(Flow.Blue, V(-1.3f, 2.2f), Reach(blueHead, Dir.Up));
        k.Tank(Flow.Red, V(1.3f, 2.2f), Reach(redHead, Dir.Up));
        var blue = k.Head(blueHead, HeadShape.Straight, 0);
        var red = k.Head(redHead, HeadShape.Straight, 0);
        var faucet = k.FaucetTub(Flow.Blue, V(1.2f, -1.7f), -3.5f);
        var across = -0.6f;
        k.Network(
            [
                [Reach(blueHead, Dir.Down), V(blueHead.X, across), V(redHead.X, across), Reach(redHead, Dir.Down)],
                [V(0f, across), V(0f, faucet.Y), faucet],
            ],
            [Reach(blueHead, Dir.Down), Reach(redHead, Dir.Down), faucet]);
        level.Script("solution", "win", Tap(blue));
        level.Script("wrongMove", "loss", Tap(red));
        return level;
    }

    /// <summary>One blue hose and two sockets: over the bathtub for blue water on the left and the one for red on the right.</summary>
    public static LevelDraft OneHose()
    {
        var level = new LevelDraft("Level_9", "Drag the blue hose into the socket over the bathtub that wants blue water.");
        var k = new Pieces(level);
        var hose = k.HoseTank(Flow.Blue, V(-1.2f, 3.1f), V(-1.2f, 1.1f));
        var blueSocket = k.SocketTub(Flow.Blue, V(-1.3f, -2.5f), V(0.3f, 1.8f), true);
        var redSocket = k.SocketTub(Flow.Red, V(1.4f, -2.5f), V(-0.3f, 1.8f), false);
        level.Script("solution", "win", Drag(hose, blueSocket + V(0.4f, 0f)));
        level.Script("wrongMove", "loss", Drag(hose, redSocket - V(0.4f, 0f)));
        level.Script("springBack", "open", Drag(hose, V(0.6f, 0.6f)));
        return level;
    }

    /// <summary>A hose from each tank and one socket, over a bathtub that wants red water.</summary>
    public static LevelDraft TwoHoses()
    {
        var level = new LevelDraft("Level_10", "Two hoses, one bathtub for red water: the red hose goes into the socket.");
        var k = new Pieces(level);
        var blue = k.HoseTank(Flow.Blue, V(-1.4f, 2.2f), V(-1.4f, 0.3f));
        var red = k.HoseTank(Flow.Red, V(1.4f, 2.2f), V(1.4f, 0.3f));
        var socket = k.SocketTub(Flow.Red, V(0f, -3.4f), V(0.3f, 1.8f), true);
        var plug = socket + V(0.4f, 0f);
        level.Script("solution", "win", Drag(red, plug));
        level.Script("wrongMove", "loss", Drag(blue, plug));
        return level;
    }
}
