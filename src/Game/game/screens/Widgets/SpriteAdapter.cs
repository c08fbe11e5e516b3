/*
 * Fits a list of sprites to an orthographic camera by rescaling their transforms. Awake takes the
 * camera from its own object and fits once whatever the TickType; with UpdateOnViewportChanged the
 * end of a frame fits again when the camera's aspect differs from ScreenRatio. UpdateAll records
 * that aspect after the loop, so one change causes one pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Trellon;

/// <summary>Scales sprites (backgrounds and the like) to the view of the orthographic camera on its object.</summary>
public sealed class SpriteAdapter : Behaviour
{
    public EUpdateType TickType;
    public SpriteInfo[] Members = Array.Empty<SpriteInfo>();
    public Camera? Viewport;
    public float ScreenRatio;

    protected override void Awake()
    {
        Viewport = GetComponent<Camera>();
        UpdateAll();
    }

    protected override void OnEndOfFrame()
    {
        if (TickType == EUpdateType.UpdateOnViewportChanged && Viewport is not null && Viewport.Aspect != ScreenRatio)
        {
            UpdateAll();
        }
    }

    public void UpdateAll()
    {
        if (Viewport is null)
        {
            Log.Error("SpriteAdapter on " + GameObject.Name + " needs a camera on the same object; its sprites are not fitted.");
            return;
        }
        foreach (var member in Members)
        {
            AdaptSpriteRender(member);
        }
        ScreenRatio = Viewport.Aspect;
    }

    public void AdaptSpriteRender(SpriteInfo spriteInfo)
    {
        if (Viewport is null || spriteInfo.Value is not { } renderer || renderer.CurrentSprite is not { } sprite || sprite.Rect.Height <= 0f)
        {
            return;
        }
        var height = 2f * Viewport.OrthographicSize;
        var aspect = Viewport.Aspect;
        var width = height * aspect;
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        // At most one of fitWidth and fitHeight is true for a model. With a view of 6.4 x 12.8
        // (aspect 0.5) and a sprite ratio of 0.5625, ShowAll fits the width, giving 6.4 x 11.4
        // inside the view, while Full fits the height, giving 7.2 x 12.8 over it.
        var fitWidth = spriteInfo.Model switch
        {
            EFillModel.ShowAll => aspect < spriteRatio,
            EFillModel.Full => aspect >= spriteRatio,
            EFillModel.WithWidth => true,
            _ => false,
        };
        var fitHeight = spriteInfo.Model switch
        {
            EFillModel.ShowAll => aspect >= spriteRatio,
            EFillModel.Full => aspect < spriteRatio,
            EFillModel.WithHeight => true,
            _ => false,
        };
        // The factor is the wanted size over the present one and scales all axes alike, so the
        // proportions stay; an empty size is skipped to avoid dividing by zero.
        var size = renderer.Bounds.Size;
        if (fitWidth && size.X > 0f)
        {
            renderer.Transform.LocalScale *= width / size.X;
        }
        if (fitHeight && size.Y > 0f)
        {
            renderer.Transform.LocalScale *= height / size.Y;
        }
    }
}
