using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>
/// Shows an image given by address: "ui://Package/image" from a loaded package, any other address through
/// <see cref="ExternalResolver"/>. A texture or sprite can also be given directly.
/// </summary>
public sealed class ToolkitLoader : ToolkitObject
{
    private readonly Image image;
    private string url = string.Empty;
    private LoaderFill fill = LoaderFill.Scale;

    public ToolkitLoader()
    {
        var content = RectTransform.Create("content", DisplayObject.Transform);
        content.GameObject.Layer = DisplayObject.Layer;
        image = content.GameObject.AddComponent<Image>();
        image.Enabled = false;
        Layout();
    }

    /// <summary>Resolves addresses that are not package items (for example atlas addresses of the game); null leaves the loader empty.</summary>
    public static Func<string, Sprite?>? ExternalResolver
    {
        get => Session.Current.Get<Resolver>().Resolve;
        set => Session.Current.Get<Resolver>().Resolve = value;
    }

    public string Url
    {
        get => url;
        set
        {
            url = value ?? string.Empty;
            SetSprite(Resolve(url));
        }
    }

    /// <summary>Shows a whole texture (the address is cleared).</summary>
    public Texture2D? Texture
    {
        get => image.Sprite?.Texture;
        set
        {
            url = string.Empty;
            SetSprite(value is null ? null : Sprite.FromTexture(value));
        }
    }

    public Sprite? Sprite
    {
        get => image.Sprite;
        set
        {
            url = string.Empty;
            SetSprite(value);
        }
    }

    public LoaderFill Fill
    {
        get => fill;
        set
        {
            fill = value;
            Layout();
        }
    }

    public Color Color
    {
        get => image.Color;
        set => image.Color = value;
    }

    public Image Graphic => image;

    protected override void OnSizeApplied() => Layout();

    private static Sprite? Resolve(string address)
    {
        if (address.Length == 0)
        {
            return null;
        }
        if (address.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal))
        {
            return UIPackage.GetSpriteByUrl(address);
        }
        return ExternalResolver?.Invoke(address);
    }

    private void SetSprite(Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Type = sprite is not null && sprite.Border != default ? ImageType.Sliced : ImageType.Simple;
        image.Enabled = sprite is not null;
        Layout();
    }

    private void Layout()
    {
        var rect = image.RectTransform;
        if (fill == LoaderFill.None && image.Sprite is not null)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            image.PreserveAspect = false;
            image.SetNativeSize();
            return;
        }
        rect.Stretch();
        image.PreserveAspect = fill == LoaderFill.Scale;
    }

    /// <summary>The run's resolver of addresses that are not package items.</summary>
    private sealed class Resolver
    {
        public Func<string, Sprite?>? Resolve;
    }
}
