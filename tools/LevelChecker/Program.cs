/*
 * Checks the levels of a content folder, prints what was found for each, and gives the result as
 * the exit code: 0 when no level has a problem, 1 when some do, 2 when there is no usable content
 * folder.
 */
using ContentBuilder;
using LevelChecker;

var content = args.Length > 0 ? args[0] : ContentSettings.FindContentFolder(Environment.CurrentDirectory);
// A path given as an argument must hold build.json too, just like a folder the search found.
if (content is null || !File.Exists(Path.Combine(content, "build.json")))
{
    Console.Error.WriteLine("No content folder found: give the path of the folder that holds build.json (usage: LevelChecker [content-folder]).");
    return 2;
}
var reports = LevelCheck.Run(content, Console.Out);
foreach (var report in reports)
{
    Console.WriteLine((report.Ok ? "OK   " : "FAIL ") + report.Level);
    foreach (var passed in report.Passed)
    {
        Console.WriteLine("       ok: " + passed);
    }
    foreach (var note in report.Notes)
    {
        Console.WriteLine("     note: " + note);
    }
    foreach (var problem in report.Problems)
    {
        Console.WriteLine("  problem: " + problem);
    }
}
var failed = reports.Count(r => !r.Ok);
Console.WriteLine($"{reports.Count} levels checked, {failed} with problems");
return failed == 0 ? 0 : 1;
