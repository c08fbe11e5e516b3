/*
 * Builds label strings from fixed hints and small formatters that keep no state; numbers are
 * formatted with the invariant culture, so the player's locale never alters them, and colours are
 * written as bracketed tags inside the returned text.
 */
using System.Globalization;

namespace Trellon;

/// <summary>Text formats of the game's labels and of its debug commands.</summary>
public static class GloabalDesc
{
    public const string 添加道具标题 = "加道具 格式:xxx(道具id) xxx(数量)";
    public const string 跳关 = "跳关 格式:xxx(关卡等级)";
    public const string 自定义方法 = "方法名 参数1 参数2 ...";
    public const string 进入调试模式 = "进入调试模式";
    public const string 开审核 = "开审核";
    public const string 关审核 = "关审核";
    /// <summary>
    /// XX is plain text, not a numbered slot, so string.Format would leave it as it stands.
    /// </summary>
    public const string 等级限制 = "需要闯关等级达到XX以上才能加入";

    public static string 关卡信息(int level) => string.Format(CultureInfo.InvariantCulture, "level {0}", level);

    /// <summary>
    /// The plus sign is fixed text, not derived from the count: 5 gives "+5".
    /// </summary>
    public static string 奖励道具信息(int count) => string.Format(CultureInfo.InvariantCulture, "+{0}", count);

    public static string 增加体力(int count) => string.Format(CultureInfo.InvariantCulture, "+{0}", count);

    /// <summary>
    /// The colour closes before the slash, so only the count is tinted: 12 and 50 give
    /// "[color=#86F350]12[/color]/50".
    /// </summary>
    public static string 公会人数(int count, int allCount) => string.Format(CultureInfo.InvariantCulture, "[color=#86F350]{0}[/color]/{1}", count, allCount);

    public static string 赠送体力上限(int count, int allCount) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, allCount);

    /// <summary>
    /// The title is joined in unescaped, so bracketed tags inside it stay in the result.
    /// </summary>
    public static string 关闭入会申请(string title) => "[color=#FF0000]" + title + "[/color]";

    public static string 列表公会人数(int count, int allCount) => string.Format(CultureInfo.InvariantCulture, "[color=#86F350]{0}[color=#7d7ea6]/{1}[/color]", count, allCount);
}
