using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Plays the effects of the effect table "EffectConfig" (priority 20): builds the effect of the row's kind under its
/// root (UI and flying effects under "_UIEffectRoot" on the UI canvas, line effects under "_LineEffectRoot" on the
/// UI root, world effects under "__WorldEffectRoot"), gives it its sorting and keeps the effects started by
/// <see cref="Show(int, Transform?)"/> by id until they end or are closed. A shutdown forgets the table too, so a
/// relaunched registry reads it again.
/// </summary>
public sealed class EffectModule : GameFrameModule
{
    public const string UIRootName = "_UIEffectRoot";
    public const string WorldRootName = "__WorldEffectRoot";
    public const string LineRootName = "_LineEffectRoot";
    public const string TopLayer = "Top";
    public const int LineRootOrder = 100;

    private readonly Dictionary<int, BaseEffect> m_effects = new();
    private Dictionary<int, EffectData> m_effectDatas = new();
    private bool m_isReadData;
    private Transform? m_worldRoot;
    private Transform? m_uiRoot;
    private RectTransform? m_lineRoot;

    public override int Priority => ModulePriority.EffectModule;

    public Transform WorldEffectRoot
    {
        get
        {
            if (!EngineObject.IsAlive(m_worldRoot))
            {
                var root = new GameObject(WorldRootName);
                EngineObject.DontDestroyOnLoad(root);
                m_worldRoot = root.Transform;
            }
            return m_worldRoot!;
        }
    }

    public Transform UIEffectRoot
    {
        get
        {
            if (!EngineObject.IsAlive(m_uiRoot))
            {
                var root = new GameObject(UIRootName);
                root.Transform.SetParent(UI?.canvas?.Transform, worldPositionStays: false);
                m_uiRoot = root.Transform;
            }
            return m_uiRoot!;
        }
    }

    public RectTransform LineEffectRoot
    {
        get
        {
            if (!EngineObject.IsAlive(m_lineRoot))
            {
                var root = new GameObject(LineRootName);
                root.Transform.SetParent(UI?.UIRoot?.Transform, worldPositionStays: false);
                m_lineRoot = root.AddComponent<RectTransform>();
                var canvas = root.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingOrder = LineRootOrder;
                canvas.SortingLayerName = TopLayer;
            }
            return m_lineRoot!;
        }
    }

    /// <summary>The live effects by id.</summary>
    public IReadOnlyDictionary<int, BaseEffect> Effects => m_effects;

    private static UIModule? UI => GameFrameEntry.HaveModule<UIModule>();

    /// <summary>Starts with an empty table that is read again on first use.</summary>
    public override void Init()
    {
        m_effectDatas = new Dictionary<int, EffectData>();
        m_isReadData = false;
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
        foreach (var effect in m_effects.Values.ToArray())
        {
            effect.Dispose();
        }
        m_effects.Clear();
        m_effectDatas.Clear();
        m_isReadData = false;
        DestroyRoot(m_worldRoot);
        DestroyRoot(m_uiRoot);
        DestroyRoot(m_lineRoot?.Transform);
        m_worldRoot = null;
        m_uiRoot = null;
        m_lineRoot = null;
        isInitialized = false;
    }

    /// <summary>Reads "EffectConfig" once; without the configuration bundle it logs and tries again next time.</summary>
    public void ReadEffectData()
    {
        if (m_isReadData)
        {
            return;
        }
        if (ConfigRead.configRes is null)
        {
            CLog.Error("Effect:配置文件AB资源为null");
            return;
        }
        CLog.Log("Effect:设置特效数据");
        ConfigRead.AddRows(m_effectDatas, ConfigRead.LoadConfigList<EffectData>("EffectConfig") ?? new List<EffectData>(), "EffectConfig");
        m_isReadData = true;
    }

    /// <summary>Installs a ready table, so that "EffectConfig" is not read.</summary>
    public void SetEffectData(Dictionary<int, EffectData> rows)
    {
        m_effectDatas = rows ?? new Dictionary<int, EffectData>();
        m_isReadData = true;
    }

    public EffectData? GetEffectDataById(int id)
    {
        if (m_effectDatas.TryGetValue(id, out var row))
        {
            return row;
        }
        CLog.Error(string.Format(CultureInfo.InvariantCulture, "未找到ID[{0}]为的特效", id));
        return null;
    }

