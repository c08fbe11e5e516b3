using Engine.Core;
using Engine.UI;
using GameFrame;

namespace Trellon;

/// <summary>Shows the text of its language key on the retained-UI text of its object, again on every language change.</summary>
public sealed class UILangText : Behaviour, IUILang
{
    public string key = string.Empty;

    public Text? textTarget;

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
                textTarget.Value = Value;
            }
        }
    }

    public string Value
    {
        get => textTarget?.Value ?? string.Empty;
        set
        {
            textTarget ??= GetComponent<Text>();
            if (textTarget is not null)
            {
                textTarget.Value = value;
            }
        }
    }

    public void Refresh() => Value = LangText.Of(key);

    protected override void Start()
    {
        textTarget ??= GetComponent<Text>();
        if (textTarget is not null)
        {
            textTarget.Value = LangText.Of(key);
        }
    }
}
