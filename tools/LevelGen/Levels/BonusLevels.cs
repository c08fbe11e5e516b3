/*
 * Lays out the bonus levels in code and pairs each with scripts that state how given moves must
 * end. A builder makes a fresh draft and a Pieces on it, then passes the point one piece returns
 * to the next: a tank's pipe end starts a pin's pipe, and a bath's inlet ends a feeding pipe.
 * Pins, heads and hoses return the point the player taps or drags, which the scripts reuse, so
 * moving a piece moves its moves too. All runs the builders and adds the coins they share.
 */
using System.Numerics;
using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Pieces;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>The bonus levels, one of which the game draws every fourth level: short puzzles, one idea each.</summary>
internal static class BonusLevels
{
    /// <summary>
    /// Position sets the table id, 101 for the first entry, whatever order All yields. Each name
    /// must equal the one its builder gives the draft, since the template file is named after that.
    /// </summary>
    public static readonly string[] PlayOrder = ["Bonus_1", "Bonus_2", "Bonus_3", "Bonus_4", "Bonus_5", "Bonus_6", "Bonus_7", "Bonus_8"];

    /// <summary>Where the two spinning coins of every bonus level turn, in the top corners of the view.</summary>
    private static readonly Vector2[] CoinPlaces = [V(-2.25f, 4.35f), V(2.25f, 4.35f)];

    public static IEnumerable<LevelDraft> All()
    {
        // The whole array is built when enumeration starts, so a builder that throws stops the
        // sequence before its first level. Enumerating again builds new drafts.
        LevelDraft[] levels = [ThreePins(), OneHoseTwoBaths(), SharedShower(), PinsInARow(), TeeTwice(), KeptInTwice(), HoseAndElbow(), HotHoseAndHead()];
        foreach (var level in levels)
        {
            Decor.SpinningCoins(level, CoinPlaces);
            yield return level;
        }
    }

    private static LevelDraft ThreePins()
    {
        var level = new LevelDraft("Bonus_1", "Three tanks, a pin under each: only the middle one holds blue water.");
        var k = new Pieces(level);
        // Pin returns its ring, 0.904 from the middle of its pipe: this one runs from y 0.6 to
        // -0.4, so the tap point is (-0.896, 0.1). The three pins sit at heights 0.1, -0.6 and
        // -1.2, which keeps their rings apart.
        var left = k.Pin(k.Tank(Flow.Red, V(-1.8f, 2.2f), V(-1.8f, 0.6f)), V(-1.8f, -0.4f), Dir.Right);
        var middle = k.Pin(k.Tank(Flow.Blue, V(0f, 2.2f), V(0f, -0.1f)), V(0f, -1.1f), Dir.Right);
        var right = k.Pin(k.Tank(Flow.Red, V(1.8f, 2.2f), V(1.8f, -0.7f)), V(1.8f, -1.7f), Dir.Left);
        var inlet = k.Tub(Flow.Blue, V(0f, -3.4f));
        // Both paths cross at (0, -2.2) within one group, so water from any of the three pins
        // reaches the blue bath, and red there loses.
        k.Network([[V(-1.8f, -0.4f), V(-1.8f, -2.2f), V(1.8f, -2.2f), V(1.8f, -1.7f)], [V(0f, -1.1f), inlet]], [V(-1.8f, -0.4f), V(0f, -1.1f), V(1.8f, -1.7f), inlet]);
        level.Script("solution", "win", Tap(middle));
        level.Script("wrongMove", "loss", Tap(left));
        level.Script("otherWrongMove", "loss", Tap(right));
        return level;
    }

    private static LevelDraft OneHoseTwoBaths()
    {
        var level = new LevelDraft("Bonus_2", "One blue hose over two baths: the blue one is across on the right.");
        var k = new Pieces(level);
        var hose = k.HoseTank(Flow.Blue, V(-1.3f, 3.1f), V(-1.3f, 1.5f));
        // The socket is given relative to the bath and returned in level space: (-1.3, -2.5) +
        // (0.3, 1.9) = (-1, -0.6). The two mouths face each other, so the scripts drop the hose
        // 0.4 in front of each, towards the centre.
        var red = k.SocketTub(Flow.Red, V(-1.3f, -2.5f), V(0.3f, 1.9f), true);
        var blue = k.SocketTub(Flow.Blue, V(1.3f, -2.5f), V(-0.3f, 1.9f), false);
        level.Script("solution", "win", Drag(hose, blue - V(0.4f, 0f)));
        level.Script("wrongMove", "loss", Drag(hose, red + V(0.4f, 0f)));
        return level;
    }

