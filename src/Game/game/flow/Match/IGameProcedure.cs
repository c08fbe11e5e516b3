namespace GameModule.Game;

/// <summary>Base of the owners of the game state machine.</summary>
public abstract class IGameProcedure
{
    public virtual void Init()
    {
    }
}
