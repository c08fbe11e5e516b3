using System.Numerics;
using Engine.Core;

namespace GameFrame;

/// <summary>
/// An effect stretched from a start point to a target point on top of the UI: its template is drawn along its local
/// up axis, 256 units of the line effect root long at a y-scale of 1, with the pivot at the start.
/// </summary>
public class LineEffect : BaseEffect
{
    /// <summary>Root units the template spans at a y-scale of 1.</summary>
    public const float TemplateLength = 256f;

    protected Vector3 m_targetPos;
    protected Vector3 m_startPos;

    public LineEffect(EffectData row, Vector3 position, Vector3 rotation, Vector3 start, Vector3 target, Transform? parent)
        : base(row, position, rotation, parent)
    {
        m_targetPos = target;
        m_startPos = start;
    }

    /// <summary>Shows the line between the two points, measured in the line root's units; the row's duration ends it once.</summary>
    public override void Play()
    {
        base.Play();
        if (!HasSceneObject)
        {
            return;
        }
        var transform = sceneObject!.Transform;
        transform.Rotation = EffectGeometry.UpTo(m_targetPos - m_startPos);
        var effects = GameFrameEntry.GetModule<EffectModule>();
        var length = Vector2.Distance(effects.WorldToRectLocalPoint(m_startPos), effects.WorldToRectLocalPoint(m_targetPos));
        var scale = transform.LocalScale;
        transform.LocalScale = new Vector3(scale.X, length / TemplateLength, scale.Z);
        transform.Position = m_startPos;
        sceneObject.SetActive(m_isActive);
    }
}
