namespace GameFrame;

/// <summary>A text key whose value is its text in the current language.</summary>
public class Lang
{
    public string key = string.Empty;

    public Lang()
    {
    }

    public Lang(string key)
    {
        this.key = key;
    }

    public string? Value => GameFrameEntry.GetModule<LangModule>().Get(key);

    public string? GetValue(ELangType lang) => GameFrameEntry.GetModule<LangModule>().Get(key, lang);
}
