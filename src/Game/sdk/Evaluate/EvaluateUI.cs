/*
 * Shows the rating prompt, records the player's answer and sends them to the store or the feedback
 * page. ShowEvaluateUI gets the session's single instance, builds its objects or shows them again,
 * and then counts and saves the showing. Build fills the outlet table first, because the form
 * builders find their objects through it, and then activates one of three forms. The buttons end
 * in Close, which hides the window and calls the latest onClose. GlobalData.IsShowEvaluate is the
 * shared mark that the prompt is finished; Answered sets it, and so does the third showing.
 */
using Engine.Content;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;
using GameFrame;

namespace QRVSDK.Evaluate;

/// <summary>
/// The rating window, built once per run from the resource "UI/EvaluateUI" on the message layer and hidden, not
/// destroyed, when closed. Its form follows the online parameter that opened it first: three buttons (old), five
/// stars where 4 or 5 stars go to the store, or a yes-or-no question.
/// </summary>
public sealed class EvaluateUI
{
    public const string Resource = "UI/EvaluateUI";
    public const string RewardedReportKey = "jilihaoping";

    /// <summary>
    /// Filled by Build from the resource's UIOutlet. A null value means the outlet's object was
    /// neither a GameObject nor a Component; Outlet treats it as missing.
    /// </summary>
    private readonly Dictionary<string, GameObject?> outlets = new(StringComparer.Ordinal);
    /// <summary>
    /// Star images of the "Choise" row in hierarchy order; StarClicked relies on index 0 being the
    /// first star.
    /// </summary>
    private readonly List<Image> stars = new();
    private Action? onClose;
    private GameObject? root;
    private GameObject? choise;
    private GameObject? btnNext;
    private GameObject? btnFalse;
    private GameObject? btnTrue;

    private EvaluateUI(EvaluateStyle style)
    {
        Style = style;
    }

    /// <summary>
    /// Null until ShowEvaluateUI has run in this session.
    /// </summary>
    public static EvaluateUI? Instance => Session.Current.Find<EvaluateUI>();

    public EvaluateStyle Style { get; }

    /// <summary>The window's root object; none until it was built.</summary>
    public GameObject? Root => root;

    /// <summary>
    /// Null or an unknown text falls through to new2Point5, the star form that asks for five stars
    /// before the store opens.
    /// </summary>
    public static EvaluateStyle StyleOf(string? value) => value switch
    {
        SdkDefine.EvaluateDefine.EvaluateType0 => EvaluateStyle.Close,
        SdkDefine.EvaluateDefine.EvaluateType1 => EvaluateStyle.old,
        SdkDefine.EvaluateDefine.EvaluateType2p4 => EvaluateStyle.new2Point4,
        SdkDefine.EvaluateDefine.EvaluateType2p51 => EvaluateStyle.new2Point51,
        SdkDefine.EvaluateDefine.EvaluateType3p4 => EvaluateStyle.new3Point4,
        SdkDefine.EvaluateDefine.EvaluateType3p5 => EvaluateStyle.new3Point5,
        _ => EvaluateStyle.new2Point5,
    };

    /// <summary>Shows the window and counts the showing (at most one a day; the third one ends the prompt for good).</summary>
    public static void ShowEvaluateUI(string value, Action? onClose)
    {
        // The value counts only when the instance is created; later calls keep the first Style.
        var instance = Session.Current.GetOrAdd(() => new EvaluateUI(StyleOf(value)));
        // The instance can outlive its objects, so a destroyed root leads to a new build instead
        // of being reactivated.
        if (EngineObject.IsAlive(instance.root))
        {
            instance.root!.SetActive(true);
        }
        else
        {
            instance.Build();
        }
        // Replaced at each showing. The button lambdas reach it through Close, so they call the
        // current callback even though they were bound during the first build.
        instance.onClose = onClose;
        GlobalData.CheckNewDay();
        GlobalData.LastShowEvaluateUIDay = GlobalData.Day;
        // Raised before the report, so the first showing is labelled "open1". At the third the
        // count is 3, which passes the test below and sets the finished mark.
        GlobalData.ShowEvaluateUICount += 1;
        instance.Report("open" + GlobalData.ShowEvaluateUICount);
        if (GlobalData.ShowEvaluateUICount > 2)
        {
            GlobalData.IsShowEvaluate = 1;
        }
        UserDataPrefs.OnSave();
    }

