using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Engine.Motion;
using Trellon;

namespace LevelChecker;

/// <summary>
/// Checks every level template of a content folder: each group's table row, each piece bound to a group, each
/// pickable piece's pick area against its art, flow anchors and water strips on their pieces, the level's
/// characters, loose hose ends clear of other pieces, an animated flow anchor in every group that flow passes, and
/// each scripted move list ending as it says.
/// </summary>
public static class LevelCheck
{
    /// <summary>
    /// Time a level runs before its first scripted move, as a player first looks at it: the pieces' start-up
    /// steps (a rotating head applies its first contacts after 0.1 s) have run, and an end that receives flow
    /// from them shows as a level that ends before any move.
    /// </summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Builds the content folder into a temporary folder, checks every level from it, and deletes the build.</summary>
    public static IReadOnlyList<LevelReport> Run(string contentFolder, TextWriter log)
    {
        var bundles = BuiltBundles.Build(contentFolder, TextWriter.Null);
        try
        {
            return Run(bundles, log);
        }
        finally
        {
            Directory.Delete(bundles.OutputFolder, recursive: true);
        }
    }

    /// <summary>Checks every level template of the bundles' content folder, playing the levels from the built bundles.</summary>
    public static IReadOnlyList<LevelReport> Run(BuiltBundles bundles, TextWriter log)
    {
        var folder = Path.Combine(bundles.ContentFolder, "bundles", "Prefabs", "LevelTemplate");
        var reports = new List<LevelReport>();
        foreach (var file in Directory.GetFiles(folder, "*.prefab.json").Order(StringComparer.Ordinal))
        {
            var level = ContentFiles.AssetNameOf(Path.GetFileName(file));
            log.WriteLine("checking " + level);
            reports.Add(Check(bundles, folder, level));
        }
        return reports;
    }

    public static LevelReport Check(BuiltBundles bundles, string folder, string level)
    {
        var report = new LevelReport(level);
        try
        {
            CheckStructure(bundles, level, report);
            CheckScripts(bundles, folder, level, report);
        }
        catch (Exception ex) when (ex is InvalidOperationException or JsonException or KeyNotFoundException or IOException)
        {
            report.Problems.Add(ex.Message);
        }
        return report;
    }

    private static void CheckStructure(BuiltBundles bundles, string level, LevelReport report)
    {
        using var session = new LevelSession(bundles, level);
        var before = report.Problems.Count;
        foreach (var child in session.Content.Transform.Children)
        {
            if (!ConfigMgr.Instance.dicPipes.ContainsKey(child.Name.Trim()))
            {
                report.Problems.Add($"group '{child.Name}' has no row in PipesConfig; name it by a row ID or add the row.");
            }
        }
        foreach (var piece in session.Level.GetComponentsInChildren<PipeTriggerBase>(true))
        {
            if (piece.pipeInfo is not { } info || session.Model.GetPipeMachine(info.machineId) is null || piece.pipeMachine is null)
            {
                report.Problems.Add($"piece '{PathOf(piece.Transform)}' is bound to no group; put it under a pipe group of the GameContent node (and keep it active).");
            }
        }
        if (report.Problems.Count == before)
        {
            report.Passed.Add("every group has its table row and every piece is bound");
        }
        PickAreaCheck.Run(session.Level, session.Camera, report);
        var placement = WaterPlacement.Problems(session.Level).ToList();
        report.Problems.AddRange(placement);
        if (placement.Count == 0)
        {
            report.Passed.Add("every flow anchor and water strip lies on its piece");
        }
        LevelCharacterCheck.Check(session.Level, report);
        HoseEndCheck.Check(session.Content, report);
    }

    private static void CheckScripts(BuiltBundles bundles, string folder, string level, LevelReport report)
    {
        var path = Path.Combine(folder, level + ".solution.json");
        if (!File.Exists(path))
        {
            report.Problems.Add($"no {level}.solution.json beside the template; every level needs its scripted solution.");
            return;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var expect = doc.RootElement.GetProperty("expect");
        if (!expect.EnumerateObject().Any(e => e.Value.GetString() == "win"))
        {
            report.Notes.Add($"{level}.solution.json has no script expected to \"win\": the level cannot be won as scripted.");
        }
        foreach (var script in expect.EnumerateObject())
        {
            var expected = script.Value.GetString();
            using var session = new LevelSession(bundles, level);
            session.Wait(SettleSeconds);
            if (session.Outcome is not null)
            {
                report.Problems.Add($"the level ends before any move ({OutcomeName(session.Outcome)}); no end may receive flow at the start.");
                return;
            }
            var flowed = new HashSet<PipeStateMachine>();
            NoteFlowing(session, flowed);
            foreach (var move in doc.RootElement.GetProperty(script.Name).EnumerateArray().Select(LevelMove.Read))
            {
                session.Play(move);
                NoteFlowing(session, flowed);
                session.Wait(move.Wait);
                NoteFlowing(session, flowed);
            }
            var actual = OutcomeName(session.Outcome);
            if (actual == expected)
            {
                report.Passed.Add($"script \"{script.Name}\" ends in {actual}");
            }
            else
            {
                report.Problems.Add($"script \"{script.Name}\" should end in {expected} but ends in {actual}; fix the moves or the level.");
            }
            foreach (var group in flowed.Where(g => !HasAnimatedAnchor(g)))
            {
                report.Problems.Add($"group {group.MachineID} passes flow (script \"{script.Name}\") but has no PipeParticleCtrl with an \"enterPos\" child holding an Animator; add one.");
            }
        }
    }

    private static void NoteFlowing(LevelSession session, HashSet<PipeStateMachine> flowed)
    {
        foreach (var group in session.Model.mPipeMachines.Values)
        {
            if (group.machineState == MachineState.flowWater && !group.isEndMachine)
            {
                flowed.Add(group);
            }
        }
    }

    private static bool HasAnimatedAnchor(PipeStateMachine group) =>
        group.ppCtrls.Any(ctrl => EngineObject.IsAlive(ctrl)
            && ctrl.Transform.Children.Any(c => c.Name.Contains("enterPos", StringComparison.Ordinal) && c.GameObject.GetComponentInChildren<Animator>(true) is not null));

    /// <summary>An outcome as the solution files name it: a win, a loss, or open while the level has not ended.</summary>
    private static string OutcomeName(bool? outcome) => outcome switch { true => "win", false => "loss", null => "open" };

    /// <summary>Where an object sits in its tree, from the root, as "root/child/grandchild".</summary>
    internal static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.Name : transform.Name;
}
