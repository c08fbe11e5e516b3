namespace Engine.Motion;

/// <summary>Something the animation system advances each frame.</summary>
internal interface IAnimated
{
    void Tick(float deltaTime);
}
