using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Fenwood;

namespace Trellon;

/// <summary>
/// Draws a hose every frame as a quadratic Bezier curve through its three control points (start, bend, head),
/// bent into the socket through the head's own bend point once the head is connected, with water inside while
/// the head carries flow, the head held back at the hose's length limit, and the ring at the head turned along
/// the hose.
/// </summary>
public class TripleBezier : Behaviour
{
    public const string MainTexture = "_MainTex";

    /// <summary>Start, bend and end of the hose; the end is the head.</summary>
    public Transform?[] controlPoint = new Transform?[3];

    public LineRenderer? lineRenderer;

    public LineRenderer? warterRnderer;

    public Transform? CirclePoint;

    public FlexiblePipe? flexiblePipe;

    public int layerOrder;

    [NotCloned]
    public Material? flexMaterial;

    public int _segmentNum = 60;

    /// <summary>The curve points of the last drawing, kept so that a frame allocates none.</summary>
    [NotCloned]
    private Vector3[]? curve;

    public void DrawCurve()
    {
        if (controlPoint.Length < 3 || Array.Exists(controlPoint, p => !EngineObject.IsAlive(p)) || !EngineObject.IsAlive(flexiblePipe))
        {
            return;
        }
        var segments = _segmentNum;
        Redraw(segments, controlPoint[0]!.Position, controlPoint[1]!.Position, controlPoint[2]!.Position);
        if (segments < 3)
        {
            return;
        }
        // The drawn points run from the head end back: the first two are the curve's last two.
        var first = curve[segments - 1];
        var second = curve[segments - 2];
        var head = flexiblePipe!;
        float angle;
        if (head.pipeState == PipeState.normal)
        {
            angle = GameHelper.GetPosAngle(first, second);
        }
        else if (!EngineObject.IsAlive(head.otherCollider))
        {
            angle = EngineObject.IsAlive(CirclePoint) ? CirclePoint!.EulerAngles.Z : 0f;
        }
        else
        {
            angle = GameHelper.GetPosAngle(head.otherCollider!.Bounds.Center, first);
        }
        if (EngineObject.IsAlive(CirclePoint))
        {
            CirclePoint!.EulerAngles = new Vector3(0f, 0f, angle);
        }
    }

    /// <summary>
    /// The drawn points of the hose from the head end back to the second curve point; a connected head bends the
    /// hose's second half through its own bend point. The head is held at the length limit.
    /// </summary>
    public List<Vector3> GetBeizerList(int segments, Vector3 start, Vector3 bend, Vector3 end)
    {
        Redraw(segments, start, bend, end);
        var drawn = new List<Vector3>(segments);
        for (var i = segments - 1; i >= 1; i--)
        {
            drawn.Add(curve[i]);
        }
        return drawn;
    }

    /// <summary>Computes the curve into the reused point buffer, draws it on the hose and water lines and holds the head at the length limit.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(curve))]
    private void Redraw(int segments, Vector3 start, Vector3 bend, Vector3 end)
    {
        var head = flexiblePipe;
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = 0;
        }
        if (warterRnderer is not null)
        {
            warterRnderer.PositionCount = 0;
        }
        if (curve is null || curve.Length != Math.Max(segments, 0))
        {
            curve = new Vector3[Math.Max(segments, 0)];
        }
        GameHelper.FillBeizerPoints(curve, 0, start, bend, end);
        if (head is { pipeState: PipeState.connected } && EngineObject.IsAlive(head.controlPoint) && segments >= 2)
        {
            GameHelper.FillBeizerPoints(curve, segments - segments / 2, start, head.controlPoint!.Position, end);
        }
        var carriesFlow = head?.pipeInfo is { LinkType: not -1 };
        for (var i = segments - 1; i >= 1; i--)
        {
            lineRenderer?.Positions.Add(curve[i]);
            if (carriesFlow)
            {
                warterRnderer?.Positions.Add(curve[i]);
            }
        }
        HoldAtLength(curve, head);
    }

    /// <summary>Appends one point to the hose line.</summary>
    public void DrawLineRender(Vector3 point) => lineRenderer?.Positions.Add(point);

    protected override void Start()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.SortingLayerId = layerOrder;
            flexMaterial = lineRenderer.Material;
            if (flexMaterial.MainTexture is { } texture)
            {
                texture.WrapMode = TextureWrapMode.Repeat;
            }
        }
        if (warterRnderer is not null && flexiblePipe?.pipeInfo is { FlowType: not -1 })
        {
            warterRnderer.SortingLayerId = layerOrder;
        }
        if (warterRnderer?.SharedMaterial?.MainTexture is { } water)
        {
            water.WrapMode = TextureWrapMode.Repeat;
        }
    }

    protected override void Update() => DrawCurve();

    private void HoldAtLength(Vector3[] pts, FlexiblePipe? head)
    {
        if (head is null)
        {
            return;
        }
        head.stretchInfo = GameHelper.GetPosListLength(pts, head.LimitLen);
        if (head.stretchInfo.Length > head.LimitLen)
        {
            head.Transform.Position = pts[head.stretchInfo.Index];
        }
        flexMaterial?.SetTextureScale(MainTexture, new Vector2(head.stretchInfo.Length * -2f, -1f));
    }
}
