/*
 * Keeps a text component in step with a language key: a changed Key, Start and Refresh all end in
 * the Value setter, which hands the looked-up text to the subclass's Write.
 */
using Engine.Core;
using GameFrame;

namespace Trellon;

/// <summary>Shows the text of its language key on a text component of its object, again on every language change.</summary>
public abstract class LangTextBase<TText> : Behaviour, IUILang where TText : Component
{
    public string key = string.Empty;

    public TText? textTarget;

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
            Refresh();
        }
    }

    public string Value
    {
        get => textTarget is null ? string.Empty : Read(textTarget);
        set
        {
            // The target is looked up on the first write, so Key may be set before Start; without
            // such a component the write is dropped and the next one looks again.
            textTarget ??= GetComponent<TText>();
            if (textTarget is not null)
            {
                Write(textTarget, value);
            }
        }
    }

    public void Refresh() => Value = LangText.Of(key);

    protected override void Start() => Refresh();

    protected abstract string Read(TText text);

    protected abstract void Write(TText text, string value);
}
