using Engine.Input;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Toolkit;

/// <summary>Holds the world's stage and runs it: keys at input time, transitions and the root size each frame.</summary>
public sealed class StageSystem : IInputSystem, IUpdateSystem
{
    private Stage? stage;

    public int Order => 1100;

    public Stage Stage => stage ??= new Stage();

    public void ProcessInput(PlatformEvents events)
    {
        if (stage is null)
        {
            return;
        }
        foreach (var key in events.Keys)
        {
            if (key.Down && key.Key != KeyCode.None)
            {
                stage.RaiseKey(key.Key);
            }
        }
    }

    public void Update(float deltaTime, float unscaledDeltaTime) => stage?.Advance(unscaledDeltaTime);
}
