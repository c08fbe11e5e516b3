/*
 * Finds the object under a screen position and passes touch events to overridable methods. Awake
 * registers the three touch methods with InputManager and takes the main camera; OnDestroy removes
 * the same delegates. The touch methods are empty here, so a subclass supplies the reaction and
 * can call getObjByMousePoint, which runs Cast up to 19 times.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using GameFrame;

namespace Trellon;

/// <summary>
/// Picks the level piece under a touch: one camera ray of 300 units against the pickable layers, then rays
/// through 18 points on a circle of 25 pixels around the touch, the first hit winning.
/// </summary>
public class RayCastHitControl : Behaviour
{
    public const float PickDistance = 300f;
    public const float PickRadiusPixels = 25f;
    public const int PickCirclePoints = 18;

    public static readonly int PickMask = LayerMask.FromLayers(Consts.LAYER_KNOB, Consts.LAYER_FLEXIPIPE, Consts.LAYER_GAMEUI, Consts.LAYER_PIN);

    /// <summary>The camera that turns screen points into rays.</summary>
    public Camera? SceneCamera;

    [NotCloned]
    private InputManager.OnTouchHandle? beginHandler;

    [NotCloned]
    private InputManager.OnTouchHandle? moveHandler;

    [NotCloned]
    private InputManager.OnTouchHandle? endHandler;

    public virtual GameObject? getObjByMousePoint(float x, float y)
    {
        var hit = Cast(x, y);
        if (hit is not null)
        {
            return hit;
        }
        for (var i = 0; i < PickCirclePoints; i++)
        {
            // Steps of 20 degrees let 18 points close the circle; i = 9 gives 180 degrees, 3.14
            // radians, about 25 pixels left of the touch.
            var radians = i * 20 * 3.14f / 180f;
            hit = Cast(x + PickRadiusPixels * MathF.Cos(radians), y + PickRadiusPixels * MathF.Sin(radians));
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    public virtual void onTouchMove(float x, float y)
    {
    }

    public virtual void onTouchBegin(float x, float y)
    {
    }

    public virtual void onGameRestart(object?[]? args)
    {
    }

    public virtual void onTouchEnd(float x, float y)
    {
    }

    protected override void Awake()
    {
        // The touch methods are virtual, so these delegates run a subclass's overrides; a subclass
        // that overrides Awake must call this one to receive touches.
        beginHandler = onTouchBegin;
        moveHandler = onTouchMove;
        endHandler = onTouchEnd;
        InputManager.AddTouchBeginListener(beginHandler);
        InputManager.AddTouchMoveListener(moveHandler);
        InputManager.AddTouchEndListener(endHandler);
        SceneCamera = Camera.Main;
    }

    protected override void OnDestroy()
    {
        // A null beginHandler means Awake has not registered anything; the three handlers are set
        // together, so this one check covers the other two.
        if (beginHandler is null || InputManager.Existing is null)
        {
            return;
        }
        InputManager.RemoveTouchBeginListener(beginHandler);
        InputManager.RemoveTouchMoveListener(moveHandler!);
        InputManager.RemoveTouchEndListener(endHandler!);
    }

    private GameObject? Cast(float x, float y)
    {
        // Without a live camera no ray can be built, so the pick counts as a miss.
        if (!EngineObject.IsAlive(SceneCamera))
        {
            return null;
        }
        var ray = SceneCamera!.ScreenPointToRay(new Vector2(x, y));
        return Physics2D.GetRayIntersection(ray, PickDistance, PickMask).GameObject;
    }
}
