using System.Globalization;
using Engine.Platform;
using Engine.Runtime;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// The language module (priority 30): which of the fifteen languages the application shows, and the texts and
/// image paths of keys in it. The language is the player's earlier choice (preference "ELangType"), else the
/// device's system language, else the default, falling back to the default when the language is not shipped. The
/// text table is the one the game installs, or "LanguageConfig" read on first use; the image table is
/// "MLanguageImageConfig". A shutdown forgets both tables, so a relaunched registry reads them again.
/// </summary>
public sealed class LangModule : GameFrameModule
{
    public const string LangPreferenceKey = "ELangType";

    private static readonly Dictionary<int, ELangType> SystemLanguages = new()
    {
        [0] = ELangType.EN,
        [1] = ELangType.ZH_CN,
        [2] = ELangType.ZH_TW,
        [3] = ELangType.Fr,
        [4] = ELangType.It,
        [5] = ELangType.Ge,
        [6] = ELangType.SP,
        [7] = ELangType.SP,
        [9] = ELangType.RU,
        [10] = ELangType.KO,
        [11] = ELangType.JA,
        [13] = ELangType.Po,
        [14] = ELangType.AR,
        [22] = ELangType.In,
        [23] = ELangType.Vi,
        [25] = ELangType.Ma,
    };

    private ELangType langType;
    private Dictionary<string, LangData> textTable = new(StringComparer.Ordinal);
    private Dictionary<string, ImageData> imageTable = new(StringComparer.Ordinal);
    private bool textTableLoaded;
    private bool imageTableLoaded;
    private readonly string[] emptyImagePaths = [string.Empty, string.Empty];

    private static Languages S => Session.Current.Get<Languages>();

    /// <summary>The current language, for code without the module at hand.</summary>
    public static ELangType LangTypeStatic
    {
        get => S.LangTypeStatic;
        set => S.LangTypeStatic = value;
    }

    public static ELangType defaultLangType
    {
        get => S.defaultLangType;
        private set => S.defaultLangType = value;
    }

    public static LocalELangLibrary shippedLangLibrary
    {
        get => S.shippedLangLibrary;
        private set => S.shippedLangLibrary = value;
    }

    public static bool IsChinaPhone
    {
        get => S.IsChinaPhone;
        private set => S.IsChinaPhone = value;
    }

    public override int Priority => ModulePriority.LangModule;

    /// <summary>The current language; setting a shipped language stores the choice and refreshes what is shown.</summary>
    public ELangType LangType
    {
        get => langType;
        set => ChangeLanguage(value);
    }

    /// <summary>Starts with empty tables that are read again on first use unless the game installs its own.</summary>
    public override void Init()
    {
        textTable = new Dictionary<string, LangData>(StringComparer.Ordinal);
        imageTable = new Dictionary<string, ImageData>(StringComparer.Ordinal);
        textTableLoaded = false;
        imageTableLoaded = false;
        CompleteInit();
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
        textTable.Clear();
        imageTable.Clear();
        textTableLoaded = false;
        imageTableLoaded = false;
        isInitialized = false;
    }

    /// <summary>Stores the shipped languages and the default, picks the language, then checks for a simplified-Chinese phone.</summary>
    public void SetLocalLangLibrary(LocalELangLibrary library, ELangType defaultLang)
    {
        GlobalData.appDefaultLangType = (int)defaultLang;
        GlobalData.localELangLibrary = (int)library;
        langType = GetAPPLangType(library, defaultLang);
        CheckIsChinaPhone();
    }