    /// <summary>Finds a button of the window by outlet name.</summary>
    internal Button? ButtonOf(string name) => Outlet(name)?.GetComponent<Button>();

    private void Build()
    {
        var template = Resources.Load<GameObject>(Resource);
        if (template is null)
        {
            CLog.Error("The rating window's resource \"" + Resource + "\" is missing; the prompt cannot be shown. Ship Resources/" + Resource + ".prefab.json.");
            return;
        }
        var ui = GameFrameEntry.HaveModule<UIModule>();
        var parent = ui?.GetUINode(AppUserManager.NoticeLayerNode) ?? AppUserManager.Instance.Transform;
        root = EngineObject.Instantiate(template, parent);
        // A canvas designed 720 wide gets the window at 0.66 of its size; another width, or no
        // canvas scaler at all, leaves it at 1.
        var scale = ui?.canvas?.GetComponent<CanvasScaler>()?.ReferenceResolution.X == 720f ? 0.66f : 1f;
        root.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        root.GetComponent<RectTransform>()?.Stretch();
        foreach (var info in root.GetComponent<UIOutlet>()?.OutletInfos ?? new List<OutletInfo>())
        {
            outlets[info.Name] = info.Object as GameObject ?? (info.Object as Component)?.GameObject;
        }
        // Hides all three forms so that only the one activated by its builder shows, whatever
        // state the resource was saved in.
        foreach (var group in new[] { "Old", "New", "XunWenpingjia" })
        {
            Outlet(group)?.SetActive(false);
        }
        // The styles without a case share the star form; among them new2Point5 differs in its
        // threshold, which StarClicked applies.
        switch (Style)
        {
            case EvaluateStyle.new2Point51:
                BuildQuestion();
                break;
            case EvaluateStyle.old:
                BuildThreeButtons();
                break;
            default:
                BuildStars();
                break;
        }
    }

    /// <summary>
    /// "No" only closes and leaves the finished mark alone, while "Yes" sets it and opens the
    /// store's rating.
    /// </summary>
    private void BuildQuestion()
    {
        Outlet("XunWenpingjia")?.SetActive(true);
        SetText(Outlet("XwTitle"), "EvaluateUI.xunwenTitle", own: true);
        btnFalse = Bind("btnXwNo", "EvaluateUI.xunwenNo", false, Close);
        btnTrue = Bind("btnXwGoEvaluate", "EvaluateUI.xunwenYes", false, () =>
        {
            Answered();
            AppUserManager.Instance.ShowEvaluate();
            Close();
        });
    }

    /// <summary>
    /// Liking and disliking both finish the prompt for good; "Later" reports and closes without
    /// setting the mark.
    /// </summary>
    private void BuildThreeButtons()
    {
        Outlet("Old")?.SetActive(true);
        SetText(Outlet("txtTitle"), "Evaluate_Title", own: true);
        Bind("btnUnLike", "Evaluate_unLike", true, () =>
        {
            Report("feedback");
            AppUserManager.Instance.ShowFeedback();
            Answered();
            Close();
        });
        Bind("btnWait", "Evaluate_wait", true, () =>
        {
            Report("close");
            Close();
        });
        Bind("btnGoEvaluate", "Evaluate_GoEvaluate", true, () =>
        {
            Report("like");
            AppUserManager.Instance.ShowEvaluate();
            Answered();
            Close();
        });
    }

