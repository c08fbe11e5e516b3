using System.Numerics;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;
using GameFrame;
using Trellon.FUI.Main;

namespace Trellon;

/// <summary>
/// The start-up screen of the main scene: the built-in loading UI ("UI/StartLoadingUI", a picture with a turning
/// ring) shown from the first frame while the modules, packages and tables load, and gone once the home screen is up
/// or start-up has failed (its notice then shows why).
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const string TemplatePath = "UI/StartLoadingUI";
    public const string SpinnerName = "Spinner";

    /// <summary>Degrees a second the ring turns (clockwise).</summary>
    public const float SpinDegreesPerSecond = 240f;

    [NotCloned]
    private Transform? spinner;

    /// <summary>The loading UI shown, or none when its template is missing.</summary>
    [NotCloned]
    public GameObject? shown;

    protected override void Awake()
    {
        var template = Engine.Content.Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            CLog.Error("The built-in template " + TemplatePath + " is missing, so the start-up shows no loading screen; add content/resources/" + TemplatePath + ".prefab.json.");
            return;
        }
        shown = EngineObject.Instantiate(template);
        shown.Transform.SetParent(Transform, worldPositionStays: false);
        (shown.GetComponent<RectTransform>() ?? shown.AddComponent<RectTransform>()).Stretch();
        spinner = shown.Transform.Find(SpinnerName);
    }

    protected override void Update()
    {
        // Gone once the home screen is up, and at once when start-up fails, so that it never hides the reason.
        if (FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null } || World.Current.GetSystem<StartupFailureNotice>() is { Lines.Count: > 0 })
        {
            Destroy(GameObject);
            return;
        }
        spinner?.Rotate(new Vector3(0f, 0f, -SpinDegreesPerSecond * Time.UnscaledDeltaTime));
    }
}
