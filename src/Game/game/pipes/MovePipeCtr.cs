using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Toolkit;
using GameFrame;

namespace Trellon;

/// <summary>
/// The level's touch controller: holds the picked piece from a touch's begin to its end, drags it, and hands
/// the begin and end to the piece and its head. Touches are dropped while the stage blocks input; a touch that
/// begins over a UI element picks nothing. An outcome check that came due while a piece was held runs when
/// the piece is let go.
/// </summary>
public class MovePipeCtr : RayCastHitControl
{
    [NotCloned]
    public GameObject? catchObj;

    [NotCloned]
    public Vector2 oriMousePos;

    public override void onTouchBegin(float x, float y)
    {
        if (Stage.Instance.TouchBlocked)
        {
            return;
        }
        if (Input.IsPointerOverUi())
        {
            catchObj = null;
            return;
        }
        catchObj = getObjByMousePoint(x, y);
        if (catchObj is null)
        {
            return;
        }
        GameControl.I.OnInputOrAnimation = true;
        oriMousePos = new Vector2(x, y);
        catchObj.GetComponent<HeaderBase>()?.OnTouchBegin();
    }

    public override void onTouchMove(float x, float y)
    {
        if (Stage.Instance.TouchBlocked || !EngineObject.IsAlive(catchObj) || Camera.Main is not { } camera)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(catchObj!.Transform.Position);
        screen += new Vector3(x - oriMousePos.X, y - oriMousePos.Y, 0f);
        var position = camera.ScreenToWorldPoint(screen);
        oriMousePos = new Vector2(x, y);
        catchObj.GetComponent<PipeTriggerBase>()?.OnMove(position);
    }

    /// <summary>
    /// Lets go of the held piece. A release while the stage blocks touches does not reach the piece, but the
    /// player is no longer holding it, so the held flag is cleared and a held-back outcome check runs.
    /// </summary>
    public override void onTouchEnd(float x, float y)
    {
        if (!EngineObject.IsAlive(catchObj))
        {
            return;
        }
        GameControl.I.OnInputOrAnimation = false;
        if (!Stage.Instance.TouchBlocked)
        {
            catchObj!.GetComponent<PipeTriggerBase>()?.OnTouchEnd();
            catchObj.GetComponent<HeaderBase>()?.OnTouchEnd();
        }
        if (GameControl.I.gameModel is { outcomeCheckPending: true } model)
        {
            model.outcomeCheckPending = false;
            MsgDispatcher.SendMessage(Consts.GameEvent.GAME_UPDATECHINE, true);
        }
    }

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } own)
        {
            SceneCamera = own;
        }
    }
}