    /// <summary>Two tanks share one shower over a blue bath: only the pin under the blue tank, on the right, may come out.</summary>
    private static LevelDraft SharedShower()
    {
        var level = new LevelDraft("Bonus_3", "A red and a blue tank feed one shower over a blue bath: pull the pin under the blue tank only.");
        var k = new Pieces(level);
        var red = k.Pin(k.Tank(Flow.Red, V(-1.5f, 3.1f), V(-1.5f, 2.0f)), V(-1.5f, 1.0f), Dir.Left);
        var blue = k.Pin(k.Tank(Flow.Blue, V(1.5f, 3.1f), V(1.5f, 2.0f)), V(1.5f, 1.0f), Dir.Right);
        Decor.Bubbles(level, V(-1.5f, 3.1f));
        Decor.Bubbles(level, V(1.5f, 3.1f));
        var shower = k.ShowerTub(Flow.Blue, V(0.5f, -0.7f), -2.4f);
        // The shower's inlet comes out at (0, 0.1), straight below the middle of the crossbar at y
        // 0.5, so either tank can feed it.
        k.Network([[V(-1.5f, 1.0f), V(-1.5f, 0.5f), V(1.5f, 0.5f), V(1.5f, 1.0f)], [V(0f, 0.5f), shower]], [V(-1.5f, 1.0f), V(1.5f, 1.0f), shower]);
        level.Script("solution", "win", Tap(blue));
        level.Script("wrongMove", "loss", Tap(red));
        return level;
    }

    private static LevelDraft PinsInARow()
    {
        var level = new LevelDraft("Bonus_4", "Two pins in a row hold the blue water; the red pin on the right opens a pipe into the middle.");
        var k = new Pieces(level);
        var first = k.Pin(k.Tank(Flow.Blue, V(-1.3f, 2.2f), V(-1.3f, 0.9f)), V(-1.3f, -0.1f), Dir.Left);
        var second = k.Pin(V(-1.3f, -0.9f), V(-1.3f, -1.9f), Dir.Left);
        var red = k.Pin(k.Tank(Flow.Red, V(1.3f, 2.2f), V(1.3f, 0.7f)), V(1.3f, -0.3f), Dir.Right);
        // Red joins at (-1.3, -0.5), between the two blue pins. The second pin therefore holds
        // back whichever colour was let in first, and pulling it sends that colour to the bath.
        k.Network([[V(-1.3f, -0.1f), V(-1.3f, -0.9f)], [V(1.3f, -0.3f), V(1.3f, -0.5f), V(-1.3f, -0.5f)]], [V(-1.3f, -0.1f), V(-1.3f, -0.9f), V(1.3f, -0.3f)]);
        k.Pipe(V(-1.3f, -1.9f), k.Tub(Flow.Blue, V(-1.3f, -3.4f)));
        level.Script("solution", "win", Tap(first, 0.8f), Tap(second));
        level.Script("wrongMove", "loss", Tap(red, 0.8f), Tap(second));
        return level;
    }

    private static LevelDraft TeeTwice()
    {
        var level = new LevelDraft("Bonus_5", "Turn the tee twice to lead the blue tank's water to the faucet.");
        var k = new Pieces(level);
        var head = V(-0.6f, 0f);
        k.Tank(Flow.Blue, V(-0.6f, 2.2f), Reach(head, Dir.Up));
        // Three quarter turns open the tee up, down and left, so the water starts in the two dead
        // ends. One tap gives left, right and down, cutting off the tank above; a second gives up,
        // down and right, which reaches the faucet.
        var tap = k.Head(head, HeadShape.Tee, 3);
        k.DeadEnd(Reach(head, Dir.Left), V(-2.0f, 0f));
        k.DeadEnd(Reach(head, Dir.Down), V(-0.6f, -1.5f));
        k.Pipe(Reach(head, Dir.Right), k.FaucetTub(Flow.Blue, V(1.2f, 0.1f), -3.4f));
        level.Script("solution", "win", Tap(tap, 0.6f), Tap(tap));
        level.Script("oneTurn", "open", Tap(tap));
        return level;
    }

