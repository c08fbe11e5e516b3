/*
 * Turns moments of play into new-style JSON events and hands them to OnNewEvent, which serialises
 * the record and forwards it to the native layer. Window, video and guide events are built here on
 * a pooled record taken from GetNewReportJsonData, while the remaining methods pass on a record
 * the caller has already filled. The video methods share ReportVideoEvent and the guide methods
 * share ReportGuide, which also raises a saved counter. Because a pooled record is reused for the
 * next event of its class, it has to be filled and sent before another one of that class is
 * requested.
 */
using GameFrame;
using QRVSDK.NewReport.JsonProperties;

namespace QRVSDK;

/// <summary>The JSON events of windows, guides, rewarded videos, skins and tasks, and the events sent as the caller filled them.</summary>
public sealed partial class ReportManager
{
    /// <summary>A window opened; the previous window's name goes with it when there is one.</summary>
    public void NewReportOpenUI(string UIName, string UImode, string LastUIName, string LastUIMode)
    {
        // The style is read afresh on each report, so it may change between calls. OnNewEvent
        // tests it again; testing here as well keeps the pooled record untouched while the new
        // style is off.
        if (!isUseNewReport)
        {
            return;
        }
        // The arguments mean clear the old values and reuse the pooled instance. Without the
        // clearing, a window opened with no predecessor could still carry the ui_name_last of the
        // event before.
        var record = GetNewReportJsonData<ui_open>(true, false);
        record.ui_name = UIName;
        if (!string.IsNullOrEmpty(LastUIName))
        {
            record.ui_name_last = LastUIName;
        }
        OnNewEvent(record);
    }

    public void NewReportCloseUI(string UIName, int _duration, string UImode)
    {
        if (!isUseNewReport)
        {
            return;
        }
        var record = GetNewReportJsonData<ui_close>(true, false);
        record.ui_name = UIName;
        OnNewEvent(record);
    }

    /// <summary>
    /// Starts have a counter of their own. With both counters at 0, starting a step twice and
    /// completing it once sends guide_count 1 and 2 for the starts and 1 for the completion.
    /// </summary>
    public void NewReportGuideStart(int guide_id, string guideModule, int mode_level) =>
        ReportGuide<guide_start>(guide_id, guideModule, mode_level, GuideList.Start);

    /// <summary>A completed guide step; completions and skips of one step share one counter.</summary>
    public void NewReportGuideComplete(int guide_id, string guideModule, int mode_level) =>
        ReportGuide<guide_complete>(guide_id, guideModule, mode_level, GuideList.Complete);

    /// <summary>
    /// Passes GuideList.Complete on purpose: if a step's counter stands at 0, completing it sends
    /// guide_count 1 and skipping it later sends 2.
    /// </summary>
    public void NewReportGuideSkip(int guide_id, string guideModule, int mode_level) =>
        ReportGuide<guide_skip>(guide_id, guideModule, mode_level, GuideList.Complete);

    /// <summary>
    /// The lambda is typed to the concrete record, so the shared helper needs no knowledge of these
    /// fields. Level and mode are read when the lambda runs; mode_Level keeps the level of the last
    /// accepted start, even after that level has ended.
    /// </summary>
    public void NewReportVideoUnable(string video_name) => ReportVideoEvent<video_unable>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoNoAds(string video_name) => ReportVideoEvent<video_noAds>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoShow(string video_name) => ReportVideoEvent<video_show>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoClick(string video_name) => ReportVideoEvent<video_click>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoSuccess(string video_name) => ReportVideoEvent<video_success>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoFail(string video_name) => ReportVideoEvent<video_fail>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    public void NewReportVideoPlay(string video_name) => ReportVideoEvent<video_play>(video_name, (r, name) => (r.video_name, r.mode_level, r.mode_name) = (name, mode_Level, ModeName));

    /// <summary>
    /// The record goes out as given: neither the game name nor the mode is filled in here, so the
    /// caller sets them. It must not be null, since OnNewEvent asks it for its event key when the
    /// new style is on.
    /// </summary>
    public void NewReportSkinUnlock(skin_unlock record) => OnNewEvent(record);

    public void NewReportSkinUse(skin_use record) => OnNewEvent(record);

    public void NewReportTaskGet(task_get record) => OnNewEvent(record);

    public void NewReportTaskComplete(task_complete record) => OnNewEvent(record);

    public void NewReportTaskRefresh(task_refresh record) => OnNewEvent(record);

    public void NewReport_game_ui_sort(game_ui_sort record) => OnNewEvent(record);

    public void NewReport_res_downloadstart(res_downloadstart record) => OnNewEvent(record);

