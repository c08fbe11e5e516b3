using Engine.UI;

namespace Trellon;

/// <summary>Shows the text of its language key on the retained-UI text of its object, again on every language change.</summary>
public sealed class UILangText : LangTextBase<Text>
{
    protected override string Read(Text text) => text.Value;

    protected override void Write(Text text, string value) => text.Value = value;
}