    private static LevelDraft KeptInTwice()
    {
        var level = new LevelDraft("Bonus_6", "Two red pins stand in the way of the blue pin: pull both, then the blue one.");
        var k = new Pieces(level);
        var bluePin = k.Pin(k.Tank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, 0.8f)), V(-1.6f, -0.2f), Dir.Right);
        k.Pipe(V(-1.6f, -0.2f), k.Tub(Flow.Blue, V(-1.6f, -3.4f)));
        // The blue pin slides right along y 0.3. Both red pins stand upright across that line, at
        // x 1.2 here and x -0.1 for the near one, and PinProbe (about 7.1 units) reaches past
        // both, so pulling one is not enough.
        var far = k.Pin(k.Tank(Flow.Red, V(1.9f, 2.2f), V(1.9f, -0.3f), V(1.7f, -0.3f)), V(0.7f, -0.3f), Dir.Up);
        k.Pipe(V(0.7f, -0.3f), V(0.4f, -0.3f));
        var near = k.Pin(V(0.4f, -0.3f), V(-0.6f, -0.3f), Dir.Up);
        // With both red pins out, the red water runs on to this closed end and never meets the
        // blue bath.
        k.DeadEnd(V(-0.6f, -0.3f), V(-0.6f, -1.2f));
        level.Script("solution", "win", Tap(near, 0.8f), Tap(far, 0.8f), Tap(bluePin));
        level.Script("blockedMove", "open", Tap(bluePin, 0.5f));
        level.Script("oneLock", "open", Tap(near, 0.8f), Tap(bluePin, 0.5f));
        return level;
    }

    private static LevelDraft HoseAndElbow()
    {
        var level = new LevelDraft("Bonus_7", "Plug the hose in and turn the elbow once.");
        var k = new Pieces(level);
        var head = V(1.2f, -0.2f);
        var hose = k.HoseTank(Flow.Blue, V(-1.5f, 2.2f), V(-1.5f, 0.6f));
        var socket = k.SocketPipe(V(0.3f, 1.2f), Dir.Left, V(1.2f, 1.2f), Reach(head, Dir.Up));
        // Two quarter turns open the elbow right and up, and no pipe joins on the right. One tap
        // makes it up and left, linking the socket's pipe to the bath, so plugging and turning
        // work in either order.
        var tap = k.Head(head, HeadShape.Elbow, 2);
        k.Pipe(Reach(head, Dir.Left), V(-0.3f, -0.2f), k.Tub(Flow.Blue, V(-0.3f, -3.4f)));
        var plug = socket - V(0.5f, 0f);
        level.Script("solution", "win", Drag(hose, plug), Tap(tap));
        level.Script("headFirst", "win", Tap(tap, 0.6f), Drag(hose, plug));
        level.Script("hoseOnly", "open", Drag(hose, plug));
        return level;
    }

    private static LevelDraft HotHoseAndHead()
    {
        var level = new LevelDraft("Bonus_8", "Plug the red hose in from above and stand the head up: the faucet fills a hot bath.");
        var k = new Pieces(level);
        var head = V(0f, -0.3f);
        var blue = k.HoseTank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, 0.6f));
        var red = k.HoseTank(Flow.Red, V(1.6f, 2.2f), V(1.6f, 0.6f));
        // The one socket takes either hose, so the colour plugged in decides between win and loss.
        // Its mouth faces up, which is why the plug point lies 0.5 above it.
        var socket = k.SocketPipe(V(0f, 1.0f), Dir.Up, Reach(head, Dir.Up));
        // At zero turns the straight pipe lies left to right and touches neither neighbour; one
        // tap stands it upright between the socket above and the faucet's pipe below.
        var tap = k.Head(head, HeadShape.Straight, 0);
        k.Pipe(Reach(head, Dir.Down), V(0f, -1.3f), k.FaucetTub(Flow.Red, V(0.8f, -1.2f), -3.5f));
        var plug = socket + V(0f, 0.5f);
        level.Script("solution", "win", Drag(red, plug), Tap(tap));
        level.Script("headFirst", "win", Tap(tap, 0.6f), Drag(red, plug));
        level.Script("wrongMove", "loss", Drag(blue, plug), Tap(tap));
        return level;
    }
}
