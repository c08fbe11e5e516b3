using System.Collections;
using Engine.Core;
using Engine.Motion;
using Engine.Runtime;
using Engine.UI;
using GameFrame;

namespace Talvor3D.UI.MainMenu;

/// <summary>
/// The window that holds the tips: each tip is a copy of the template "objTip" that fades in, stays, and fades out.
/// Newer tips push older ones up; when a fourth arrives, the oldest starts to go at once.
/// </summary>
public sealed class TipTextUI : BaseUI
{
    public const string TipOutlet = "objTip";
    public const float RemoveAfterHideStarts = 0.1f;

    public TipAnima tipAnimaIn = TipControl.DefaultTipAnima;
    public TipAnima tipAnimaOut = TipControl.DefaultTipAnima;
    public float animaInTime = TipControl.animaInTime;
    public float animaOutTime = RemoveAfterHideStarts;
    public float animaStayTime = TipControl.stayTime;
    public readonly List<GameObject> tipObjs = new();

    /// <summary>Tips whose hide animation has begun; they still count in the queue until they are removed.</summary>
    private readonly HashSet<GameObject> leaving = new();
    public Canvas? canvas;
    public Image? objTip;

    public TipTextUI()
    {
        UINode = EUINode.UITip;
        OpenAnim = EUIAnim.None;
        CloseAnim = EUIAnim.None;
    }

    protected override void InitializeComponent()
    {
        tipAnimaIn = GetArg<TipAnima?>(0) ?? TipControl.DefaultTipAnima;
        tipAnimaOut = GetArg<TipAnima?>(1) ?? TipControl.DefaultTipAnima;
        canvas = sceneObject!.GetComponent<Canvas>() ?? sceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Top";
        canvas.SortingOrder = 0;
        CLog.Log("[TipTextUI] Awake");
        objTip = Outlets.TryGetValue(TipOutlet, out var tip) && EngineObject.IsAlive(tip) ? tip!.GetComponent<Image>() : null;
        objTip?.GameObject.SetActive(false);
    }

    /// <summary>Shows a new tip with the text of the key (empty when the key has none).</summary>
    public void PushTip(string languageKey)
    {
        if (objTip is null || sceneObject is null)
        {
            return;
        }
        var copy = EngineObject.Instantiate(objTip.GameObject, objTip.Transform.Parent, false);
        if (copy is null)
        {
            return;
        }
        copy.Name = "tip";
        var text = GameFrameEntry.GetModule<LangModule>().Get(languageKey) ?? string.Empty;
        copy.SetActive(true);
        if (copy.Transform.ChildCount > 0 && copy.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
        SetTipQueueState(copy);
    }

    /// <summary>Queues the tip, pushes out the oldest beyond three, and moves the older tips up one tip height each.</summary>
    public void SetTipQueueState(GameObject tip)
    {
        tipObjs.Add(tip);
        UpdateManager.Instance.StartCoroutine(TipUIUpdate(tip));
        var staying = tipObjs.Where(t => !leaving.Contains(t)).ToList();
        if (staying.Count >= TipControl.tipMaxCount + 1)
        {
            UpdateManager.Instance.StartCoroutine(PopTip(staying[0]));
        }
        if (objTip is null)
        {
            return;
        }
        var template = objTip.RectTransform;
        var n = tipObjs.Count;
        foreach (var older in tipObjs.ToArray())
        {
            if (ReferenceEquals(older, tip))
            {
                continue;
            }
            n--;
            if (EngineObject.IsAlive(older) && older.GetComponent<RectTransform>() is { } rect)
            {
                var target = template.AnchoredPosition with { Y = template.AnchoredPosition.Y + template.Size.Y * n };
                Tweens.To(() => rect.AnchoredPosition, v => MoveAlive(rect, v), target, animaInTime, older.Transform);
            }
        }
    }

    private static void MoveAlive(RectTransform rect, System.Numerics.Vector2 position)
    {
        if (EngineObject.IsAlive(rect))
        {
            rect.AnchoredPosition = position;
        }
    }

    /// <summary>Shows the tip, keeps it for its stay, then lets it go.</summary>
    public IEnumerator TipUIUpdate(GameObject tip)
    {
        if (!EngineObject.IsAlive(tip))
        {
            yield break;
        }
        TipControl.PlayTipAnima(tip.Transform, tipAnimaIn, ShowUIType.ShowIn, TipControl.animaInTime);
        yield return new WaitForSeconds(TipControl.animaInTime);
        if (!EngineObject.IsAlive(tip))
        {
            yield break;
        }
        yield return new WaitForSeconds(TipControl.stayTime);
        if (EngineObject.IsAlive(tip))
        {
            yield return PopTip(tip);
        }
    }

    /// <summary>Starts the tip's hide animation and removes that tip shortly after; a tip already gone is left alone.</summary>
    public IEnumerator PopTip(GameObject tip)
    {
        if (!EngineObject.IsAlive(tip) || !tipObjs.Contains(tip) || !leaving.Add(tip))
        {
            yield break;
        }
        TipControl.PlayTipAnima(tip.Transform, tipAnimaOut, ShowUIType.ShowOut, TipControl.animaInTime);
        yield return new WaitForSeconds(animaOutTime);
        tipObjs.Remove(tip);
        leaving.Remove(tip);
        if (EngineObject.IsAlive(tip))
        {
            Tweens.Kill(tip.Transform);
            EngineObject.Destroy(tip);
        }
    }
}
