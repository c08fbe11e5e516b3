using Engine.Core;
using Engine.UI;
using GameFrame;

namespace Game.Tests.Localization;

/// <summary>A text element that shows its key's text and reads it again on a language refresh.</summary>
public sealed class LangLabel : Behaviour, IUILang
{
    public string Key { get; set; } = string.Empty;

    public string Value { get; set; } = string.Empty;

    public int Refreshes { get; private set; }

    public void Refresh()
    {
        Refreshes++;
        Value = GameFrameEntry.GetModule<LangModule>().Get(Key) ?? string.Empty;
        if (GetComponent<Text>() is { } text)
        {
            text.Value = Value;
        }
    }
}
