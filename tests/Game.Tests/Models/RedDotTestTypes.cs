using GameFrame;

namespace Game.Tests.Models;

/// <summary>What the test triggers answer, by red-dot type, and the arguments they last received.</summary>
public static class RedDotAnswers
{
    public const string GameName = "RedDotGame";

    private static readonly AsyncLocal<Dictionary<int, bool>?> FlowShows = new();
    private static readonly AsyncLocal<List<(int Type, RedDotArgsBase? Args)>?> FlowAsked = new();

    /// <summary>This test's answers (tests side by side each keep their own).</summary>
    public static Dictionary<int, bool> Shows => FlowShows.Value ??= new Dictionary<int, bool>();

    public static List<(int Type, RedDotArgsBase? Args)> Asked => FlowAsked.Value ??= new List<(int Type, RedDotArgsBase? Args)>();

    public static bool Answer(int type, RedDotArgsBase? args)
    {
        Asked.Add((type, args));
        return Shows.GetValueOrDefault(type);
    }
}

[RedDotTrigger(RedDotAnswers.GameName, 1)]
public class MailTrigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => RedDotAnswers.Answer(1, args);
}

[RedDotTrigger(RedDotAnswers.GameName, 2)]
public class ShopTrigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => RedDotAnswers.Answer(2, args);
}

[RedDotTrigger(RedDotAnswers.GameName, 3)]
public class FirstQuestTrigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => false;
}

/// <summary>A second trigger for type 3, met later in the scan: it replaces the first.</summary>
[RedDotTrigger(RedDotAnswers.GameName, 3)]
public class LaterQuestTrigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => true;
}

[RedDotTrigger("SomeOtherGame", 4)]
public class OtherGameTrigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => true;
}

/// <summary>A view whose types are taken from <see cref="NextTypes"/> when it is created; it records every refresh.</summary>
public class RecordingRedDotView : RedDotItemBase
{
    public static int[]? NextTypes { get; set; }

    public List<bool> Refreshes { get; } = new();

    protected override void SaveRedDotTyoes() => redDotTypes = NextTypes;

    protected override void RefreshRedDot(bool show) => Refreshes.Add(show);
}