    /// <summary>
    /// The language to show: the project setting's languages when valid, then the player's stored choice (a stored
    /// value that is none of the fifteen languages counts as no choice), else the system language when shipped, else
    /// the default (traditional Chinese for a simplified-Chinese phone when only that is shipped).
    /// </summary>
    public static ELangType GetAPPLangType(LocalELangLibrary library, ELangType defaultLang)
    {
        if (AppSetting.PSetting is { } setting && setting.VerifyLangValue())
        {
            library = (LocalELangLibrary)setting.LangLibrary;
            defaultLang = (ELangType)setting.DefaultLang;
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "使用工程配置文件里面填写的语言设置：DefaultLang=[{0}] LangLibrary=[{1}]", defaultLang, library));
        }
        shippedLangLibrary = library;
        defaultLangType = defaultLang;
        var stored = Preferences.GetInt(LangPreferenceKey, -1);
        var hasChoice = IsLanguage(stored);
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "检查APP 是否主动设置过语言=[{0}]", hasChoice ? "True" : "False"));
        ELangType result;
        if (hasChoice)
        {
            CLog.LogCode("APP主动设置的语言:" + stored.ToString(CultureInfo.InvariantCulture));
            result = (ELangType)stored;
        }
        else
        {
            result = SystemLanguageChoice(library, defaultLang);
        }
        LangTypeStatic = result;
        CLog.LogCode("APP语言环境为:" + result);
        return result;
    }

    /// <summary>Whether the device is a simplified-Chinese phone showing simplified Chinese; once false, false for the rest of the process.</summary>
    public static bool CheckIsChinaPhone()
    {
        var code = AppInfoManager.Instance.GetSystemLanguage();
        var simplifiedRegion = code == 1;
        var simplifiedLanguage = LangTypeStatic == ELangType.ZH_CN;
        Log.Info("是否为简体地区：" + (simplifiedRegion ? "True" : "False"));
        Log.Info("是否为简体语言：" + (simplifiedLanguage ? "True" : "False"));
        if (!simplifiedRegion || !simplifiedLanguage)
        {
            IsChinaPhone = false;
        }
        return IsChinaPhone;
    }

    /// <summary>The text of the key in the current language with every "\n" sequence as a line break; null when the row's column is null.</summary>
    public string? Get(string key) => Get(key, langType)?.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The text of the key in the language, unchanged; the key itself without a row or for a value that is no language.</summary>
    public string? Get(string key, ELangType lang)
    {
        EnsureTextTable();
        if (key is null)
        {
            return string.Empty;
        }
        if (!IsLanguage((int)lang) || !textTable.TryGetValue(key, out var row))
        {
            return key;
        }
        return row.Text(lang);
    }

    public string? GetFormat(string key, params object?[] args) => Format(Get(key), args);

    public string? GetFormat(string key, ELangType lang, params object?[] args) =>
        Format(Get(key, lang)?.Replace("\\n", "\n", StringComparison.Ordinal), args);

    /// <summary>The image paths of the key in the current language (two empty texts when none).</summary>
    public string[] GetImageData(string key) => GetImageData(key, langType);

    public string[] GetImageData(string key, ELangType lang)
    {
        EnsureImageTable();
        if (key is null || !IsLanguage((int)lang) || !imageTable.TryGetValue(key, out var row))
        {
            return emptyImagePaths;
        }
        return ImagePaths(row, lang) ?? emptyImagePaths;
    }

    /// <summary>Installs the game's text table; a null map keeps the current one. Either way the table is not read from the bundle.</summary>
    public void SetLangData(Dictionary<string, LangData>? data)
    {
        if (data is not null)
        {
            textTable = data;
        }
        textTableLoaded = true;
    }

    public void SetImageData(Dictionary<string, ImageData>? data)
    {
        if (data is not null)
        {
            imageTable = data;
        }
        imageTableLoaded = true;
    }

    /// <summary>Forgets the process-wide language state, as at the start of a process.</summary>
    internal static void ResetStatics()
    {
        Session.Current.Set<Languages>(null);
    }

    private static bool IsLanguage(int value) => value is >= (int)ELangType.ZH_CN and <= (int)ELangType.In;

    private static LocalELangLibrary Bit(ELangType lang) => (LocalELangLibrary)(1 << (int)lang);

    private static ELangType SystemLanguageChoice(LocalELangLibrary library, ELangType defaultLang)
    {
        var code = AppInfoManager.Instance.GetSystemLanguage();
        CLog.LogCode("系统语言：" + code.ToString(CultureInfo.InvariantCulture));
        LocalELangLibrary bit;
        ELangType language;
        if (SystemLanguages.TryGetValue(code, out var mapped))
        {
            language = mapped;
            bit = Bit(mapped);
        }
        else
        {
            language = defaultLang;
            bit = LocalELangLibrary.EN;
        }
        if (!SystemLanguages.ContainsKey(code) || language == defaultLang)
        {
            CLog.LogCode("不属于5大语言，使用默认语言：" + defaultLang);
        }
        if ((library & bit) != 0)
        {
            return language;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "本地未配置{0}语言库，准备回退到默认语言库--{1}", bit, defaultLang));
        var fallback = defaultLang;
        if (bit == LocalELangLibrary.ZH_CN && (library & LocalELangLibrary.ZH_TW) != 0)
        {
            Log.Info("本地配置繁体语言库，简体手机使用繁体语言库");
            fallback = ELangType.ZH_TW;
        }
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "本地版本库没有当前语言[{0}]：回退到默认语言[{1}]", bit, fallback));
        return fallback;
    }

    private static string? Format(string? text, object?[] args) =>
        string.IsNullOrEmpty(text) ? text : string.Format(CultureInfo.CurrentCulture, text, args);

    private static string[]? ImagePaths(ImageData row, ELangType lang) => lang switch
    {
        ELangType.ZH_CN => row.zh_cn,
        ELangType.ZH_TW => row.zh_tw,
        ELangType.EN => row.en,
        ELangType.JA => row.ja,
        ELangType.KO => row.ko,
        ELangType.RU => row.ru,
        ELangType.SP => row.sp,
        ELangType.Fr => row.fr,
        ELangType.Po => row.po,
        ELangType.Ge => row.ge,
        ELangType.AR => row.ar,
        ELangType.It => row.It,
        ELangType.Ma => row.Ma,
        ELangType.Vi => row.Vi,
        _ => row.In,
    };

    private void ChangeLanguage(ELangType value)
    {
        if (value == langType)
        {
            return;
        }
        if (IsLanguage((int)value) && (shippedLangLibrary & Bit(value)) != 0)
        {
            langType = value;
            LangTypeStatic = value;
            GameFrameEntry.HaveModule<UIModule>()?.RefreshLang();
            Preferences.SetInt(LangPreferenceKey, (int)value);
            Preferences.Save();
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "主动设置语言={0}", value));
            return;
        }
        CLog.LogCode("当前选择的语言，本地没有相应的语言库，即将使用默认语言");
        langType = defaultLangType;
    }

    private void EnsureTextTable() =>
        EnsureTable(ref textTableLoaded, textTable, "LanguageConfig", "语言表", "Lang:设置多语言数据");

    private void EnsureImageTable() =>
        EnsureTable(ref imageTableLoaded, imageTable, "MLanguageImageConfig", "多语言图片表", "Lang:设置多语言数据图片");

    /// <summary>Reads the bundle's table into the map on first use; a row whose key is already filed is logged and left out.</summary>
    private static void EnsureTable<T>(ref bool loaded, Dictionary<string, T> table, string tableName, string label, string readingNote)
        where T : BaseConfig
    {
        if (loaded)
        {
            return;
        }
        if (ConfigRead.configRes is null)
        {
            CLog.Error("Lang:配置文件AB资源为null");
            return;
        }
        CLog.Log(readingNote);
        foreach (var row in ConfigRead.LoadConfigList<T>(tableName) ?? new List<T>())
        {
            if (row is not null && !table.TryAdd((string)row.UniqueID, row))
            {
                CLog.Error("表[" + label + "]中有相同键(" + row.UniqueID + ")");
            }
        }
        loaded = true;
    }

    /// <summary>The run's language state shared by code without the module at hand.</summary>
    private sealed class Languages
    {
        public ELangType LangTypeStatic;
        public ELangType defaultLangType = ELangType.EN;
        public LocalELangLibrary shippedLangLibrary;
        public bool IsChinaPhone = true;
    }
}
