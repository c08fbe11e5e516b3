using System.Numerics;
using LevelGen.Kit;
using static LevelGen.Kit.Move;
using static LevelGen.Kit.Points;

namespace LevelGen.Levels;

/// <summary>
/// The first levels of the game, one pin idea each: a single pin, two sources at one bathtub, a pin kept in by
/// another, two pins in a row, and a pin that lets the wrong water in. The characters stand in a row under the
/// bathtub and cheer or mourn at the end.
/// </summary>
internal static class FirstLevels
{
    /// <summary>Where the characters' feet stand: the player on the left, the cart in the middle, the win character on the right.</summary>
    private static readonly Vector2 Hero = V(-1.7f, -4.75f);
    private static readonly Vector2 Cart = V(0f, -4.75f);
    private static readonly Vector2 Winner = V(1.7f, -4.75f);

    /// <summary>The bathtubs of these levels stand just above the characters.</summary>
    private const float TubY = -2.5f;

    /// <summary>The inlet of a bathtub placed at (x, <see cref="TubY"/>), for a pin whose pipe ends on it.</summary>
    private static Vector2 Inlet(float x) => V(x, TubY + 0.75f);

    /// <summary>A blue tank over a bathtub for blue water, one pin between them.</summary>
    public static LevelDraft OnePin()
    {
        var level = new LevelDraft("Level_1", "One pin holds the water back; pulling it lets the blue tank fill the bathtub.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(0f, 3.0f), V(0f, 1.2f));
        var pin = k.Pin(blue, Inlet(0f), Dir.Right);
        k.Tub(Flow.Blue, V(0f, TubY));
        LevelCharacters.Stand(level, Hero, Winner, Cart);
        level.Script("solution", "win", Tap(pin));
        return level;
    }

    /// <summary>The first level with a red tank in place of the blue one: pulling its pin can only lose.</summary>
    public static LevelDraft WrongTank()
    {
        var level = new LevelDraft("Level_2", "A red tank over a bathtub for blue water: pulling the pin lets the wrong water in.");
        var k = new Pieces(level);
        var red = k.Tank(Flow.Red, V(0f, 3.0f), V(0f, 1.2f));
        var pin = k.Pin(red, Inlet(0f), Dir.Right);
        k.Tub(Flow.Blue, V(0f, TubY));
        level.Script("wrongMove", "loss", Tap(pin));
        return level;
    }

    /// <summary>A red and a blue tank over one bathtub; the first pin pulled decides which water arrives.</summary>
    public static LevelDraft TwoSources()
    {
        var level = new LevelDraft("Level_3", "Two tanks meet at one bathtub; the first pin pulled decides which water arrives.");
        var k = new Pieces(level);
        var red = k.Tank(Flow.Red, V(-1.4f, 3.0f), V(-1.4f, 1.2f));
        var redPin = k.Pin(red, V(-1.4f, 0f), Dir.Left);
        var blue = k.Tank(Flow.Blue, V(1.4f, 3.0f), V(1.4f, 1.2f));
        var bluePin = k.Pin(blue, V(1.4f, 0f), Dir.Right);
        var inlet = k.Tub(Flow.Blue, V(0f, TubY));
        k.Network([[V(-1.4f, 0f), V(-1.4f, -0.8f), V(1.4f, -0.8f), V(1.4f, 0f)], [V(0f, -0.8f), inlet]], [V(-1.4f, 0f), V(1.4f, 0f), inlet]);
        LevelCharacters.Stand(level, Hero, Winner, Cart);
        level.Script("solution", "win", Tap(bluePin));
        level.Script("wrongMove", "loss", Tap(redPin));
        return level;
    }

    /// <summary>The pin under the tank slides out to the right, where the pin of a capped pipe stands in its way.</summary>
    public static LevelDraft PinInTheWay()
    {
        var level = new LevelDraft("Level_4", "The pin that opens the way is kept in by the pin of a capped pipe, which must come out first.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.0f, 3.0f), V(-1.0f, 1.2f));
        var way = k.Pin(blue, Inlet(-1.0f), Dir.Right);
        var keeper = k.Pin(V(0.5f, -0.5f), V(1.5f, -0.5f), Dir.Up);
        k.DeadEnd(V(0.5f, -0.5f), V(0.5f, -1.4f));
        k.DeadEnd(V(1.5f, -0.5f), V(1.5f, -1.4f));
        k.Tub(Flow.Blue, V(-1.0f, TubY));
        LevelCharacters.Stand(level, Hero, Winner, Cart);
        level.Script("solution", "win", Tap(keeper, 0.8f), Tap(way));
        level.Script("blockedMove", "open", Tap(way, 0.5f));
        return level;
    }

    /// <summary>Two pins on the way down; the lower one slides up into the upper one until that one is out.</summary>
    public static LevelDraft PinsInARow()
    {
        var level = new LevelDraft("Level_5", "Two pins in a row; the lower one points at the upper one and only comes out once that is gone.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.2f, 3.2f), V(-1.2f, 1.8f));
        var upper = k.Pin(blue, V(-1.2f, 0.6f), Dir.Right);
        k.Pipe(V(-1.2f, 0.6f), V(-1.2f, -0.6f), V(-0.9f, -0.6f));
        var lower = k.Pin(V(-0.9f, -0.6f), V(0.1f, -0.6f), Dir.Up);
        k.Pipe(V(0.1f, -0.6f), V(0.6f, -0.6f), k.Tub(Flow.Blue, V(0.6f, TubY)));
        LevelCharacters.Stand(level, Hero, Winner, Cart);
        level.Script("solution", "win", Tap(upper, 0.8f), Tap(lower));
        level.Script("blockedMove", "open", Tap(lower, 0.5f));
        return level;
    }

    /// <summary>Two pins in order lead the blue tank down; the pin under the red tank beside them lets the wrong water in.</summary>
    public static LevelDraft WrongPinBeside()
    {
        var level = new LevelDraft("Level_6", "Two pins in order lead the blue water down; a third pin beside them lets the red water in.");
        var k = new Pieces(level);
        var blue = k.Tank(Flow.Blue, V(-1.3f, 3.2f), V(-1.3f, 2.0f));
        var upper = k.Pin(blue, V(-1.3f, 0.9f), Dir.Right);
        k.Pipe(V(-1.3f, 0.9f), V(-1.3f, -0.4f), V(-1.1f, -0.4f));
        var lower = k.Pin(V(-1.1f, -0.4f), V(-0.1f, -0.4f), Dir.Up);
        var red = k.Tank(Flow.Red, V(1.5f, 3.2f), V(1.5f, 0.6f));
        var redPin = k.Pin(red, V(1.5f, -0.6f), Dir.Right);
        var inlet = k.Tub(Flow.Blue, V(0.2f, TubY));
        k.Network([[V(-0.1f, -0.4f), V(0.2f, -0.4f), inlet], [V(1.5f, -0.6f), V(1.5f, -1.2f), V(0.2f, -1.2f)]], [V(-0.1f, -0.4f), V(1.5f, -0.6f), inlet]);
        LevelCharacters.Stand(level, Hero, Winner, Cart);
        level.Script("solution", "win", Tap(upper, 0.8f), Tap(lower));
        level.Script("wrongMove", "loss", Tap(redPin));
        return level;
    }
}
