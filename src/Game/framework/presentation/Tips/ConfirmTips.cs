/*
 * Keeps one modal dialog and one loading indicator per session and drives both through static
 * methods. The ShowConfirm overloads resolve their labels and go on to ShowTwo or ShowOne, which
 * build the dialog if needed, show only the buttons in use, then set the text and activate it.
 * Button clicks come back through OnClick, which picks the stored action by the button's role. The
 * objects belong to the scene and can be destroyed from outside, so the code tests them with
 * EngineObject.IsAlive before use and builds them again on the next show.
 */
using System.Numerics;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// The confirmation dialog (two buttons, or one reconnect button) and the loading indicator, built once from the
/// built-in resources "UI/ConfirmUI" and "UI/LoadingUI" and placed in the alert and tip layers. A click hides the
/// dialog first and then runs its button's action, so an action may show the next dialog. A template without some
/// of its buttons works with the ones it has.
/// </summary>
public sealed class ConfirmTips
{
    public const string ConfirmTemplate = "UI/ConfirmUI";
    public const string LoadingTemplate = "UI/LoadingUI";

    /// <summary>
    /// The roles are indexes into ButtonOutlets, ButtonRoles and buttonByRole, so the numbers and
    /// the order of those arrays must change together: role 1 is "btnFalse", reported in the log as
    /// "cancel".
    /// </summary>
    private const int TrueButton = 0;
    private const int FalseButton = 1;
    private const int ReconnectButton = 2;

    private static readonly string[] ButtonOutlets = ["btnTrue", "btnFalse", "btnReconnect"];
    private static readonly string[] ButtonRoles = ["confirm", "cancel", "reconnect"];

    private GameObject? confirmObject;
    private Text? contentText;
    private Action? onTrue;
    private Action? onFalse;
    private Action? onReconnect;
    /// <summary>
    /// Indexed by role; an entry stays null when the template lacks that button, and ShowButton and
    /// HideAllButtons skip it.
    /// </summary>
    private readonly Button?[] buttonByRole = new Button?[ButtonOutlets.Length];
    private GameObject? loadingObject;

    private ConfirmTips()
    {
    }

    /// <summary>The dialog's object, once built.</summary>
    public static GameObject? ConfirmObject => Session.Current.Find<ConfirmTips>() is { } tips && EngineObject.IsAlive(tips.confirmObject) ? tips.confirmObject : null;

    public static GameObject? LoadingObject => Session.Current.Find<ConfirmTips>() is { } tips && EngineObject.IsAlive(tips.loadingObject) ? tips.loadingObject : null;

    /// <summary>
    /// Creates the holder on first use, so only the show methods go through it; the closing methods
    /// and the object properties use Find and do nothing, or give null, when there is no holder
    /// yet.
    /// </summary>
    private static ConfirmTips Instance => Session.Current.GetOrAdd(static () => new ConfirmTips());

    /// <summary>Two buttons labelled with the framework's confirm and cancel texts.</summary>
    public static void ShowConfirm(string content, Action? onTrue, Action? onFalse = null) =>
        Instance.ShowTwo(content, GameFrameWorkLang.Get((int)GameFrameWorkLang.GameFrameWorkLangKey.True),
            GameFrameWorkLang.Get((int)GameFrameWorkLang.GameFrameWorkLangKey.Fasle), onTrue, onFalse);

    /// <summary>Two buttons labelled with the texts of two keys of the language table.</summary>
    public static void ShowConfirm(string content, Action? onTrue, string trueKey, string falseKey, Action? onFalse = null)
    {
        // The labels are read once, at the time of the call, so a dialog already on screen keeps
        // its texts if the language changes.
        var lang = GameFrameEntry.GetModule<LangModule>();
        Instance.ShowTwo(content, lang.Get(trueKey), lang.Get(falseKey), onTrue, onFalse);
    }

    /// <summary>Two buttons labelled with two framework texts.</summary>
    public static void ShowConfirm(string content, Action? onTrue, GameFrameWorkLang.GameFrameWorkLangKey trueKey,
        GameFrameWorkLang.GameFrameWorkLangKey falseKey, Action? onFalse = null) =>
        Instance.ShowTwo(content, GameFrameWorkLang.Get((int)trueKey), GameFrameWorkLang.Get((int)falseKey), onTrue, onFalse);

    /// <summary>One button labelled with a framework text.</summary>
    public static void ShowConfirm(string content, GameFrameWorkLang.GameFrameWorkLangKey key, Action? onClick) =>
        Instance.ShowOne(content, GameFrameWorkLang.Get((int)key), onClick);

    /// <summary>One button labelled with the text of a key of the language table.</summary>
    public static void ShowConfirm(string content, string key, Action? onClick) =>
        Instance.ShowOne(content, GameFrameEntry.GetModule<LangModule>().Get(key), onClick);

    /// <summary>Hides the dialog without calling anything.</summary>
    public static void CloseConfirm()
    {
        // With no living dialog there is nothing to close, and the call neither builds one nor
        // logs.
        if (Session.Current.Find<ConfirmTips>() is { } tips && EngineObject.IsAlive(tips.confirmObject))
        {
            tips.onTrue = null;
            tips.onFalse = null;
            tips.confirmObject!.SetActive(false);
        }
    }

    public static void ShowLoadingUI()
    {
        var tips = Instance;
        if (!EngineObject.IsAlive(tips.loadingObject))
        {
            // A missing template leaves loadingObject unset, so the next call tries to load it
            // again.
            var built = Instantiate(LoadingTemplate, EUINode.UITip);
            if (built is null)
            {
                return;
            }
            var rect = built.GetComponent<RectTransform>() ?? built.AddComponent<RectTransform>();
            rect.Stretch();
            built.SetActive(false);
            tips.loadingObject = built;
        }
        tips.loadingObject!.SetActive(true);
    }

