using System.Reflection;
using Game.Tests.Flow.Support;
using Game.Tests.Support;

namespace Game.Tests.ProcessState;

/// <summary>
/// A run of the game leaves nothing behind in static fields: after a level is played and the game and its world
/// are ended, every static field of the game's assemblies reads as in a process that never ran the game, so the
/// next boot starts as a new process does.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class StaticFieldTests : IDisposable
{
    private static readonly string[] GameAssemblies = ["Game", "Engine", "Engine.Desktop"];

    /// <summary>Fields that hold process-wide facts no run changes the meaning of, each with its reason.</summary>
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["Engine.Runtime.Session.slotCount"] = "slot numbers of entry types, the same in every session",
        ["Engine.Content.ComponentMember.Cache"] = "reflection cache of component members by type",
        ["Engine.Content.ComponentTypes.ByName"] = "reflection cache of component types by name",
        ["Engine.Content.ComponentTypes.byShortName"] = "index of the loaded assemblies' types by short name, grown as assemblies load",
        ["Engine.Content.ComponentTypes.indexedAssemblyCount"] = "how many loaded assemblies that index covers",
        ["Engine.Core.MessageDispatch.Cache"] = "reflection cache of message receivers by type",
        ["Engine.Runtime.BehaviourRegistry.PhaseMasks"] = "reflection cache of the callbacks each behaviour type has",
        ["GameFrame.JsonFieldWriter.Writers"] = "reflection cache of field writers by type",
        ["GameFrame.JsonTools.Fields"] = "reflection cache of fields by type",
        ["GameFrame.JsonTools.Kinds"] = "reflection cache of value kinds by type",
        ["GameFrame.JsonTextBuilder.threadBuilder"] = "a scratch buffer per thread, cleared before each use",
        ["GameFrame.JsonRecordReader.threadScratch"] = "a scratch buffer per thread, cleared before each use",
        ["GameFrame.JsonRecordShape.Shapes"] = "reflection cache of record shapes by type",
        ["QRVSDK.ReportProperties.Cache"] = "reflection cache of report properties by type",
    };

    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void After_a_played_level_and_the_end_of_the_game_every_static_field_reads_as_in_a_new_process()
    {
        using (var run = new GameRun(data))
        {
            run.WinLevelOneAndPlaceLevelTwo();
        }
        var afterRun = StaticFieldReader.Read(GameAssemblies.Select(name => Assembly.Load(name)));

        using (var again = new GameRun(data))
        {
            again.WaitForHome();
            again.StartLevel();
        }

        Dictionary<string, string> fresh;
        using (var context = new FreshAssemblies(GameAssemblies))
        {
            fresh = new Dictionary<string, string>(StaticFieldReader.Read(context.Loaded), StringComparer.Ordinal);
        }

        var differing = afterRun
            .Where(field => !ProcessWide.ContainsKey(field.Key) && fresh.GetValueOrDefault(field.Key, "missing") != field.Value)
            .Select(field => $"{field.Key}: {field.Value} after the run, {fresh.GetValueOrDefault(field.Key, "missing")} in a new process")
            .ToList();
        Assert.True(differing.Count == 0, differing.Count + " static field(s) keep state of an ended run:\n" + string.Join("\n", differing));
        Assert.Empty(ProcessWide.Keys.Except(afterRun.Keys));
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
