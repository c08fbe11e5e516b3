using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// One-call operations on retained-UI controls: pointer and value-change bindings, asynchronous sprites and
/// textures, grey, light and flash materials, the default font, children and screen corners. The click, enter,
/// exit, down and up bindings on objects replace the earlier one; those on buttons and value changes add a listener.
/// </summary>
public static class UIExtension
{
    public const string GrayMaterialPath = "Materials/UIGray";
    public const string MarkGrayMaterialPath = "Materials/UIMarkGray";
    public const string LightMaterialPath = "Materials/UILight";
    public const string FlashMaterialPath = "Materials/UIFlash";
    public const string DefaultFontPath = "Font/SIMHEI";
    public const string BrightProperty = "_Bright";
    public const float DefaultBrightness = 1.5f;
    public const float AlphaClickThreshold = 0.3f;

    private static Cache S => Session.Current.Get<Cache>();

    public static void AddClick(this GameObject obj, Action action) => EventListener.Get(obj).onClick = _ => action();

    public static void AddClick<T>(this GameObject obj, Action<T> action, T value) => EventListener.Get(obj).onClick = _ => action(value);

    public static void AddClick<T1, T2>(this GameObject obj, Action<T1, T2> action, T1 first, T2 second) =>
        EventListener.Get(obj).onClick = _ => action(first, second);

    public static void AddClick(this GameObject obj, PointerDataArgDelegate action, object? arg) =>
        EventListener.Get(obj).onClick = data => action(arg, data);

    public static void AddClick<TC>(this TC component, Action action) where TC : Component => component.GameObject.AddClick(action);

    public static void AddClick<TC, T>(this TC component, Action<T> action, T value) where TC : Component => component.GameObject.AddClick(action, value);

    public static void AddClick<TC, T1, T2>(this TC component, Action<T1, T2> action, T1 first, T2 second) where TC : Component =>
        component.GameObject.AddClick(action, first, second);

    public static void AddClick<TC>(this TC component, PointerDataArgDelegate action, object? arg) where TC : Component =>
        component.GameObject.AddClick(action, arg);

    /// <summary>Adds the action to the button's own click event (earlier listeners stay).</summary>
    public static void AddClick(this Button button, Action action) => button.OnClick.AddListener(action);

    public static void AddEnter(this GameObject obj, Action action) => EventListener.Get(obj).onEnter = _ => action();

    public static void AddEnter(this Component component, Action action) => component.GameObject.AddEnter(action);

    public static void AddExit(this GameObject obj, Action action) => EventListener.Get(obj).onExit = _ => action();

    public static void AddExit(this Component component, Action action) => component.GameObject.AddExit(action);

    public static void AddDown(this GameObject obj, Action action) => EventListener.Get(obj).onDown = _ => action();

    public static void AddUp(this GameObject obj, Action action) => EventListener.Get(obj).onUp = _ => action();

    /// <summary>Replaces the drag-end callback; the drag listener's kept value becomes none.</summary>
    public static void AddDragEnd(this GameObject obj, Action action) => DragEventListener.Get(obj).onEndDrag = _ => action();

    public static void AddChange(this Dropdown dropdown, Action<int> action) => dropdown.OnValueChanged.AddListener(action);

    public static void AddChange(this Toggle toggle, Action<bool, Toggle> action) => toggle.OnValueChanged.AddListener(on => action(on, toggle));

    public static void AddChange(this ScrollRect scroll, Action<Vector2> action) => scroll.OnValueChanged.AddListener(action);

    public static void AddChange(this Slider slider, Action<float> action) => slider.OnValueChanged.AddListener(action);

    public static void AddChange(this InputField field, Action<string> action) => field.OnValueChanged.AddListener(action);

    /// <summary>Sets the atlas's sprite on the image once the atlas has loaded ("Default" stands in for a sprite "PublickIcon" lacks).</summary>
    public static void SetSprite(this Image? image, string spriteName, string uiAtlas, bool autoSetSize = false) =>
        Forget(SetSpriteAsync(image, spriteName, uiAtlas, autoSetSize), "setting sprite " + spriteName + " of atlas " + uiAtlas);

    public static void SetSpriteImage(this SpriteRenderer? renderer, string spriteName, string uiAtlas, bool autoSetSize = false) =>
        Forget(SetSpriteImageAsync(renderer, spriteName, uiAtlas), "setting sprite " + spriteName + " of atlas " + uiAtlas);

