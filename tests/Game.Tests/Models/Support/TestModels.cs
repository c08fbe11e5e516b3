using GameFrame;

namespace Game.Tests.Models.Support;

/// <summary>The state record of the test models.</summary>
public class CoinState
{
    public int coins;
    public string note = string.Empty;
}

/// <summary>A synchronised model that loads its local file when created and saves its state as JSON.</summary>
public abstract class CoinModelBase : DataManagerBase
{
    public CoinState State { get; private set; } = new();

    public List<string> Taken { get; } = new();

    public bool Released { get; private set; }

    public override void OnInit() => UpdataData(false);

    public override void OnSave()
    {
        TestModels.Journal.Add("Save:" + DataKey);
        if (TestModels.FailingSaves.Contains(DataKey))
        {
            throw new InvalidOperationException(DataKey + " cannot serialise itself");
        }
        SaveLocalData(Json.ToJson(State));
    }

    public override void OnRelease()
    {
        TestModels.Journal.Add("Release:" + DataKey);
        Released = true;
    }

    /// <summary>Takes the text as the new state; a text whose coins are not a number is refused.</summary>
    public override void UpdateDataCallBack(string text)
    {
        Taken.Add(text);
        State = text.Length == 0 ? new CoinState() : Json.ToObject<CoinState>(text) ?? throw new FormatException("no coin state");
    }
}

[ModelRegister(ModelState.GameName)]
public sealed class CoinModel : CoinModelBase
{
}

[ModelRegister(ModelState.GameName)]
public sealed class LevelModel : CoinModelBase
{
}

/// <summary>A model that stays in the game's folder and is never uploaded.</summary>
[ModelRegister(ModelState.GameName, false)]
public sealed class SettingsModel : CoinModelBase
{
}

[ModelRegister("SomeOtherGame")]
public sealed class OtherGameModel : CoinModelBase
{
}

/// <summary>Switches of the test models, put back by <see cref="ModelState"/>.</summary>
public static class TestModels
{
    private static readonly AsyncLocal<List<string>?> FlowJournal = new();
    private static readonly AsyncLocal<HashSet<string>?> FlowFailingSaves = new();

    /// <summary>What this test's models did (tests side by side each keep their own).</summary>
    public static List<string> Journal => FlowJournal.Value ??= new List<string>();

    public static HashSet<string> FailingSaves => FlowFailingSaves.Value ??= new HashSet<string>();

    public static void Reset()
    {
        Journal.Clear();
        FailingSaves.Clear();
    }
}
