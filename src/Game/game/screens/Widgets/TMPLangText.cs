using Engine.Rendering;

namespace Trellon;

/// <summary>Shows the text of its language key on the world text of its object, again on every language change.</summary>
public sealed class TMPLangText : LangTextBase<TextMesh>
{
    protected override string Read(TextMesh text) => text.Text;

    protected override void Write(TextMesh text, string value) => text.Text = value;
}