    /// <summary>
    /// A new effect of the row's kind, not kept in the live table; null (with an error in the log) for an id without
    /// row, a line effect without a parent, or an effect of another class than T.
    /// </summary>
    public T? CreateEffect<T>(int id, Vector3 position, Vector3 rotation, Vector3 target, float time, Transform? parent, int sortingLayer, int order)
        where T : BaseEffect
    {
        ReadEffectData();
        var row = GetEffectDataById(id);
        if (row is null)
        {
            return null;
        }
        BaseEffect effect;
        switch (row.type)
        {
            case (int)EffectType.Line:
                if (!EngineObject.IsAlive(parent))
                {
                    CLog.Error("Effect " + id + " is a line effect and takes its start point from the parent, but none was given; pass the transform the line starts at.");
                    return null;
                }
                effect = new LineEffect(row, position, rotation, parent!.Position, target, LineEffectRoot.Transform);
                break;
            case (int)EffectType.Fly:
                effect = new FlyEffect(row, position, rotation, target, time, parent ?? UIEffectRoot);
                break;
            case (int)EffectType.Normal:
                effect = new UIEffect(row, position, rotation, parent ?? UIEffectRoot);
                break;
            default:
                effect = new BaseEffect(row, position, rotation, parent ?? WorldEffectRoot);
                break;
        }
        if (order != -1)
        {
            effect.SetOrder(sortingLayer == -1 ? TopLayer : SortingLayers.IdToName(sortingLayer), order);
        }
        if (effect is T typed)
        {
            return typed;
        }
        CLog.Error("Effect " + id + " is a " + effect.GetType().Name + ", not a " + typeof(T).Name + "; ask for the class of its kind.");
        effect.Dispose();
        return null;
    }

    public T? CreateEffect<T>(int id, Transform? parent, int order) where T : BaseEffect =>
        CreateEffect<T>(id, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f, parent, -1, order);

    /// <summary>Starts an effect and keeps it until it ends; its id, or 0 when it could not be created.</summary>
    public int Show(int id, Vector3 position, Vector3 rotation, Vector3 target, float time, Transform? parent, int sortingLayer, int order) =>
        ShowEffect(id, position, rotation, target, time, parent, sortingLayer, order);

    public int Show(int id, Vector3 position, Vector3 rotation, Transform? parent, int sortingLayer, int order) =>
        ShowEffect(id, position, rotation, Vector3.Zero, 0f, parent, sortingLayer, order);

    public int Show(int id, Vector3 position, Transform? parent, int sortingLayer, int order) =>
        ShowEffect(id, position, Vector3.Zero, Vector3.Zero, 0f, parent, sortingLayer, order);

    public int Show(int id, Transform? parent) =>
        ShowEffect(id, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f, parent, -1, -1);

    public BaseEffect? Get(int uid) => m_effects.GetValueOrDefault(uid);

    public double GetEffectDuration(int uid) => m_effects.TryGetValue(uid, out var effect) ? effect.Config.duration : 0;

    public void Close(int uid)
    {
        if (m_effects.Remove(uid, out var effect))
        {
            effect.Stop();
        }
    }

    public void CloseAll()
    {
        foreach (var effect in m_effects.Values.ToArray())
        {
            effect.Stop();
        }
        m_effects.Clear();
    }

    /// <summary>
    /// The world point as a local point of the line effect root, seen the way the UI is seen: through the root
    /// canvas's view of the screen (an overlay canvas draws its world space straight in screen pixels, a camera canvas
    /// through the UI camera); (0, 0) when it cannot be mapped.
    /// </summary>
    public Vector2 WorldToRectLocalPoint(Vector3 worldPoint)
    {
        if (!EngineObject.IsAlive(m_lineRoot))
        {
            return Vector2.Zero;
        }
        var canvas = m_lineRoot!.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
        {
            return Vector2.Zero;
        }
        var screen = canvas.WorldToScreen(worldPoint);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(m_lineRoot, screen, out var local) ? local : Vector2.Zero;
    }

    private int ShowEffect(int id, Vector3 position, Vector3 rotation, Vector3 target, float time, Transform? parent, int sortingLayer, int order)
    {
        var effect = CreateEffect<BaseEffect>(id, position, rotation, target, time, parent, sortingLayer, order);
        if (effect is null)
        {
            return 0;
        }
        m_effects[effect.UID] = effect;
        effect.onComplete = ended => m_effects.Remove(ended.UID);
        return effect.UID;
    }

    private static void DestroyRoot(Transform? root)
    {
        if (EngineObject.IsAlive(root))
        {
            GlobalEngineAPI.Destroy(root!.GameObject);
        }
    }
}
