using System.Text;
using System.Text.Json;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Toolkit;

/// <summary>
/// A package of toolkit components and images, read from JSON (the format is described in content/ui-samples/README.md).
/// Packages are registered by name for the run (its session); items are addressed as "ui://Package/Item".
/// </summary>
public sealed class UIPackage
{
    /// <summary>
    /// GetItemUrl writes this prefix and SplitUrl demands it, so both change together.
    /// </summary>
    public const string UrlPrefix = "ui://";


    /// <summary>
    /// Ordinal keys make names case-sensitive: "Icon" and "icon" are two different items.
    /// </summary>
    private readonly Dictionary<string, ComponentDefinition> components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageImage> images = new(StringComparer.Ordinal);

    private UIPackage(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The click sound of the package's buttons that name no "sound" of their own; empty for none.</summary>
    public string ButtonSound { get; private set; } = string.Empty;

    public IReadOnlyCollection<string> ComponentNames => components.Keys;

    public IReadOnlyCollection<string> ImageNames => images.Keys;

    /// <summary>
    /// Reads a package and registers it under its name (replacing one of the same name). <paramref name="imageResolver"/>
    /// gives the texture of each image file the package names; <paramref name="sourceName"/> names the file in errors.
    /// </summary>
    public static UIPackage AddPackage(string json, Func<string, Texture2D?> imageResolver, string? sourceName = null)
    {
        // Reading happens before the lock is taken, so the resolver's file work does not hold up
        // other users of the registry, and an exception here leaves an earlier package of that
        // name registered.
        var package = Read(json, imageResolver, sourceName ?? "(text)");
        var registry = Registry;
        lock (registry)
        {
            registry[package.Name] = package;
        }
        Platform.Log.Info($"UI package '{package.Name}' added: {package.components.Count} components, {package.images.Count} images.");
        return package;
    }

    public static UIPackage AddPackage(byte[] utf8Json, Func<string, Texture2D?> imageResolver, string? sourceName = null) =>
        AddPackage(Encoding.UTF8.GetString(utf8Json), imageResolver, sourceName);

    /// <summary>
    /// Gives null for a name that is not registered; Require turns that into an exception,
    /// GetSpriteByUrl into a warning.
    /// </summary>
    public static UIPackage? GetByName(string name)
    {
        var registry = Registry;
        lock (registry)
        {
            return registry.GetValueOrDefault(name);
        }
    }

    public static void RemovePackage(string name)
    {
        var registry = Registry;
        lock (registry)
        {
            registry.Remove(name);
        }
    }

    /// <summary>
    /// Empties the registry of the current session only.
    /// </summary>
    public static void RemoveAllPackages()
    {
        var registry = Registry;
        lock (registry)
        {
            registry.Clear();
        }
    }

    /// <summary>
    /// Looked up on each use because the current session can change; callers keep the result in a
    /// local so that they lock and use the same object.
    /// </summary>
    private static PackageRegistry Registry => Session.Current.Get<PackageRegistry>();

    public static string GetItemUrl(string package, string item) => $"{UrlPrefix}{package}/{item}";

    /// <summary>Makes a component of a registered package.</summary>
    public static ToolkitObject CreateObject(string package, string component) => Require(package, component).CreateObject(component);

    /// <summary>
    /// Throws UIPackageException for a malformed address, a package that is not loaded or an
    /// unknown component.
    /// </summary>
    public static ToolkitObject CreateObjectFromUrl(string url)
    {
        var (package, item) = SplitUrl(url);
        return CreateObject(package, item);
    }

    /// <summary>The sprite of an image item by address, or null (with a warning) when there is none.</summary>
    public static Sprite? GetSpriteByUrl(string url)
    {
        // A malformed address still throws here; only a missing package or image ends in the
        // warning and null.
        var (package, item) = SplitUrl(url);
        var p = GetByName(package);
        if (p?.GetSprite(item) is { } sprite)
        {
            return sprite;
        }
        Platform.Log.Warning($"UI image '{url}' was not found: {(p is null ? $"package '{package}' is not loaded" : $"package '{package}' has no image '{item}'")}.");
        return null;
    }

    /// <summary>
    /// Returns null without logging, which leaves the caller to decide whether a missing image
    /// matters.
    /// </summary>
    public Sprite? GetSprite(string image) => images.TryGetValue(image, out var i) ? i.Sprite : null;

    public bool HasComponent(string component) => components.ContainsKey(component);

    public ToolkitObject CreateObject(string component)
    {
        if (!components.TryGetValue(component, out var definition))
        {
            throw new UIPackageException($"UI package '{Name}' has no component '{component}' (it has: {string.Join(", ", components.Keys)}).");
        }
        return new PackageBuilder(this).Build(definition);
    }

    /// <summary>
    /// Returns null for an unknown name, where CreateObject would throw.
    /// </summary>
    internal ComponentDefinition? FindDefinition(string name) => components.GetValueOrDefault(name);

    internal static (string Package, string Item) SplitUrl(string url)
    {
        if (!url.StartsWith(UrlPrefix, StringComparison.Ordinal))
        {
            throw new UIPackageException($"'{url}' is not a UI package address; addresses look like \"ui://Package/Item\".");
        }
        var rest = url[UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash <= 0 || slash == rest.Length - 1)
        {
            throw new UIPackageException($"'{url}' is not a UI package address; addresses look like \"ui://Package/Item\".");
        }
        return (rest[..slash], rest[(slash + 1)..]);
    }

    /// <summary>
    /// Checks only that the package is loaded; the component name serves the error message, and
    /// CreateObject checks it afterwards.
    /// </summary>
    private static UIPackage Require(string package, string component)
    {
        var p = GetByName(package);
        if (p is null)
        {
            throw new UIPackageException($"UI package '{package}' is not loaded, so its component '{component}' cannot be made; add the package first.");
        }
        return p;
    }

    private static UIPackage Read(string json, Func<string, Texture2D?> imageResolver, string source)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, so hand-written files may contain them.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new UIPackageException($"UI package file '{source}' is not valid JSON: {ex.Message}", ex);
        }
        // Elements read from the document become unusable once it is disposed, so whatever the
        // package keeps must be copied out before this block ends.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because a property can be looked up only on an object; an
            // array or a bare value stops at the first test.
            if (root.ValueKind != JsonValueKind.Object || JsonFields.Str(root, "name").Length == 0)
            {
                throw new UIPackageException($"UI package file '{source}' must be an object with a \"name\".");
            }
            var package = new UIPackage(JsonFields.Str(root, "name")) { ButtonSound = JsonFields.Str(root, "buttonSound") };
            package.ReadImages(root, imageResolver);
            package.ReadComponents(root);
            // Runs once images and components are both in place, and before AddPackage makes the
            // package visible to others.
            new PackageValidator(package).ValidateAll();
            return package;
        }
    }

    private void ReadImages(JsonElement root, Func<string, Texture2D?> resolver)
    {
        // Images are optional, unlike components, whose absence is an error.
        if (!root.TryGetProperty("images", out var list))
        {
            return;
        }
        foreach (var item in list.EnumerateObject())
        {
            var e = item.Value;
            // The exceptions thrown inside are caught below and wrapped, so that the message names
            // the package and the image; types outside the filter pass through unchanged.
            try
            {
                var file = JsonFields.Str(e, "file");
                if (file.Length == 0)
                {
                    throw new FormatException("it names no \"file\".");
                }
                var texture = resolver(file) ?? throw new FileNotFoundException($"its file '{file}' could not be found or read.");
                var region = JsonFields.Numbers(e, "rect");
                // The region counts only with exactly four numbers; with any other count the
                // sprite covers the whole texture.
                var rect = region.Length == 4 ? new RectF(region[0], region[1], region[2], region[3]) : new RectF(0, 0, texture.Width, texture.Height);
                var nine = JsonFields.Numbers(e, "scale9");
                // The second and fourth numbers trade places: [1, 2, 3, 4] becomes (1, 4, 3, 2).
                // Any count other than four gives a zero border.
                var border = nine.Length == 4 ? new System.Numerics.Vector4(nine[0], nine[3], nine[2], nine[1]) : default;
                var sprite = new Sprite($"{Name}/{item.Name}", texture, rect, new System.Numerics.Vector2(0.5f), 100f, border);
                // Assigning by key lets a later entry of the same name replace the earlier one.
                images[item.Name] = new PackageImage(item.Name, sprite);
            }
            catch (Exception ex) when (ex is FormatException or FileNotFoundException or ArgumentException)
            {
                throw new UIPackageException($"UI package '{Name}', image '{item.Name}': {ex.Message}", ex);
            }
        }
    }

    private void ReadComponents(JsonElement root)
    {
        if (!root.TryGetProperty("components", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            throw new UIPackageException($"UI package '{Name}' has no \"components\" object.");
        }
        foreach (var item in list.EnumerateObject())
        {
            var extension = JsonFields.Str(item.Value, "extension", "component");
            // The match is exact and case-sensitive, so "Button" is refused and the whole package
            // fails to load.
            if (extension is not ("component" or "label" or "button"))
            {
                throw new UIPackageException($"UI package '{Name}', component '{item.Name}': \"extension\" is \"{extension}\"; use component, label or button.");
            }
            // Clone detaches the element from the document, which Read disposes before the
            // definition is ever built into an object.
            components[item.Name] = new ComponentDefinition(item.Name, extension, item.Value.Clone());
        }
    }
}
