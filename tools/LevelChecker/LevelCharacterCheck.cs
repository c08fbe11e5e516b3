/*
 * Checks that a level can play its ending: it finds the character controller, then passes each
 * character with its list of needed clips to Require, which adds any shortfall to the shared
 * report. Problems are collected rather than thrown, so one run shows them together. A passing
 * line is added only when this check found nothing wrong.
 */
using Engine.Core;
using Engine.Motion;
using Trellon;

namespace LevelChecker;

/// <summary>
/// The characters of a level: a character controller with a player character and a win character below it, each
/// with the clips the end of a level plays (and the cart's, when the level has one).
/// </summary>
public static class LevelCharacterCheck
{
    public static readonly string[] FigureClips = [PlayerAnimation.idle, PlayerAnimation.happy_01, PlayerAnimation.sad];
    public static readonly string[] CartClips = [PlayerAnimation.idle, PlayerAnimation.animation];

    public static void Check(GameObject level, LevelReport report)
    {
        var controller = level.GetComponentInChildren<LevelCharacterController>();
        if (controller is null)
        {
            // Without a controller there are no characters to look at, so the check stops at this
            // single problem.
            report.Problems.Add("no LevelCharacterController: the level ends with no win or loss clip and an empty settlement card; stand its characters (LevelCharacters in LevelGen).");
            return;
        }
        // The report may already hold problems from earlier checks, so success is judged by
        // whether the count grows from here.
        var before = report.Problems.Count;
        Require(controller.playerCharacter, "character tagged \"Player\"", FigureClips, report);
        Require(controller.settleCharacter, "character tagged \"" + Consts.WinCharacter + "\"", FigureClips, report);
        // The cart is optional: its absence is no problem, but a cart that lacks a clip also
        // withholds the passing line.
        if (controller.CardCharacter is { } cart)
        {
            Require(cart, "the cart \"CoinCar\"", CartClips, report);
        }
        if (report.Problems.Count == before)
        {
            report.Passed.Add("the character controller has its player and win character with their win and loss clips");
        }
    }

    private static void Require(CharacterAnimationPlayer? player, string what, IEnumerable<string> clips, LevelReport report)
    {
        if (player is null)
        {
            report.Problems.Add($"the character controller has no {what} below it; add one with a ClipPlayer.");
            return;
        }
        // Gathers the missing clips into one message, so a figure with only its idle clip gives
        // one problem naming the other two.
        var missing = clips.Where(c => player.skeletonAnimation.FindClip(c) is null).ToList();
        if (missing.Count > 0)
        {
            report.Problems.Add($"the {what} ('{player.skeletonAnimation.Name}') has no clip {string.Join(", ", missing.Select(m => "\"" + m + "\""))}; add the clips the end of a level plays.");
        }
    }
}
