using System.Globalization;
using System.Text.Json;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The framework's own user-visible texts in the current language (<see cref="LangModule.LangTypeStatic"/>): a table
/// compiled in, addressed by <see cref="GameFrameWorkLangKey"/>, in five languages, and the built-in resource
/// "Config/GFLanguageConfig", addressed by string keys, in fifteen.
/// </summary>
public sealed class GameFrameWorkLang
{
    public const string ResourcePath = "Config/GFLanguageConfig";

    /// <summary>Rows of the compiled-in table; the value is the row.</summary>
    public enum GameFrameWorkLangKey
    {
        VideoNoReady = 0,
        AntiAddictionTips = 1,
        True = 4,
        Fasle = 5,
        Evaluate_Title = 9,
        Evaluate_unLike = 10,
        Evaluate_wait = 11,
        Evaluate_GoEvaluate = 12,
        Login_Reconnect = 13,
        Login_GoLogin = 15,
        Login_LoginTimeOut = 16,
    }

    /// <summary>The compiled-in texts: 18 rows in the columns ZH_CN, ZH_TW, EN, JA, KO; rows no key names are empty.</summary>
    public static readonly string[,] LangList =
    {
        { "广告尚未准备好", "廣告尚未準備好", "The ad is not ready", "広告はまだ用意されていない", "광고가 현재 준비 중입니다" },
        { "抵制不良游戏,拒绝盗版游戏.注意自我保护,谨防受骗上当.适度游戏益脑,沉迷游戏伤身.合理安排时间,享受健康生活。", "", "", "", "" },
        { "", "", "", "", "" },
        { "", "", "", "", "" },
        { "确认", "確認", "Yes", "Yes", "Yes" },
        { "取消", "取消", "No", "No", "No" },
        { "", "", "", "", "" },
        { "", "", "", "", "" },
        { "", "", "", "", "" },
        { "你喜欢我们的游戏吗？", "你喜歡我們的遊戲嗎？", "Yo~Baby~Do you like our game?", "このゲームがお好きですか？", "게임을 좋아하나요?" },
        { "不喜欢，去吐槽！", "不喜歡，給些建議", "No,I want to complain", "いいえ、ツッコミへ！", "아니요, 피드백!" },
        { "再玩一会", "再玩一會", "Review later", "もっと遊びに行く", "계속하기" },
        { "喜欢，去鼓励一下 :)", "喜歡，給點鼓勵 :)", "Yes,let's give you a big hand!", "いいね！良い評価を付ける", "좋아요, 평가하기 :)" },
        { "重新连接", "重新連接)", "Reconnect", "再接続", "다시 연결" },
        { "", "", "", "", "" },
        { "去登陆", "去登陸)", "To log in", "ログインします", "로그인하기" },
        { "          网络不佳，请检查网络", "          網絡不佳，請檢查網絡)", "The network is poor, please check the network", "ネットワークが貧弱です。ネットワークを確認してください", "네트워크 상태가 좋지 않습니다. 네트워크를 확인하십시오." },
        { "", "", "", "", "" },
    };

    private static readonly JsonSerializerOptions ReadOptions = new();

    private readonly Dictionary<string, GFLanguageConfig> rows = new(StringComparer.Ordinal);

    private GameFrameWorkLang()
    {
    }

    private static GameFrameWorkLang Instance => Session.Current.GetOrAdd(Load);

    /// <summary>
    /// The compiled-in text of the row in the current language; languages after Korean, and a current language that
    /// is no language at all, read English. A row outside the table gives the empty text.
    /// </summary>
    public static string Get(int id)
    {
        if (id < 0 || id >= LangList.GetLength(0))
        {
            return string.Empty;
        }
        var column = (int)LangModule.LangTypeStatic;
        if (column < 0 || column >= LangList.GetLength(1))
        {
            column = (int)ELangType.EN;
        }
        return LangList[id, column];
    }

    public static string Get(GameFrameWorkLangKey key) => Get((int)key);

    /// <summary>The resource table's text of the key in the current language, with every "\n" sequence as a line break.</summary>
    public static string? Get(string key) => Get(key, LangModule.LangTypeStatic)?.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The resource table's text of the key in the language, unchanged; the key itself when the table lacks it.</summary>
    public static string? Get(string key, ELangType lang)
    {
        if (key is null)
        {
            return string.Empty;
        }
        if (!Instance.rows.TryGetValue(key, out var row))
        {
            return key;
        }
        return lang switch
        {
            ELangType.ZH_CN => row.zh_cn,
            ELangType.ZH_TW => row.zh_tw,
            ELangType.JA => row.ja,
            ELangType.KO => row.ko,
            ELangType.RU => row.ru,
            ELangType.SP => row.sp,
            ELangType.Fr => row.fr,
            ELangType.Po => row.po,
            ELangType.Ge => row.ge,
            ELangType.AR => row.ar,
            ELangType.It => row.it,
            ELangType.Ma => row.ma,
            ELangType.Vi => row.vi,
            ELangType.In => row.In,
            _ => row.en,
        };
    }

    /// <summary>Forgets the resource table, so that the next string-key lookup reads it again (a new process, or tests).</summary>
    internal static void Reset() => Session.Current.Set<GameFrameWorkLang>(null);

    private static GameFrameWorkLang Load()
    {
        var loaded = new GameFrameWorkLang();
        var text = Engine.Content.Resources.Load<Engine.Content.TextAsset>(ResourcePath)?.Text;
        if (text is null)
        {
            CLog.Error("GFLanguageConfig配置文件不存在");
            return loaded;
        }
        List<GFLanguageConfig>? list;
        try
        {
            list = JsonSerializer.Deserialize<List<GFLanguageConfig>>(text, ReadOptions);
        }
        catch (JsonException ex)
        {
            CLog.Error("GFLanguageConfig cannot be read as a JSON array of rows (" + ex.Message + "); fix content/resources/" + ResourcePath + ".json.");
            return loaded;
        }
        foreach (var row in list ?? new List<GFLanguageConfig>())
        {
            if (row is not null && !loaded.rows.TryAdd(row.id, row))
            {
                CLog.Error(string.Format(CultureInfo.InvariantCulture, "表[GFLanguageConfig]中有相同键({0})", row.UniqueID));
            }
        }
        return loaded;
    }
}
