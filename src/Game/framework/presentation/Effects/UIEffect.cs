using System.Numerics;
using Engine.Core;

namespace GameFrame;

/// <summary>An effect shown in the UI, under the UI effect root unless given a parent.</summary>
public class UIEffect : BaseEffect
{
    public UIEffect(EffectData row, Vector3 position, Vector3 rotation, Transform? parent) : base(row, position, rotation, parent)
    {
    }
}
