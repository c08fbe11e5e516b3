using Game.Tests.Models;
using Game.Tests.Settings;

namespace Game.Tests;

/// <summary>Entry point for the helper processes some tests start from this assembly; tests run through dotnet test.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == UserDataSaveLoop.Argument)
        {
            return UserDataSaveLoop.Run(args[1]);
        }
        if (args.Length == 2 && args[0] == ModelSaveLoop.Argument)
        {
            return ModelSaveLoop.Run(args[1]);
        }
        Console.Error.WriteLine("Game.Tests holds tests: run them with 'dotnet test'. Helper modes: "
            + UserDataSaveLoop.Argument + " FOLDER, " + ModelSaveLoop.Argument + " FOLDER.");
        return 2;
    }
}
