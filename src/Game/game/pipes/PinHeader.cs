using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Physics;

namespace Trellon;

/// <summary>
/// A pin in its socket. Let go, it slides out along its right axis and opens its pin switch ("SwitchLinkPass"
/// sent up its parents), unless another pin lies in its way: then it only bumps and returns.
/// </summary>
public class PinHeader : HeaderBase
{
    public const float ProbeLength = 10f;

    private static readonly int PinMask = LayerMask.FromLayers(Consts.LAYER_PIN);

    [NotCloned]
    public Tween? t1;

    [NotCloned]
    public bool mHitPipe;

    [NotCloned]
    public Vector3 initPos;

    public override void OnTouchEnd()
    {
        if (t1 is { IsPlaying: true })
        {
            return;
        }
        if (mHitPipe)
        {
            Tweens.Sequence()
                .Append(Transform.LocalMoveTo(new Vector3(0.2f, 0f, 0f), 0.1f))
                .Append(Transform.LocalMoveTo(initPos, 0.1f).SetEase(Ease.InQuart));
            return;
        }
        GameSound.Play(SoundIds.PinPull);
        t1 = Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => GameObject.SetActive(false));
        SendMessageUpwards("SwitchLinkPass");
    }

    protected override void Start() => initPos = Transform.LocalPosition;

    protected override void FixedUpdate()
    {
        var origin = Transform.Position;
        var right = Transform.Right;
        mHitPipe = Physics2D.Raycast(new Vector2(origin.X, origin.Y), new Vector2(right.X, right.Y), ProbeLength, PinMask);
    }
}
