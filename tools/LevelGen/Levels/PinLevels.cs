using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>Levels of pull pins: choosing the right pin, pins kept in by other pins, and guards to leave in place.</summary>
internal static class PinLevels
{
    /// <summary>Two tanks above one bathtub, a pin under each: pull the pin of the blue tank.</summary>
    public static LevelDraft TwoTanks()
    {
        var level = new LevelDraft("Level_11", "A blue and a red tank over one bathtub for blue water: pull the pin under the blue tank.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.3f, 2.2f), V(-1.3f, 0.6f));
        var bluePin = k.Pin(blue, V(-1.3f, -0.4f), Dir.Left);
        var red = k.Tank(Flow.Red, V(1.3f, 2.2f), V(1.3f, 0.6f));
        var redPin = k.Pin(red, V(1.3f, -0.4f), Dir.Right);
        var inlet = k.Tub(Flow.Blue, V(0f, -3.4f));
        k.Network([[V(-1.3f, -0.4f), V(-1.3f, -1.2f), V(1.3f, -1.2f), V(1.3f, -0.4f)], [V(0f, -1.2f), inlet]], [V(-1.3f, -0.4f), V(1.3f, -0.4f), inlet]);
        level.Script("solution", "win", Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(redPin));
        return level;
    }

    /// <summary>The blue pin slides out to the right, where the pin of a capped red pipe stands in its way.</summary>
    public static LevelDraft KeptIn()
    {
        var level = new LevelDraft("Level_12", "The pin under the blue tank is kept in by the pin of a capped red pipe: pull that one first.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.0f, 2.2f), V(-1.0f, 0.8f));
        var bluePin = k.Pin(blue, V(-1.0f, -0.2f), Dir.Right);
        k.Pipe(V(-1.0f, -0.2f), k.Tub(Flow.Blue, V(-1.0f, -3.4f)));
        var red = k.Tank(Flow.Red, V(1.6f, 2.2f), V(1.6f, -0.4f), V(1.1f, -0.4f));
        var keeper = k.Pin(red, V(0.1f, -0.4f), Dir.Up);
        k.DeadEnd(V(0.1f, -0.4f), V(0.1f, -1.6f));
        level.Script("solution", "win", Tap(keeper, 0.8f), Tap(bluePin));
        level.Script("blockedMove", "open", Tap(bluePin, 0.5f));
        return level;
    }

    /// <summary>The keeper of the blue pin holds red water back; a second red pin lower down must stay in.</summary>
    public static LevelDraft Guard()
    {
        var level = new LevelDraft("Level_13", "Pull the red pin that keeps the blue pin in, then the blue pin; the lower red pin must stay where it is.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.3f, 2.2f), V(-1.3f, 0.8f));
        var bluePin = k.Pin(blue, V(-1.3f, -0.2f), Dir.Right);
        var red = k.Tank(Flow.Red, V(1.6f, 2.2f), V(1.6f, -0.3f), V(0.8f, -0.3f));
        var keeper = k.Pin(red, V(-0.2f, -0.3f), Dir.Up);
        k.Pipe(V(-0.2f, -0.3f), V(-0.2f, -0.9f));
        var guard = k.Pin(V(-0.2f, -0.9f), V(-0.2f, -1.9f), Dir.Right);
        var inlet = k.Tub(Flow.Blue, V(-1.3f, -3.4f));
        k.Network([[V(-1.3f, -0.2f), inlet], [V(-0.2f, -1.9f), V(-0.2f, -2.25f), V(-1.3f, -2.25f)]], [V(-1.3f, -0.2f), V(-0.2f, -1.9f), inlet]);
        level.Script("solution", "win", Tap(keeper, 0.8f), Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(guard, 0.8f), Tap(keeper));
        level.Script("blockedMove", "open", Tap(bluePin, 0.5f));
        return level;
    }

    /// <summary>The tanks' pipes cross: the pin under the blue tank holds the red water.</summary>
    public static LevelDraft Crossed()
    {
        var level = new LevelDraft("Level_14", "The pipes cross on the way down: the pin under the red tank is the one that lets the blue water through.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.3f, 2.2f), V(-1.3f, 1.1f), V(1.3f, 0.1f));
        var red = k.Tank(Flow.Red, V(1.3f, 2.2f), V(1.3f, 1.1f), V(-1.3f, 0.1f));
        var bluePin = k.Pin(blue, V(1.3f, -0.9f), Dir.Right);
        var redPin = k.Pin(red, V(-1.3f, -0.9f), Dir.Left);
        var inlet = k.Tub(Flow.Blue, V(0f, -3.4f));
        k.Network([[V(-1.3f, -0.9f), V(-1.3f, -1.6f), V(1.3f, -1.6f), V(1.3f, -0.9f)], [V(0f, -1.6f), inlet]], [V(-1.3f, -0.9f), V(1.3f, -0.9f), inlet]);
        level.Script("solution", "win", Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(redPin));
        return level;
    }

    /// <summary>A hot shower: the red pin is kept in by the pin of the blue tank, whose pipe is capped.</summary>
    public static LevelDraft HotBath()
    {
        var level = new LevelDraft("Level_22", "This bathtub wants hot red water from the shower; the red pin is kept in by the blue pin of a capped pipe.");
        var k = new Pieces(level);
        var red = k.Tank(Flow.Red, V(1.4f, 2.2f), V(1.4f, 0.9f));
        var redPin = k.Pin(red, V(1.4f, -0.1f), Dir.Left);
        var blue = k.Tank(Flow.Blue, V(-1.6f, 2.2f), V(-1.6f, -0.2f), V(-1.0f, -0.2f));
        var keeper = k.Pin(blue, V(0f, -0.2f), Dir.Up);
        k.DeadEnd(V(0f, -0.2f), V(0f, 0.3f));
        var shower = k.ShowerTub(Flow.Red, V(0.3f, -1.8f), -3.5f);
        k.Pipe(V(1.4f, -0.1f), V(1.4f, -0.9f), V(-0.2f, -0.9f), shower);
        level.Script("solution", "win", Tap(keeper, 0.8f), Tap(redPin));
        level.Script("blockedMove", "open", Tap(redPin, 0.5f));
        return level;
    }

    /// <summary>Three pins, each kept in by the next: the red pipes behind the two locks end in caps.</summary>
    public static LevelDraft Chain()
    {
        var level = new LevelDraft("Level_23", "Each pin is kept in by the next one: pull them from the top red pin down to the blue one.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.4f, 2.2f), V(-1.4f, 0.5f));
        var bluePin = k.Pin(blue, V(-1.4f, -0.5f), Dir.Right);
        k.Pipe(V(-1.4f, -0.5f), k.Tub(Flow.Blue, V(-1.4f, -3.4f)));
        var red = k.Tank(Flow.Red, V(0.9f, 2.5f), V(0.9f, 1.5f));
        var top = k.Pin(red, V(0.9f, 0.5f), Dir.Left);
        k.Pipe(V(0.9f, 0.5f), V(0.9f, -0.6f), V(0.7f, -0.6f));
        var middle = k.Pin(V(0.7f, -0.6f), V(-0.3f, -0.6f), Dir.Up);
        k.DeadEnd(V(-0.3f, -0.6f), V(-0.3f, -1.5f));
        level.Script("solution", "win", Tap(top, 0.8f), Tap(middle, 0.8f), Tap(bluePin));
        level.Script("blockedMove", "open", Tap(bluePin, 0.5f));
        level.Script("middleFirst", "open", Tap(middle, 0.5f), Tap(bluePin, 0.5f));
        return level;
    }

    /// <summary>Three tanks whose pipes cross to pins under the other tanks; only one pin lets blue water through.</summary>
    public static LevelDraft ThreeTanks()
    {
        var level = new LevelDraft("Level_24", "Three tanks, their pipes crossed: follow the blue pipe to its pin.");
        var k = new Pieces(level);
        var leftRed = k.Tank(Flow.Red, V(-1.8f, 2.2f), V(-1.8f, 1.1f), V(1.8f, -0.2f));
        var blue = k.Tank(Flow.Blue, V(0f, 2.2f), V(0f, 1.1f), V(-1.8f, 0.3f));
        var rightRed = k.Tank(Flow.Red, V(1.8f, 2.2f), V(1.8f, 1.1f), V(0f, -0.8f));
        var bluePin = k.Pin(blue, V(-1.8f, -0.7f), Dir.Right);
        var middlePin = k.Pin(rightRed, V(0f, -1.8f), Dir.Right);
        var rightPin = k.Pin(leftRed, V(1.8f, -1.2f), Dir.Left);
        var inlet = k.Tub(Flow.Blue, V(0f, -3.4f));
        k.Network([[V(-1.8f, -0.7f), V(-1.8f, -2.2f), V(1.8f, -2.2f), V(1.8f, -1.2f)], [V(0f, -1.8f), inlet]], [V(-1.8f, -0.7f), V(0f, -1.8f), V(1.8f, -1.2f), inlet]);
        level.Script("solution", "win", Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(middlePin));
        level.Script("otherWrongMove", "loss", Tap(rightPin));
        return level;
    }
}

