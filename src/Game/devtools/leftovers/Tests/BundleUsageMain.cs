using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Toolkit;
using GameFrame;

namespace Fenwood;

/// <summary>
/// A UI-package loading test: loads the bundle of the "UIPublic_Window" package through the resource module, adds the
/// package and shows its "TestView" component over the toolkit's root. Escape at the stage quits.
/// </summary>
public sealed class BundleUsageMain : Behaviour
{
    public const string PackageName = "UIPublic_Window";
    public const string ComponentName = "TestView";
    public const string BundlePath = "fgui/uipublic_window";

    [NotCloned]
    private Action<KeyCode>? onKey;

    /// <summary>The shown component, once the bundle has arrived.</summary>
    [NotCloned]
    public ToolkitComponent? View;

    protected override void Start()
    {
        onKey = key =>
        {
            if (key == KeyCode.Escape)
            {
                Application.Quit();
            }
        };
        Stage.Instance.KeyDown += onKey;
        ResLoadHelper.LoadAsset(BundlePath, OnBundle);
    }

    protected override void OnDestroy()
    {
        if (onKey is not null && Engine.Runtime.World.HasCurrent)
        {
            Stage.Instance.KeyDown -= onKey;
        }
    }

    public void RegisterModule()
    {
        GameFrameEntry.GetModule<ResourcesModule>();
        CLog.Log("模块注册完成");
    }

    public void BundleLoadTest()
    {
    }

    private void OnBundle(ResourcesInfo? info)
    {
        CLog.Log("LoadAssetLoadAsset");
        if (info?.MyAssetBundle is null)
        {
            CLog.Warning("The bundle " + BundlePath + " did not load; the test view is not shown.");
            return;
        }
        if (!FUIManager.AddPackage(PackageName, info))
        {
            return;
        }
        var root = Stage.Instance.Root;
        View = UIPackage.CreateObject(PackageName, ComponentName) as ToolkitComponent;
        if (View is null)
        {
            CLog.Error("The UI package " + PackageName + " has no component " + ComponentName + ".");
            return;
        }
        View.SetSize(root.Width, root.Height);
        View.AddRelation(root, RelationType.Size);
        root.AddChild(View);
    }
}
