using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// One playing effect: loads its template "Effect/" + kind folder + res, places the copy under its parent, settles
/// its sorting, shows it and ends it after the row's duration, reporting the end through <see cref="onComplete"/>.
/// Disposing ends it without a report. A template that cannot be loaded ends the effect (with its report), and a
/// copy that arrives after the effect was disposed is destroyed on arrival.
/// </summary>
public class BaseEffect
{
    private static EffectIds S => Session.Current.Get<EffectIds>();

    public int UID;
    public EffectData Config;
    protected Transform? m_parent;
    protected Vector3 m_pos;
    protected Vector3 m_rot;
    protected GameObject? sceneObject;
    protected bool m_isActive = true;
    protected bool m_IsLoad = true;
    protected bool m_isDispose;
    public Action<BaseEffect>? onComplete;
    protected int m_order = -1;
    protected string m_layerName = string.Empty;
    protected bool m_isOrderPending;
    private readonly Dictionary<Canvas, int> authoredCanvasOrders = new();

    public BaseEffect(EffectData row, Vector3 position, Vector3 rotation, Transform? parent)
    {
        UID = Interlocked.Increment(ref S.Last);
        Config = row;
        m_pos = position;
        m_rot = rotation;
        m_parent = parent;
        StartEffect();
    }

    /// <summary>An effect shell over the parent only: no id, nothing loads.</summary>
    public BaseEffect(Transform? parent)
    {
        Config = new EffectData();
        m_parent = parent;
    }

    public GameObject? SceneObject => HasSceneObject ? sceneObject : null;

    public bool HasSceneObject => EngineObject.IsAlive(sceneObject);

    public bool IsDisposed => m_isDispose;

    public int Order => m_order;

    public string LayerName => m_layerName;

    /// <summary>Shows the effect and schedules its timed end.</summary>
    public virtual void Play()
    {
        if (!HasSceneObject)
        {
            EndByItself();
            return;
        }
        sceneObject!.SetActive(m_isActive);
        ScheduleTimedEnd();
    }

    /// <summary>Ends the effect without a report and destroys its object; a second call does nothing.</summary>
    public virtual void Dispose()
    {
        m_isDispose = true;
        if (HasSceneObject)
        {
            GlobalEngineAPI.Destroy(sceneObject);
        }
        sceneObject = null;
    }

    /// <summary>Completes once the template has loaded or the effect has been disposed.</summary>
    public virtual Task Await() => RoutineTask.Run(WaitLoadedOrDisposed());

    /// <summary>Loads, waits for the template (at least a frame), then plays.</summary>
    public virtual async void StartEffect()
    {
        try
        {
            _ = LoadEffect();
            await Await();
            Play();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "playing effect " + Config.id);
            Dispose();
        }
    }

    /// <summary>Settles the sorting once loaded: without an order, one above the nearest canvas (or none).</summary>
    public virtual void SetComponent()
    {
        if (!HasSceneObject)
        {
            return;
        }
        if (m_order == -1)
        {
            // With no order and no canvas above, the template keeps the sorting it was made with.
            var canvas = sceneObject!.GetComponentInParent<Canvas>();
            if (canvas is not null)
            {
                SetOrder(canvas.SortingLayerName, canvas.SortingOrder + 1);
            }
        }
        else if (m_isOrderPending)
        {
            SetOrder(m_layerName, m_order);
        }
    }

    public void Stop() => Dispose();

    /// <summary>
    /// Gives every renderer the layer and order and every canvas the layer and the order it was made with plus this
    /// one, so setting the order again does not add up; before loading, when loaded.
    /// </summary>
    public void SetOrder(string layerName, int order)
    {
        m_order = order;
        m_layerName = layerName;
        if (!HasSceneObject)
        {
            m_isOrderPending = true;
            return;
        }
        foreach (var renderer in sceneObject!.GetComponentsInChildren<Renderer>())
        {
            renderer.SortingLayerName = layerName;
            renderer.SortingOrder = order;
        }
        foreach (var canvas in sceneObject.GetComponentsInChildren<Canvas>())
        {
            canvas.SortingLayerName = layerName;
            if (!authoredCanvasOrders.TryGetValue(canvas, out var authored))
            {
                authored = canvas.SortingOrder;
                authoredCanvasOrders.Add(canvas, authored);
            }
            canvas.SortingOrder = order + authored;
        }
        m_isOrderPending = false;
    }

    public void SetActive(bool flag)
    {
        m_isActive = flag;
        if (HasSceneObject)
        {
            sceneObject!.SetActive(flag);
        }
    }

    public void SetPosition(Vector3 localPosition)
    {
        m_pos = localPosition;
        if (HasSceneObject)
        {
            sceneObject!.Transform.LocalPosition = localPosition;
        }
    }

    /// <summary>Sets the world position as soon as the object exists (at once when it does).</summary>
    public async void SetWorldPosition(Vector3 position)
    {
        try
        {
            if (!HasSceneObject)
            {
                await RoutineTask.Run(WaitUntilObject());
            }
            if (HasSceneObject)
            {
                sceneObject!.Transform.Position = position;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "placing effect " + Config.id);
        }
    }

    /// <summary>The template folder of the kind.</summary>
    public string getEffectFolder() => Config.type switch
    {
        (int)EffectType.Normal => "UI/",
        (int)EffectType.Fly => "Fly/",
        (int)EffectType.Line => "Line/",
        (int)EffectType.Scene => "Scene/",
        _ => string.Empty,
    };

    /// <summary>The bundle path of the template.</summary>
    public string TemplatePath => "Effect/" + getEffectFolder() + Config.res;

    /// <summary>Disposes the effect and reports its end.</summary>
    protected void EndByItself()
    {
        Dispose();
        onComplete?.Invoke(this);
    }

    /// <summary>After the row's duration of game time the effect ends by itself, unless it was disposed first.</summary>
    protected void ScheduleTimedEnd()
    {
        if (Config.duration > 0)
        {
            UpdateManager.Instance.StartCoroutine(TimedEnd((float)Config.duration));
        }
    }

    private IEnumerator TimedEnd(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!m_isDispose)
        {
            EndByItself();
        }
    }

    private async Task LoadEffect()
    {
        m_IsLoad = false;
        GameObject instance;
        try
        {
            instance = await GameFrameEntry.GetModule<AssetbundleModule>().LoadPrefab(TemplatePath, null);
        }
        catch (Exception ex)
        {
            CLog.Error("Effect " + Config.id + ": the template " + TemplatePath + " could not be loaded (" + ex.Message + "); the effect ends. Add the template to the content or fix the row's res.");
            Dispose();
            return;
        }
        if (m_isDispose || !EngineObject.IsAlive(m_parent))
        {
            GlobalEngineAPI.Destroy(instance);
            Dispose();
            return;
        }
        sceneObject = instance;
        var transform = instance.Transform;
        transform.SetParent(m_parent, worldPositionStays: false);
        transform.LocalPosition = m_pos;
        transform.LocalEulerAngles = m_rot;
        SetComponent();
        m_IsLoad = true;
    }

    private IEnumerator WaitLoadedOrDisposed()
    {
        yield return new WaitUntil(() => m_IsLoad || m_isDispose);
    }

    private IEnumerator WaitUntilObject()
    {
        yield return new WaitUntil(() => HasSceneObject || m_isDispose);
    }

    /// <summary>The last effect id handed out in this run.</summary>
    private sealed class EffectIds
    {
        public int Last;
    }
}
