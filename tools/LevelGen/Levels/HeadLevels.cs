using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Pieces;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>Levels of rotating heads: how many turns, heads in a row, and heads after pins.</summary>
internal static class HeadLevels
{
    /// <summary>An elbow under the blue tank must turn twice to face the pipe of the bathtub.</summary>
    public static LevelDraft Elbow()
    {
        var level = new LevelDraft("Level_15", "An elbow head turns twice to join the blue tank above it to the pipe of the bathtub on its right.");
        var k = new Pieces(level);
        var head = V(0f, 0.2f);
        k.Tank(Flow.Blue, V(0f, 2.2f), Reach(head, Dir.Up));
        k.Tank(Flow.Red, V(-1.6f, 2.2f), V(-1.6f, 0.2f), Reach(head, Dir.Left));
        var tap = k.Head(head, HeadShape.Elbow, 0);
        k.DeadEnd(Reach(head, Dir.Down), V(0f, -1.4f));
        k.Pipe(Reach(head, Dir.Right), V(1.5f, 0.2f), k.Tub(Flow.Blue, V(1.5f, -3.4f)));
        level.Script("solution", "win", Tap(tap, 0.6f), Tap(tap));
        level.Script("oneTurn", "open", Tap(tap));
        return level;
    }

    /// <summary>A straight head and an elbow in a row; one turn too many of the elbow lets the red tank in.</summary>
    public static LevelDraft TwoInARow()
    {
        var level = new LevelDraft("Level_16", "Stand the straight head up and turn the elbow twice; a third turn of the elbow lets the red water into the bathtub.");
        var k = new Pieces(level);
        var first = V(-1.4f, 0.5f);
        var second = V(0.7f, -0.9f);
        k.Tank(Flow.Blue, V(-1.4f, 2.2f), Reach(first, Dir.Up));
        var straight = k.Head(first, HeadShape.Straight, 0);
        k.Pipe(Reach(first, Dir.Down), V(-1.4f, -0.9f), Reach(second, Dir.Left));
        var elbow = k.Head(second, HeadShape.Elbow, 2);
        k.Tank(Flow.Red, V(1.9f, 2.2f), V(1.9f, -0.9f), Reach(second, Dir.Right));
        k.Pipe(Reach(second, Dir.Down), k.Tub(Flow.Blue, V(0.7f, -3.4f)));
        level.Script("solution", "win", Tap(straight, 0.6f), Tap(elbow, 0.6f), Tap(elbow));
        level.Script("wrongMove", "loss", Tap(elbow, 0.6f), Tap(elbow, 0.6f), Tap(elbow));
        return level;
    }

    /// <summary>A pin holds the blue tank back and a head stands across its way to the faucet.</summary>
    public static LevelDraft PinThenHead()
    {
        var level = new LevelDraft("Level_17", "Pull the pin under the blue tank and lay the head down so that the water reaches the faucet over the bathtub.");
        var k = new Pieces(level);
        var head = V(-0.5f, -0.5f);
        var blue = k.Tank(Flow.Blue, V(-1.5f, 2.2f), V(-1.5f, 1.0f));
        var pin = k.Pin(blue, V(-1.5f, 0f), Dir.Left);
        k.Pipe(V(-1.5f, 0f), V(-1.5f, -0.5f), Reach(head, Dir.Left));
        k.Tank(Flow.Red, V(0.9f, 2.2f), V(0.9f, 0.9f), V(-0.5f, 0.9f), Reach(head, Dir.Up));
        var tap = k.Head(head, HeadShape.Straight, 1);
        k.DeadEnd(Reach(head, Dir.Down), V(-0.5f, -2.0f));
        var faucet = k.FaucetTub(Flow.Blue, V(1.2f, -0.4f), -3.3f);
        k.Pipe(Reach(head, Dir.Right), faucet);
        level.Script("solution", "win", Tap(tap, 0.6f), Tap(pin));
        level.Script("pinFirst", "win", Tap(pin, 0.8f), Tap(tap));
        level.Script("pinOnly", "open", Tap(pin));
        return level;
    }

    /// <summary>Three elbows in a zigzag from the blue tank to the bathtub; red water stands in the middle one.</summary>
    public static LevelDraft ElbowChain()
    {
        var level = new LevelDraft("Level_25", "Three elbow heads lead from the blue tank down to the bathtub: turn each until the way is whole.");
        var k = new Pieces(level);
        var first = V(-1.6f, 0.4f);
        var second = V(0.4f, 0.4f);
        var third = V(0.4f, -1.4f);
        k.Tank(Flow.Blue, V(-1.6f, 2.2f), Reach(first, Dir.Up));
        var a = k.Head(first, HeadShape.Elbow, 1);
        k.Pipe(Reach(first, Dir.Right), Reach(second, Dir.Left));
        k.Tank(Flow.Red, V(0.4f, 2.2f), Reach(second, Dir.Up));
        var b = k.Head(second, HeadShape.Elbow, 3);
        k.Pipe(Reach(second, Dir.Down), Reach(third, Dir.Up));
        var c = k.Head(third, HeadShape.Elbow, 0);
        k.Pipe(Reach(third, Dir.Right), V(1.6f, -1.4f), k.Tub(Flow.Blue, V(1.6f, -3.4f)));
        level.Script("solution", "win", Tap(a, 0.6f), Tap(b, 0.6f), Tap(c, 0.6f), Tap(c));
        level.Script("oneShort", "open", Tap(a, 0.6f), Tap(b, 0.6f), Tap(c));
        return level;
    }
}

