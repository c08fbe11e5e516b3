using Engine.Rendering;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>The level characters' clips key the frames of their sheets: the idle loop from the start, the win and fail poses at the end.</summary>
public sealed class CharacterClipTests
{
    /// <summary>Time watched: less than the fail time, after which the win character is moved to the settlement screen.</summary>
    private const float Watched = 1.2f;

    [Theory]
    [InlineData("Level_1", null, "Hero", true, "idle_0 idle_1 idle_2 idle_3 idle_0")]
    [InlineData("Level_1", null, "Winner", true, "idle_0 idle_1 idle_2 idle_3 idle_0")]
    [InlineData("Level_1", null, "CoinCar", true, "cart_idle_0 cart_idle_1 cart_idle_0")]
    [InlineData("Level_1", "solution", "Hero", false, "happy_01_0 happy_01_1 happy_01_2 happy_01_3")]
    [InlineData("Level_1", "solution", "Winner", false, "happy_01_0 happy_01_1 happy_01_2 happy_01_3")]
    [InlineData("Level_1", "solution", "CoinCar", false, "cart_animation_0 cart_animation_1 cart_animation_2 cart_animation_3")]
    [InlineData("Level_3", "wrongMove", "Hero", false, "sad_0 sad_1 sad_2")]
    public void A_character_shows_the_frames_of_its_clip_in_turn(string level, string? script, string character, bool loops, string frames)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        var body = play.Level!.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Body" && r.Transform.Parent!.Name == character);
        if (script is not null)
        {
            play.World.Step(30);
            play.Tap(LevelScript.Of(level).Moves(script).Single().Point);
            for (var frame = 0; frame < 120 && play.Outcome is null; frame++)
            {
                play.World.Step();
            }
            Assert.Equal(script == "solution", play.Outcome);
        }

        var shown = Shown(play, body);

        var expected = frames.Split(' ');
        Assert.Equal(expected, loops ? shown.Take(expected.Length) : shown);
    }

    /// <summary>The sprites the renderer shows over the watched time, each once for as long as it stays.</summary>
    private static List<string> Shown(LevelPlay play, SpriteRenderer body)
    {
        var shown = new List<string> { body.Sprite!.Name };
        for (var frame = 0; frame < Watched / TestWorld.FrameSeconds; frame++)
        {
            play.World.Step();
            if (body.Sprite!.Name != shown[^1])
            {
                shown.Add(body.Sprite.Name);
            }
        }
        return shown;
    }
}
