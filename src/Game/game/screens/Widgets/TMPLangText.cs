using Engine.Core;
using Engine.Rendering;
using GameFrame;

namespace Trellon;

/// <summary>Shows the text of its language key on the world text of its object, again on every language change.</summary>
public sealed class TMPLangText : Behaviour, IUILang
{
    public string key = string.Empty;

    public TextMesh? textTarget;

    public string Key
    {
        get => key;
        set
        {
            if (value == key)
            {
                return;
            }
            key = value;
            Value = LangText.Of(key);
            if (textTarget is not null)
            {
                textTarget.Text = Value;
            }
        }
    }

    public string Value
    {
        get => textTarget?.Text ?? string.Empty;
        set
        {
            textTarget ??= GetComponent<TextMesh>();
            if (textTarget is not null)
            {
                textTarget.Text = value;
            }
        }
    }

    public void Refresh() => Value = LangText.Of(key);

    protected override void Start()
    {
        textTarget ??= GetComponent<TextMesh>();
        if (textTarget is not null)
        {
            textTarget.Text = LangText.Of(key);
        }
    }
}
