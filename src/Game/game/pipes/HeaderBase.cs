using System.Numerics;
using Engine.Core;

namespace Trellon;

/// <summary>Base of the heads that react to a finished touch (pins and rotating heads).</summary>
public class HeaderBase : Behaviour
{
    public virtual void ChangeState(PipeState pipeState)
    {
    }

    public virtual void OnTouchEnd()
    {
    }

    public virtual void OnTouchBegin()
    {
    }

    public virtual void OnMove(Vector3 position)
    {
    }
}
