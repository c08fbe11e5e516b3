using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Drives the module registry from the engine's frame. When the behaviour starts it begins initialising the
/// registered modules, one per frame; once all are done it starts the registry and raises <see cref="Started"/>.
/// Each frame it first takes the initialisation step, then, until <see cref="IsGameStarted"/> is set, runs only the
/// resource module's step, and from then on updates every module with the scaled and the real frame time.
/// </summary>
public sealed class GameFrameLoop : Behaviour
{
    private readonly ModuleInitializer initializer = new();

    /// <summary>Raised in the frame in which <see cref="GameFrameEntry.Start"/> has run.</summary>
    public event Action? Started;

    /// <summary>Set by the game when its own start-up is over; selects the full per-frame update.</summary>
    public bool IsGameStarted { get; set; }

    public bool IsInitializing => initializer.IsInitializing;

    protected override void Start() => initializer.Begin(OnAllInitialized);

    protected override void Update()
    {
        initializer.Step();
        if (IsGameStarted)
        {
            GameFrameEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        else
        {
            GameFrameEntry.ResourcesModuleUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }

    private void OnAllInitialized()
    {
        GameFrameEntry.Start();
        Started?.Invoke();
    }
}
