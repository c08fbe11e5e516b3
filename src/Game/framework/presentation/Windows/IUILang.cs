namespace GameFrame;

/// <summary>A UI element that shows a text or image by key in the current language.</summary>
public interface IUILang
{
    string Key { get; set; }

    string Value { get; set; }

    /// <summary>Reads the element's text or image again for the current language.</summary>
    void Refresh();
}
