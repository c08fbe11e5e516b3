namespace QRVSDK.Evaluate;

/// <summary>
/// The texts of the rating window. The framework's text table does not carry them yet, so the window uses these
/// English texts by key.
/// </summary>
internal static class EvaluateTexts
{
    private static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal)
    {
        ["EvaluateUI.xunwenTitle"] = "Do you enjoy the game?",
        ["EvaluateUI.xunwenNo"] = "Not really",
        ["EvaluateUI.xunwenYes"] = "Yes!",
        ["EvaluateUI.Title"] = "Rate us",
        ["EvaluateUI.Des"] = "How many stars would you give the game?",
        ["EvaluateUI.False"] = "No, thanks",
        ["EvaluateUI.True"] = "Send feedback",
        ["EvaluateUI.Ignore"] = "Later",
        ["Evaluate_Title"] = "Do you like the game?",
        ["Evaluate_unLike"] = "Not really",
        ["Evaluate_wait"] = "Later",
        ["Evaluate_GoEvaluate"] = "Rate it",
    };

    public static string Get(string key) => texts.GetValueOrDefault(key, key);
}
