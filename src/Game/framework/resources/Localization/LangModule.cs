using Engine.Platform;

namespace GameFrame;

/// <summary>
/// The language module (priority 30): which language the application shows, and the texts of keys in it. The
/// language is the one the player chose earlier (the preference "ELangType"), otherwise the default, falling back
/// to the default when it is not shipped. Texts come from the table the game installs with <see cref="SetLangData"/>.
/// </summary>
public sealed class LangModule : GameFrameModule
{
    public const string LangPreferenceKey = "ELangType";

    private Dictionary<string, LangData> textTable = new(StringComparer.Ordinal);
    private ELangType langType;

    public static ELangType LangTypeStatic { get; private set; }

    public static ELangType defaultLangType { get; private set; } = ELangType.EN;

    public static LocalELangLibrary shippedLangLibrary { get; private set; }

    public static bool IsChinaPhone { get; private set; } = true;

    public override int Priority => ModulePriority.LangModule;

    public ELangType LangType => langType;

    public override void Init()
    {
        textTable = new Dictionary<string, LangData>(StringComparer.Ordinal);
        CompleteInit();
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown() => textTable.Clear();

    /// <summary>Stores the shipped languages and the default, picks the current language, then checks for a simplified-Chinese phone.</summary>
    public void SetLocalLangLibrary(LocalELangLibrary library, ELangType defaultLang)
    {
        GlobalData.appDefaultLangType = (int)defaultLang;
        GlobalData.localELangLibrary = (int)library;
        langType = GetAPPLangType(library, defaultLang);
        CheckIsChinaPhone();
    }

    /// <summary>The language to show: the player's earlier choice, else the default when shipped, else the default anyway.</summary>
    public static ELangType GetAPPLangType(LocalELangLibrary library, ELangType defaultLang)
    {
        shippedLangLibrary = library;
        defaultLangType = defaultLang;
        var stored = Preferences.GetInt(LangPreferenceKey, -1);
        CLog.LogCode(string.Format("检查APP 是否主动设置过语言=[{0}]", stored >= 0 ? "True" : "False"));
        ELangType result;
        if (stored >= 0)
        {
            CLog.LogCode("APP主动设置的语言:" + stored);
            result = (ELangType)stored;
        }
        else
        {
            result = defaultLang;
            if ((library & Bit(result)) == 0)
            {
                CLog.LogCode(string.Format("本地版本库没有当前语言[{0}]：回退到默认语言[{1}]", result, defaultLang));
            }
        }
        LangTypeStatic = result;
        CLog.LogCode("APP语言环境为:" + result);
        return result;
    }

    /// <summary>Whether the device is a simplified-Chinese phone; once false, false for the rest of the process.</summary>
    public static bool CheckIsChinaPhone()
    {
        var code = QRVSDK.AppInfoManager.Instance.GetSystemLanguage();
        if (code != 1 || LangTypeStatic != ELangType.ZH_CN)
        {
            IsChinaPhone = false;
        }
        return IsChinaPhone;
    }

    /// <summary>Installs the game's text table; a null map keeps the current one.</summary>
    public void SetLangData(Dictionary<string, LangData>? data)
    {
        if (data is not null)
        {
            textTable = data;
        }
    }

    /// <summary>The text of the key in the current language with "\n" sequences as line breaks; the key itself when it has no row.</summary>
    public string Get(string key) => Get(key, langType).Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The text of the key in the language, unchanged; the key itself when the table has no such row.</summary>
    public string Get(string key, ELangType lang)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }
        return textTable.TryGetValue(key, out var row) ? row.Text(lang) ?? string.Empty : key;
    }

    private static LocalELangLibrary Bit(ELangType lang) => (LocalELangLibrary)(1 << (int)lang);
}
