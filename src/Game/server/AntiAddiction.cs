using Engine.Core;

namespace GameFrame;

/// <summary>
/// The play-time notice on the object "AntiAddiction" below "AntiAddictionRoot". This holds what the game's screen
/// helpers use of it: show it with its two texts, or close it.
/// </summary>
public sealed class AntiAddiction : Behaviour
{
    /// <summary>The notice's first text (the scrolling line).</summary>
    public string noticeText = string.Empty;

    /// <summary>The notice's second text (the age line).</summary>
    public string ageText = string.Empty;

    public bool IsShowing => GameObject.ActiveSelf;

    public void ShowAntiAddiction(string notice, string age)
    {
        noticeText = notice;
        ageText = age;
        GameObject.SetActive(true);
    }

    public void CloseAntiAddiction() => GameObject.SetActive(false);
}
