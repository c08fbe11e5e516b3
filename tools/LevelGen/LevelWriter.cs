/*
 * Builds the text of the generated files in memory, then puts it on disk. Files turns each draft
 * from the two level classes into a template and a solution file, while the tables come from the
 * PlayOrder lists, not from the drafts. WriteAll writes only once Files has returned, so a level
 * that throws while being built leaves the disk untouched.
 */
using LevelGen.Kit;
using LevelGen.Levels;

namespace LevelGen;

/// <summary>Writes the generated level templates with their scripted moves, and the common and bonus level tables.</summary>
internal static class LevelWriter
{
    public const string TemplateFolder = "bundles/Prefabs/LevelTemplate";
    public const string TableFolder = "bundles/Data/Config";

    /// <summary>Every file LevelGen writes, by its path below the content folder, with its text.</summary>
    public static IReadOnlyDictionary<string, string> Files(out IReadOnlyList<string> report)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var lines = new List<string>();
        foreach (var draft in CommonLevels.All().Concat(BonusLevels.All()))
        {
            // The characters go in before the draft is inspected and serialised, so the report and
            // the template both include them; a draft that already has the node keeps its own.
            if (!draft.Root.Children.Any(c => c.Name == LevelCharacters.NodeName))
            {
                LevelCharacters.StandClear(draft);
            }
            lines.Add(draft.Name + ": " + draft.About);
            lines.AddRange(Layout.Inspect(draft).Select(l => "    " + l));
            files[$"{TemplateFolder}/{draft.Name}.prefab.json"] = draft.TemplateJson();
            files[$"{TemplateFolder}/{draft.Name}.solution.json"] = draft.SolutionJson();
        }
        files[$"{TableFolder}/CommonLevelCfgConfig.json"] = LevelTables.Common(CommonLevels.PlayOrder);
        files[$"{TableFolder}/BonusLevelCfgConfig.json"] = LevelTables.Bonus(BonusLevels.PlayOrder);
        report = lines;
        return files;
    }

    /// <summary>
    /// File.WriteAllText replaces existing files but creates no folders, so TemplateFolder and
    /// TableFolder must already exist below contentFolder.
    /// </summary>
    public static IReadOnlyList<string> WriteAll(string contentFolder)
    {
        var files = Files(out var report);
        foreach (var (path, text) in files)
        {
            File.WriteAllText(Path.Combine(contentFolder, path), text);
        }
        return [.. report, $"{files.Count} files written below {contentFolder}"];
    }
}