    /// <summary>
    /// Starts with the clickable stars and the "Later" button. The feedback and refusal buttons
    /// stay hidden until StarClicked receives a rating below the threshold.
    /// </summary>
    private void BuildStars()
    {
        Outlet("New")?.SetActive(true);
        SetText(Outlet("New_title"), "EvaluateUI.Title", own: true);
        SetText(Outlet("New_Des"), "EvaluateUI.Des", own: true);
        btnFalse = Bind("NewBtnFasle", "EvaluateUI.False", false, Close);
        btnTrue = Bind("NewBtnTrue", "EvaluateUI.True", false, () =>
        {
            AppUserManager.Instance.ShowFeedback();
            Close();
        });
        btnNext = Bind("NewBtnNext", "EvaluateUI.Ignore", false, () =>
        {
            Report("close");
            Close();
        });
        btnTrue?.SetActive(false);
        btnFalse?.SetActive(false);
        // Each star's rating is its object's name, which StarClicked parses, so the names in the
        // resource must stay numbers.
        foreach (var button in Outlet("NoChoise")?.GetComponentsInChildren<Button>() ?? Array.Empty<Button>())
        {
            var star = button;
            star.OnClick.AddListener(() => StarClicked(star.GameObject.Name));
        }
        choise = Outlet("Choise");
        stars.AddRange(choise?.GetComponentsInChildren<Image>() ?? Array.Empty<Image>());
        // GetComponentsInChildren includes the row's own Image; left in, it would shift the star
        // indexes by one and could be hidden as a star.
        if (choise is not null)
        {
            stars.RemoveAll(i => i.GameObject == choise);
        }
        choise?.SetActive(false);
    }

    /// <summary>
    /// Turns a star into an answer. With a threshold of 4, star "5" opens the store and closes;
    /// star "3" hides the images at indexes 4 and 3 of five, shows the remaining three and offers
    /// feedback.
    /// </summary>
    private void StarClicked(string name)
    {
        // Once the mark is set, further clicks do nothing, so one answer is not reported twice.
        if (GlobalData.IsShowEvaluate != 0)
        {
            return;
        }
        // A name that is not a number counts as 0, which falls below either threshold and hides
        // all the chosen stars.
        var count = int.TryParse(name, out var n) ? n : 0;
        Answered();
        Report("click" + count);
        var threshold = Style == EvaluateStyle.new2Point5 ? 5 : 4;
        if (count >= threshold)
        {
            AppUserManager.Instance.ShowEvaluate();
            Close();
            return;
        }
        for (var i = stars.Count - 1; i >= count && i >= 0; i--)
        {
            stars[i].GameObject.SetActive(false);
        }
        choise?.SetActive(true);
        btnTrue?.SetActive(true);
        btnFalse?.SetActive(true);
        btnNext?.SetActive(false);
    }

    /// <summary>
    /// Saves at once, so the answer is kept even if the game stops before the window closes.
    /// </summary>
    private static void Answered()
    {
        GlobalData.IsShowEvaluate = 1;
        UserDataPrefs.OnSave();
    }

    /// <summary>
    /// Hides before calling back, so a callback that shows the window again is not undone.
    /// </summary>
    private void Close()
    {
        root?.SetActive(false);
        onClose?.Invoke();
    }

    /// <summary>
    /// Only the three-button form and the 2.4 and 2.5 star forms have a report key; for the other
    /// styles the call does nothing.
    /// </summary>
    private void Report(string label)
    {
        var key = Style switch
        {
            EvaluateStyle.old => "pingjia",
            EvaluateStyle.new2Point4 or EvaluateStyle.new2Point5 => "xingpinjia",
            _ => null,
        };
        if (key is not null)
        {
            ReportManager.Instance.ReportEvent(key, label, 0);
        }
    }

    /// <summary>
    /// Adds a listener on each call, so it belongs in the build step, where the objects are new.
    /// Returns the object even when it has no Button, or null when the outlet is missing.
    /// </summary>
    private GameObject? Bind(string name, string textKey, bool ownText, Action click)
    {
        var target = Outlet(name);
        SetText(target, textKey, ownText);
        target?.GetComponent<Button>()?.OnClick.AddListener(click);
        return target;
    }

    /// <summary>
    /// With own true the Text sits on the object itself; otherwise the first one found in the
    /// object or its children is used. A key unknown to EvaluateTexts is shown as it is.
    /// </summary>
    private static void SetText(GameObject? target, string key, bool own)
    {
        var text = own ? target?.GetComponent<Text>() : target?.GetComponentInChildren<Text>();
        if (text is not null)
        {
            text.Value = EvaluateTexts.Get(key);
        }
    }

    /// <summary>
    /// Logs a missing outlet and returns null; callers use null-conditional access, so one lost
    /// outlet does not stop the rest of the window from being built.
    /// </summary>
    private GameObject? Outlet(string name)
    {
        if (outlets.TryGetValue(name, out var found) && found is not null)
        {
            return found;
        }
        CLog.Error("EvaluateUI: the outlet \"" + name + "\" is missing from " + Resource + ".");
        return null;
    }
}
