namespace GameFrame;

/// <summary>
/// Hosts the game's logic controllers and brackets the data models: the models are initialised before the
/// controllers and released, with a last save, before the controllers are disposed.
/// </summary>
public sealed class MineGameLogicModule : GameFrameModule
{
    private List<IControl> controllers = new();
    private readonly List<IControl> updatePass = new();

    public override int Priority => ModulePriority.GameModuleLogicModule;

    public override void Init()
    {
        controllers = new List<IControl>();
        CompleteInit();
    }

    public override void Start()
    {
    }

    public void RegisterLogicCtr(IControl controller) => controllers.Add(controller);

    /// <summary>Initialises the data models, then every controller registered so far.</summary>
    public void InitCtrl()
    {
        DataManagerPool.Instance.OnInit();
        foreach (var controller in controllers.ToList())
        {
            controller.OnInit();
        }
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // A controller may register another one while the frame walks them, so the walk goes over a copy.
        // The copy is emptied even when a controller throws, so the next frame does not tick anyone twice.
        updatePass.AddRange(controllers);
        try
        {
            foreach (var controller in updatePass)
            {
                controller.Updata(elapseSeconds, realElapseSeconds);
            }
        }
        finally
        {
            updatePass.Clear();
        }
    }

    public override void Shutdown()
    {
        DataManagerPool.Instance.OnRelease();
        foreach (var controller in controllers.ToList())
        {
            controller.OnDispose();
        }
        controllers.Clear();
    }
}
