using Engine.Core;
using Engine.Toolkit;

namespace GameFrame;

/// <summary>
/// Shows the text of a language key on a toolkit text, or on the title of a label or button, and shows it again
/// when the language changes. A package marks such an object with the custom data "lang:" followed by the key.
/// </summary>
public sealed class FUILangText : Behaviour, IUILang
{
    public const string DataPrefix = "lang:";

    private string key = string.Empty;

    public ToolkitObject? target;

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
        get => target switch
        {
            ToolkitText text => text.Text,
            ToolkitLabel label => label.Title,
            _ => string.Empty,
        };
        set
        {
            switch (target)
            {
                case ToolkitText text:
                    text.Text = value;
                    break;
                case ToolkitLabel label:
                    label.Title = value;
                    break;
            }
        }
    }

    public void Refresh()
    {
        var text = GameFrameEntry.GetModule<LangModule>().Get(key);
        if (text is null)
        {
            CLog.Error("The language tables have no text for the key " + key + "; add it to Data/Config/LanguageConfig.json.");
        }
        Value = text ?? string.Empty;
    }

    /// <summary>Stops showing a language key on the object, for a screen that writes its own text there.</summary>
    public static void Unbind(ToolkitObject obj)
    {
        if (obj.DisplayObject.GetComponent<FUILangText>() is { } lang)
        {
            lang.target = null;
            GlobalEngineAPI.Destroy(lang);
        }
    }

    /// <summary>Binds every object under <paramref name="root"/> (the root too) whose custom data names a language key, and shows its text.</summary>
    public static int BindAll(ToolkitObject root)
    {
        var bound = 0;
        if (root.Data is string data && data.StartsWith(DataPrefix, StringComparison.Ordinal) && (root is ToolkitText || root is ToolkitLabel))
        {
            var lang = root.DisplayObject.GetComponent<FUILangText>() ?? root.DisplayObject.AddComponent<FUILangText>();
            lang.target = root;
            lang.Key = data[DataPrefix.Length..];
            bound++;
        }
        if (root is ToolkitComponent component)
        {
            foreach (var child in component.Children)
            {
                bound += BindAll(child);
            }
        }
        return bound;
    }
}
