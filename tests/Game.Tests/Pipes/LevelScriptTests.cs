/*
 * Plays the levels' own scripts and checks that they end as written, with the follow-up that the
 * game shows afterwards. LevelScript supplies pairs of level and script name as test data, and
 * LevelPlay loads the level, waits for it to settle and performs the moves. The tests then read
 * Outcome, which is true for a win, false for a loss and null while the level is open. One test
 * instead follows the save folder that a LevelPlay uses, from its creation to its disposal.
 */
using System.Numerics;
using Engine.Physics;
using Game.Tests.Pipes.Support;
using LevelChecker;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class LevelScriptTests
{
    /// <summary>When the characters are looked at after the end: the end clips are still playing.</summary>
    private const float CharacterClipCheckSeconds = 0.1f;

    /// <summary>
    /// Each row holds the level name at index 0 and the script name at index 1, the order in which
    /// the test methods take them.
    /// </summary>
    public static IEnumerable<object[]> Wins => LevelScript.Scripts("win");

    public static IEnumerable<object[]> Losses => LevelScript.Scripts("loss");

    /// <summary>The scripts that probe a pin kept in by another: named "blocked...", ending open, starting with a tap on that pin.</summary>
    public static IEnumerable<object[]> Blocked =>
        LevelScript.Scripts("open").Where(pair => ((string)pair[1]).StartsWith("blocked", StringComparison.Ordinal)
            && LevelScript.Of((string)pair[0]).Steps((string)pair[1])[0].To is null);

    [Theory]
    [MemberData(nameof(Wins))]
    [MemberData(nameof(Losses))]
    public void A_scripted_play_by_taps_ends_the_level_as_its_script_says(string level, string script)
    {
        using var play = new LevelPlay();
        var expected = LevelScript.Of(level).Expected(script) == "win";
        play.LoadLevel(level);
        play.Wait(LevelCheck.SettleSeconds);
        // Settling alone must not decide the level, or the result below would not come from the
        // script's moves.
        Assert.Null(play.Outcome);

        play.Play(LevelScript.Of(level), script);

        Assert.Equal(expected, play.Outcome);
        // The stage must be blocked as soon as the level ends and free again once the end sequence
        // is over, so the waits between these checks must keep their order.
        Assert.True(play.StageBlocked);
        play.Wait(CharacterClipCheckSeconds);
        var characters = play.Level!.GetComponentInChildren<LevelCharacterController>();
        Assert.True(characters is { playerCharacter: not null, settleCharacter: not null }, level + " has no player and win character under a character controller.");
        var clip = expected ? PlayerAnimation.happy_01 : PlayerAnimation.sad;
        Assert.All(characters!.CharacterPlayers, c => Assert.Equal(clip, c.skeletonAnimation.CurrentClipName));
        // Subtracts the time already waited, so both waits together last exactly WinSeconds or
        // FailSeconds.
        play.Wait((expected ? LevelCharacterController.WinSeconds : LevelCharacterController.FailSeconds) - CharacterClipCheckSeconds);
        // Expected after losses too, so this message marks the end of a level and not a win as
        // such.
        Assert.Contains(Consts.GameEvent.GAME_WIN, play.Messages);
        Assert.False(play.StageBlocked);
        Assert.Empty(play.Model.mPipeMachines);
        Assert.Empty(play.Logs.Texts(Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void A_level_played_outside_the_game_saves_into_a_folder_of_its_own_that_goes_with_it()
    {
        string folder;
        using (var play = new LevelPlay())
        {
            // Read while the play is alive, because the path is needed after disposal to see that
            // the folder is gone.
            folder = Engine.Platform.Application.PersistentDataPath;
            var playerFolder = Engine.Platform.Application.DefaultDataPath();
            play.LoadLevel("Level_1");
            play.Wait(LevelCheck.SettleSeconds);
            play.Play(LevelScript.Of("Level_1"), LevelScript.Scripts("win").First(pair => (string)pair[0] == "Level_1")[1].ToString()!);
            play.Wait(LevelCharacterController.WinSeconds);

            Assert.NotEqual(playerFolder, folder);
            // Proves that something was saved there, so the folder's absence afterwards shows a
            // real removal.
            Assert.NotEmpty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
        }

        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_pin_blocked_by_another_only_bumps_and_the_level_stays_open(string level, string script)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        play.Wait(LevelCheck.SettleSeconds);
        var (point, _) = LevelScript.Of(level).Moves(script)[0];
        var world = play.WorldOf(point);
        // Finds the pin by the tapped point, not by name. Single throws if no pin or more than one
        // covers that point.
        var pin = play.Level!.GetComponentsInChildren<PinHeader>().Single(p => p.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(world.X, world.Y)));
        // Taken before the tap; the pin must return to exactly this position after its bump.
        var rest = pin.Transform.LocalPosition;

        play.Play(LevelScript.Of(level), script);

        Assert.Null(play.Outcome);
        Assert.True(pin.GameObject.ActiveSelf);
        Assert.Equal(rest, pin.Transform.LocalPosition);
        Assert.False(pin.GetComponentInParent<PinPipeSwitch>()!.passed);
    }
}