    public static void CloseLoadingUI()
    {
        if (Session.Current.Find<ConfirmTips>() is { } tips && EngineObject.IsAlive(tips.loadingObject))
        {
            tips.loadingObject!.SetActive(false);
        }
    }

    /// <summary>Forgets the dialog and the indicator, as at the start of a process (a new world, or tests).</summary>
    internal static void Reset() => Session.Current.Set<ConfirmTips>(null);

    private static GameObject? Instantiate(string templatePath, EUINode layer)
    {
        var template = Engine.Content.Resources.Load<GameObject>(templatePath);
        if (template is null)
        {
            CLog.Error("The built-in template " + templatePath + " is missing, so it cannot be shown; add content/resources/" + templatePath + ".prefab.json.");
            return null;
        }
        // The layer's node is looked up by the enumerator's exact name, such as "UIAlert", so
        // renaming an EUINode member changes where the copy goes. Without a UI module the node is
        // null, and the copy is given a null parent.
        var node = GameFrameEntry.HaveModule<UIModule>()?._GetUINode(layer.ToString());
        var copy = EngineObject.Instantiate(template);
        copy.Transform.SetParent(node, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    private void ShowTwo(string content, string? trueLabel, string? falseLabel, Action? onTrueClick, Action? onFalseClick)
    {
        if (!EnsureDialog())
        {
            return;
        }
        HideAllButtons();
        ShowButton(TrueButton, trueLabel);
        ShowButton(FalseButton, falseLabel);
        // The previous dialog's actions are dropped before activation and the new ones attached
        // only after it, so code that runs while the object becomes active finds neither.
        onTrue = null;
        onFalse = null;
        Open(content);
        onTrue = onTrueClick;
        onFalse = onFalseClick;
    }

    private void ShowOne(string content, string? label, Action? onClick)
    {
        if (!EnsureDialog())
        {
            return;
        }
        HideAllButtons();
        // The single button takes the reconnect role whatever its label says, so its action is
        // kept in onReconnect, apart from the two-button pair.
        ShowButton(ReconnectButton, label);
        onReconnect = null;
        Open(content);
        onReconnect = onClick;
    }

    private void Open(string content)
    {
        if (contentText is not null)
        {
            contentText.Value = content ?? string.Empty;
        }
        confirmObject!.SetActive(true);
    }

    private void HideAllButtons()
    {
        foreach (var button in buttonByRole)
        {
            button?.GameObject.SetActive(false);
        }
    }

    private void ShowButton(int role, string? label)
    {
        var button = buttonByRole[role];
        if (button is null)
        {
            return;
        }
        button.GameObject.SetActive(true);
        // Inactive children are searched too, so a label that is switched off in the template
        // still gets its text.
        var text = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
        {
            text.Value = label ?? string.Empty;
        }
    }

    /// <summary>Builds the dialog when it does not exist (again after its object was destroyed, for example with its layer).</summary>
    private bool EnsureDialog()
    {
        if (EngineObject.IsAlive(confirmObject))
        {
            return true;
        }
        var built = Instantiate(ConfirmTemplate, EUINode.UIAlert);
        if (built is null)
        {
            return false;
        }
        confirmObject = built;
        var outlets = new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        // A template without an outlet component gives an empty list: each button is then logged
        // as missing, and the dialog is still built, without buttons or text.
        foreach (var info in built.GetComponent<IUIoutlet>()?.OutletInfos ?? new List<OutletInfo>())
        {
            // An outlet may refer to an object or to one of its components; both end as the
            // object, and anything else as null. When a name occurs twice, the last entry wins.
            outlets[info.Name] = info.Object as GameObject ?? (info.Object as Component)?.GameObject;
        }
        // After a rebuild the array still holds buttons of the destroyed dialog; a role missing
        // from the new template is skipped below and would otherwise keep its old one.
        Array.Clear(buttonByRole);
        for (var role = 0; role < ButtonOutlets.Length; role++)
        {
            var button = Outlet(outlets, ButtonOutlets[role])?.GetComponent<Button>();
            if (button is null)
            {
                CLog.Error("The confirm dialog has no " + ButtonRoles[role] + " button (outlet " + ButtonOutlets[role] + "); it works without it. Add the button to " + ConfirmTemplate + ".");
                continue;
            }
            buttonByRole[role] = button;
            // The handler needs its own copy, because a for loop shares one variable among its
            // lambdas: after the loop role is 3, and each click would fall to the default case in
            // OnClick, the reconnect action.
            var clicked = role;
            button.OnClick.AddListener(() => OnClick(clicked));
        }
        contentText = Outlet(outlets, "content")?.GetComponent<Text>();
        // The dialog stays hidden until Open has set its text.
        built.SetActive(false);
        return true;
    }

    private static GameObject? Outlet(Dictionary<string, GameObject?> outlets, string name)
    {
        // An outlet that is null or whose object was destroyed counts as missing, the same as an
        // absent name.
        if (outlets.TryGetValue(name, out var found) && EngineObject.IsAlive(found))
        {
            return found;
        }
        CLog.Error("未找到GameObject对象,请在UIOutlet中设置:" + name);
        return null;
    }

    private void OnClick(int role)
    {
        // The action is taken into a local before the dialog is hidden, so whatever changes the
        // fields during the hiding cannot swap or drop it.
        var action = role switch
        {
            TrueButton => onTrue,
            FalseButton => onFalse,
            _ => onReconnect,
        };
        if (EngineObject.IsAlive(confirmObject))
        {
            confirmObject!.SetActive(false);
        }
        action?.Invoke();
    }
}
