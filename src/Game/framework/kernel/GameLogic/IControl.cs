namespace GameFrame;

/// <summary>A logic controller of the game, initialised, ticked every frame and disposed by the game-logic module.</summary>
public interface IControl
{
    bool ActiveUpdate { get; set; }

    void OnInit();

    void Updata(float elapseSeconds, float realElapseSeconds);

    void OnDispose();
}