    public void NewReport_res_downloadover(res_downloadover record) => OnNewEvent(record);

    public void NewReport_res_downloadfail(res_downloadfail record) => OnNewEvent(record);

    public void NewReport_game_unlock(game_unlock record) => OnNewEvent(record);

    public void NewReport_game_loadstart(game_loadstart record) => OnNewEvent(record);

    public void NewReport_game_loadover(game_loadover record) => OnNewEvent(record);

    public void NewReport_game_loadfail(game_loadfail record) => OnNewEvent(record);

    public void NewReport_game_draw(game_draw record) => OnNewEvent(record);

    public void NewReport_activity_warmup(activity_warmup record) => OnNewEvent(record);

    public void NewReport_activity_unlock(activity_unlock record) => OnNewEvent(record);

    public void NewReport_activity_enter(activity_enter record) => OnNewEvent(record);

    public void NewReport_activity_start(activity_start record) => OnNewEvent(record);

    public void NewReport_activity_success(activity_success record) => OnNewEvent(record);

    public void NewReport_activity_fail(activity_fail record) => OnNewEvent(record);

    public void NewReport_activity_reset(activity_reset record) => OnNewEvent(record);

    public void NewReport_activity_giveup(activity_giveup record) => OnNewEvent(record);

    public void NewReport_activity_reward(activity_reward record) => OnNewEvent(record);

    public void NewReport_activity_complete(activity_complete record) => OnNewEvent(record);

    public void NewReport_develop_trail(develop_trail record) => OnNewEvent(record);

    public void NewReport_develop_unlock(develop_unlock record) => OnNewEvent(record);

    public void NewReport_develop_levelup(develop_levelup record) => OnNewEvent(record);

    public void NewReport_develop_use(develop_use record) => OnNewEvent(record);

    public void NewReport_item_get(item_get record) => OnNewEvent(record);

    public void NewReport_item_cost(item_cost record) => OnNewEvent(record);

    public void NewReport_item_use(item_use record) => OnNewEvent(record);

    public void NewReport_tools_unlock(tools_unlock record) => OnNewEvent(record);

    public void NewReport_tools_fail(tools_fail record) => OnNewEvent(record);

    public void NewReport_tools_use(tools_use record) => OnNewEvent(record);

    public void NewReport_element_use(element_use record) => OnNewEvent(record);

    public void NewReport_element_result(element_result record) => OnNewEvent(record);

    /// <summary>
    /// Fetches the cleared record, lets fill write the event's own fields, then sends it. The fill
    /// must come before OnNewEvent, which turns the record into JSON at once.
    /// </summary>
    private void ReportVideoEvent<T>(string video_name, Action<T, string> fill) where T : NewReportJsonProperties, new()
    {
        if (!isUseNewReport)
        {
            return;
        }
        var record = GetNewReportJsonData<T>(true, false);
        fill(record, video_name);
        OnNewEvent(record);
    }

    /// <summary>A guide event with its counter, which the guide cache keeps and saves.</summary>
    private void ReportGuide<T>(int guideId, string guideModule, int modeLevel, GuideList list) where T : NewReportJsonPropertiesBase, IGuideRecord, new()
    {
        if (!isUseNewReport)
        {
            return;
        }
        var record = GetNewReportJsonData<T>(true, false);
        CashData.CashDataUtility.Load();
        var cache = CashData.CashDataUtility.SDKCashData;
        // Start events use StartguideCount; completions and skips use CompleteguideCount.
        var entry = CashData.CashData.GetGuideCashData(guideId, list == GuideList.Start ? cache.StartguideCount : cache.CompleteguideCount);
        // Without an entry there is no count to report, so the event is dropped with a log line
        // and nothing is saved.
        if (entry is null)
        {
            CLog.LogCode("Report：引导缓存数据未找到");
            return;
        }
        // Raised before it is copied into the record, so the event counts itself: a stored 2 is
        // sent and saved as 3. It rises even when the SDK is ignored, because only the native call
        // is skipped then.
        entry.count++;
        record.guide_id = guideId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Guide events carry the caller's module and level, not the current ModeName and
        // mode_Level that video events use.
        record.mode_name = guideModule;
        record.mode_level = modeLevel;
        record.guide_count = entry.count;
        OnNewEvent(record);
        CashData.CashDataUtility.SaveCashData();
    }

    /// <summary>
    /// Selects the counter list in ReportGuide, which tests only for Start; a value added here
    /// would fall through to the completion counters.
    /// </summary>
    private enum GuideList
    {
        Start,
        Complete,
    }
}
