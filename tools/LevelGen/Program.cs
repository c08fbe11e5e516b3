/*
 * Runs LevelWriter on one content folder and prints each line it returns; exit code 2 means bad
 * arguments, 1 an InvalidOperationException, 0 success.
 */
using LevelGen;

if (args.Length != 1 || !File.Exists(Path.Combine(args[0], "build.json")))
{
    Console.Error.WriteLine("usage: LevelGen <content-folder>   (the folder that holds build.json; the levels and the level tables are written below it)");
    return 2;
}
try
{
    foreach (var line in LevelWriter.WriteAll(args[0]))
    {
        Console.WriteLine(line);
    }
    return 0;
}
catch (InvalidOperationException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}
