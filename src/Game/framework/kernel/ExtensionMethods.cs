using System.Numerics;
using Engine.Core;

namespace GameFrame;

/// <summary>Visibility by scale and transform resets. A hidden object stays active at scale zero.</summary>
public static class ExtensionMethods
{
    /// <summary>Activates the object when inactive, then sets its local scale to one (visible) or zero (hidden).</summary>
    public static void SetVisible(this GameObject obj, bool visible)
    {
        if (!obj.ActiveSelf)
        {
            obj.SetActive(true);
        }
        obj.Transform.LocalScale = visible ? Vector3.One : Vector3.Zero;
    }

    public static bool IsVisible(this GameObject obj) => obj.Transform.LocalScale != Vector3.Zero;

    /// <summary>World position zero, local rotation identity, local scale one.</summary>
    public static void ResetTransformation(this Transform transform)
    {
        transform.Position = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }
}