    public static void SetTexturesSprite(this Image? image, string name, bool autoSetSize = false) =>
        Forget(SetTexturesSpriteAsync(image, name, autoSetSize, forAll: false), "setting texture sprite " + name);

    public static void SetTexturesSpriteForAll(this Image? image, string name, bool autoSetSize = false) =>
        Forget(SetTexturesSpriteAsync(image, name, autoSetSize, forAll: true), "setting texture sprite " + name);

    public static void SetTextures(this RawImage? rawImage, string imgName) => Forget(SetTexturesAwait(rawImage, imgName), "setting texture " + imgName);

    /// <summary>Completes once the texture is set (none when nothing came back); fails with the error of the load.</summary>
    public static async Task SetTexturesAwait(this RawImage? rawImage, string imgName)
    {
        if (rawImage is null)
        {
            return;
        }
        var texture = await LoadHelper.LoadTexture(imgName);
        if (EngineObject.IsAlive(rawImage))
        {
            rawImage.Texture = texture;
        }
    }

    public static void SetAlpha<T>(this T graphic, float alpha) where T : Graphic => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>Pointer presses on parts of the button's image less opaque than 0.3 no longer reach the button.</summary>
    public static void AlphaUnClick(this Button button)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = AlphaClickThreshold;
        }
    }

    public static void SetGray(this Image image, bool on) => image.Material = on ? GrayMaterial : null;

    /// <summary>
    /// Greys every graphic of the object and its active descendants, turning their outline and shadow effects off;
    /// un-greying turns back on only the effects that greying turned off, so effects that were off stay off.
    /// </summary>
    public static void SetGray(this GameObject obj, bool on)
    {
        var material = on ? GrayMaterial : null;
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>())
        {
            SwitchEffect(graphic.GetComponent<Outline>(), on);
            SwitchEffect(graphic.GetComponent<Shadow>(), on);
            graphic.Material = material;
        }
    }

    public static void SetGray(this Button button, bool on)
    {
        if (button.GetComponent<Image>() is { } own)
        {
            own.SetGray(on);
        }
        foreach (var image in button.GetComponentsInChildren<Image>())
        {
            image.SetGray(on);
        }
    }

    public static void SetGrayByUIMark(this Image image, bool on) => image.Material = on ? MarkGrayMaterial : null;

    public static void SetGrayByUIMark(this GameObject obj, bool on)
    {
        var material = on ? MarkGrayMaterial : null;
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>())
        {
            graphic.Material = material;
        }
    }

    /// <summary>Does nothing.</summary>
    public static void SetGrayButton(this Button button, bool on)
    {
    }

    public static void SetLight(this Image image, bool on) => image.SetLight(on, DefaultBrightness);

    /// <summary>The light material is shared: the brightness set last holds for every image showing it.</summary>
    public static void SetLight(this Image image, bool on, float brightness)
    {
        if (!on)
        {
            image.Material = null;
            return;
        }
        var material = LightMaterial;
        image.Material = material;
        material?.SetFloat(BrightProperty, brightness);
    }

    public static void SetLight(this Button button, bool on)
    {
        foreach (var image in ButtonImages(button))
        {
            image.SetLight(on, DefaultBrightness);
        }
    }

    public static void Setflash(this Image image, bool on) => image.Material = on ? FlashMaterial : null;

    public static void Setflash(this Button button, bool on)
    {
        foreach (var image in ButtonImages(button))
        {
            image.Setflash(on);
        }
    }

    public static void CloseAllLight(this Image image) => image.Material = null;

    /// <summary>Disposes each item in order (an item destroys its object), then empties the list.</summary>
    public static void Dispose<T>(this List<T> items) where T : BaseItem
    {
        foreach (var item in items)
        {
            item.Dispose();
        }
        items.Clear();
    }

    public static List<Transform> GetChildrenTransform(this GameObject obj) => new(obj.Transform.Children);

    /// <summary>Gives a text without a font the default font; a text with a font keeps it.</summary>
    public static void SetDefultFont(this Text text)
    {
        if (string.IsNullOrEmpty(text.FontName))
        {
            S.DefaultFont ??= Path.GetFileName(DefaultFontPath);
            text.FontName = S.DefaultFont;
        }
    }

    /// <summary>
    /// The screen points of the rectangle's local points (−w, +h), (−w, −h), (+w, +h), (+w, −h), w and h half its
    /// width and height measured from its pivot, mapped through the camera.
    /// </summary>
    public static Vector2[] GetRect4ScreenPointPoint(this RectTransform rect, Camera camera)
    {
        var half = rect.Size / 2f;
        var local = new[] { new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(half.X, -half.Y) };
        var points = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++)
        {
            var world = rect.Transform.TransformPoint(new Vector3(local[i], 0f));
            var screen = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
            points[i] = new Vector2(screen.X, screen.Y);
        }
        return points;
    }

    private static Material? GrayMaterial => S.GrayMaterial ??= LoadMaterial(GrayMaterialPath);

    private static Material? MarkGrayMaterial => S.MarkGrayMaterial ??= LoadMaterial(MarkGrayMaterialPath);

    private static Material? LightMaterial => S.LightMaterial ??= LoadMaterial(LightMaterialPath);

    private static Material? FlashMaterial => S.FlashMaterial ??= LoadMaterial(FlashMaterialPath);

    /// <summary>Forgets the cached resources (each world loads its own; tests use it between worlds).</summary>
    internal static void ResetCache()
    {
        Session.Current.Set<Cache>(null);
    }

    private static Material? LoadMaterial(string path)
    {
        var material = Engine.Content.Resources.Load<Material>(path);
        if (material is null)
        {
            Log.Error("The built-in material " + path + " is missing, so images fall back to the default look; add content/resources/" + path + ".mat.json.");
        }
        return material;
    }

    private static void SwitchEffect(Behaviour? effect, bool graying)
    {
        if (effect is null)
        {
            return;
        }
        if (graying)
        {
            if (effect.Enabled)
            {
                effect.Enabled = false;
                S.TurnedOffByGray.AddOrUpdate(effect, effect);
            }
        }
        else if (S.TurnedOffByGray.Remove(effect))
        {
            effect.Enabled = true;
        }
    }

    private static IEnumerable<Image> ButtonImages(Button button)
    {
        if (button.GetComponent<Image>() is { } own)
        {
            yield return own;
        }
        foreach (var image in button.GetComponentsInChildren<Image>())
        {
            yield return image;
        }
    }

    private static async Task SetSpriteAsync(Image? image, string spriteName, string uiAtlas, bool autoSetSize)
    {
        if (image is null)
        {
            return;
        }
        var atlas = await GameFrameEntry.GetModule<AssetbundleModule>().LoadSpriteAtlas(uiAtlas);
        if (!EngineObject.IsAlive(image) || atlas is null)
        {
            return;
        }
        image.Sprite = atlas.GetSprite(spriteName);
        if (image.Sprite is null && uiAtlas == UIAtlas.PublickIcon)
        {
            image.Sprite = atlas.GetSprite("Default");
        }
        if (autoSetSize)
        {
            image.SetNativeSize();
        }
    }

    private static async Task SetSpriteImageAsync(SpriteRenderer? renderer, string spriteName, string uiAtlas)
    {
        if (renderer is null)
        {
            return;
        }
        var atlas = await GameFrameEntry.GetModule<AssetbundleModule>().LoadSpriteAtlas(uiAtlas);
        if (!EngineObject.IsAlive(renderer) || atlas is null)
        {
            return;
        }
        renderer.Sprite = atlas.GetSprite(spriteName);
        if (renderer.Sprite is null && uiAtlas == UIAtlas.PublickBg)
        {
            renderer.Sprite = atlas.GetSprite("Default");
        }
    }

    private static async Task SetTexturesSpriteAsync(Image? image, string name, bool autoSetSize, bool forAll)
    {
        if (image is null)
        {
            return;
        }
        var sprite = forAll ? await LoadHelper.LoadSpriteForAll(name) : await LoadHelper.LoadSprite(name);
        if (sprite is null)
        {
            CLog.Error("图片加载失败[" + name + "]");
            return;
        }
        if (EngineObject.IsAlive(image))
        {
            image.Sprite = sprite;
            if (autoSetSize)
            {
                image.SetNativeSize();
            }
        }
    }

    private static async void Forget(Task work, string what)
    {
        try
        {
            await work;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }

    /// <summary>The materials and font name this run loaded, and the effects that greying turned off.</summary>
    private sealed class Cache
    {
        public Material? GrayMaterial;
        public Material? MarkGrayMaterial;
        public Material? LightMaterial;
        public Material? FlashMaterial;
        public string? DefaultFont;

        /// <summary>The outline and shadow effects that greying turned off; un-greying turns back on only these.</summary>
        public readonly ConditionalWeakTable<Behaviour, object> TurnedOffByGray = new();
    }
}
