/*
 * Turns a component definition into a live object tree. Build checks the nesting depth and turns
 * expected failures into UIPackageException; BuildComponent then makes the container, its
 * controllers and its children, links the children, and adds transitions. BuildChild makes one
 * child by type and hands component references to BuildNested, which starts a new builder one
 * level deeper, for another package if the address names one. Order matters: Link looks up
 * siblings and controllers by name, so they must be in the component before it runs.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>Makes toolkit objects from a package's component definitions.</summary>
internal sealed class PackageBuilder
{
    /// <summary>
    /// The outermost builder has depth 0 by default; depth 32 still builds and 33 throws. This
    /// stops a component that contains itself before the recursion exhausts the stack.
    /// </summary>
    private const int MaxNesting = 32;
    private readonly UIPackage package;
    private readonly int depth;

    public PackageBuilder(UIPackage package, int depth = 0)
    {
        this.package = package;
        this.depth = depth;
    }

    public ToolkitObject Build(ComponentDefinition definition)
    {
        if (depth > MaxNesting)
        {
            throw new UIPackageException($"UI package '{package.Name}', component '{definition.Name}': components nest more than {MaxNesting} deep; a component probably contains itself.");
        }
        // Only the exception types in the filter are wrapped with the package and component names;
        // other types pass through unchanged.
        try
        {
            return BuildComponent(definition);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or ArgumentException or KeyNotFoundException)
        {
            throw new UIPackageException($"UI package '{package.Name}', component '{definition.Name}' could not be made: {ex.Message}", ex);
        }
    }

    private ToolkitComponent BuildComponent(ComponentDefinition definition)
    {
        var json = definition.Json;
        ToolkitComponent component = definition.Extension switch
        {
            "button" => new ToolkitButton { Mode = JsonFields.Enum(json, "mode", ButtonMode.Common), Sound = JsonFields.Str(json, "sound", package.ButtonSound) },
            "label" => new ToolkitLabel(),
            _ => new ToolkitComponent(),
        };
        component.Name = definition.Name;
        component.ResourceUrl = UIPackage.GetItemUrl(package.Name, definition.Name);
        component.SetSize(JsonFields.Num(json, "width", 100f), JsonFields.Num(json, "height", 100f));
        component.Opaque = JsonFields.Bool(json, "opaque", definition.Extension == "button");

        foreach (var c in JsonFields.Items(json, "controllers"))
        {
            var controller = new Controller(JsonFields.Str(c, "name"), JsonFields.Items(c, "pages").Select(p => p.GetString() ?? string.Empty));
            component.AddController(controller);
            // Clamping keeps an index outside the pages from throwing: with 3 pages, 7 becomes 2,
            // and with no pages the result is -1. No gears exist yet; each one is applied to the
            // selected page when Link adds it.
            controller.SelectedIndex = Math.Clamp(JsonFields.Int(c, "selected"), -1, controller.PageCount - 1);
        }

        var children = JsonFields.Items(json, "children").ToArray();
        var made = new List<(ToolkitObject Obj, JsonElement Json)>();
        for (var i = 0; i < children.Length; i++)
        {
            var childJson = children[i];
            // The name serves both lookup through GetChild and error messages; an unnamed third
            // child becomes n2.
            var name = JsonFields.Str(childJson, "name", $"n{i}");
            try
            {
                var child = BuildChild(childJson, name);
                component.AddChild(child);
                made.Add((child, childJson));
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or ArgumentException or KeyNotFoundException)
            {
                throw new UIPackageException($"UI package '{package.Name}', component '{definition.Name}', child '{name}' could not be made: {ex.Message}", ex);
            }
        }
        // Linking waits until the children are all in, because a group or relation may name a
        // sibling that comes later in the list. It runs outside the per-child try, so a failure
        // wrapped by Build carries the component's name but not the child's.
        foreach (var (child, childJson) in made)
        {
            Link(component, child, childJson);
        }
        // Transitions come after linking, so one that plays at once starts with groups, relations
        // and gears in place.
        foreach (var t in JsonFields.Items(json, "transitions"))
        {
            var items = JsonFields.Items(t, "items").Select(i => new TransitionItem(
                JsonFields.Str(i, "target"),
                JsonFields.Enum(i, "property", TransitionProperty.XY),
                JsonFields.Num(i, "time"),
                JsonFields.Num(i, "duration"),
                JsonFields.Numbers(i, "from"),
                JsonFields.Numbers(i, "to"),
                JsonFields.Enum(i, "ease", Ease.Linear)));
            var transition = new Transition(component, JsonFields.Str(t, "name"), items);
            component.AddTransition(transition);
            if (JsonFields.Bool(t, "autoPlay", false))
            {
                transition.Play(null, JsonFields.Int(t, "times", 1));
            }
        }
        // Size is skipped because it was already set, with its default of 100, before the children
        // were made.
        ApplyCommon(component, json, skipSize: true);
        return component;
    }

    private ToolkitObject BuildChild(JsonElement json, string name)
    {
        var type = JsonFields.Str(json, "type");
        ToolkitObject obj;
        switch (type)
        {
            case "image":
            {
                var image = new ToolkitImage();
                var src = JsonFields.Str(json, "src");
                image.Sprite = src.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal) ? UIPackage.GetSpriteByUrl(src) : package.GetSprite(src);
                if (JsonFields.Col(json, "color") is { } color)
                {
                    image.Color = color;
                }
                obj = image;
                break;
            }
            case "graph":
                obj = new ToolkitGraph { FillColor = JsonFields.Col(json, "fillColor") ?? Rendering.Color.White };
                break;
            case "text":
            {
                var text = new ToolkitText
                {
                    FontSize = JsonFields.Num(json, "fontSize", 24f),
                    Color = JsonFields.Col(json, "color") ?? Rendering.Color.Black,
                    Align = Anchor(JsonFields.Str(json, "align", "left"), JsonFields.Str(json, "verticalAlign", "top")),
                    Font = JsonFields.Str(json, "font"),
                };
                // Size and AutoSize are in place before the text is assigned. ApplyCommon applies
                // the JSON size again at the end of BuildChild, so a written width or height is
                // also the last one set.
                ApplySize(text, json);
                text.AutoSize = JsonFields.Enum(json, "autoSize", TextAutoSize.None);
                text.Text = JsonFields.Str(json, "text");
                if (JsonFields.Num(json, "stroke") > 0f)
                {
                    text.Stroke = JsonFields.Num(json, "stroke");
                    text.StrokeColor = JsonFields.Col(json, "strokeColor") ?? Rendering.Color.Black;
                }
                if (JsonFields.Vec(json, "shadowOffset") is { } shadow)
                {
                    text.ShadowOffset = shadow;
                }
                obj = text;
                break;
            }
            case "loader":
            {
                var loader = new ToolkitLoader { Fill = JsonFields.Enum(json, "fill", LoaderFill.Scale) };
                ApplySize(loader, json);
                loader.Url = Qualify(JsonFields.Str(json, "url"));
                obj = loader;
                break;
            }
            case "group":
                // Layout is not read here: Link sets it once the siblings are in the parent.
                obj = new ToolkitGroup
                {
                    ColumnGap = JsonFields.Num(json, "columnGap"),
                    LineGap = JsonFields.Num(json, "lineGap"),
                };
                break;
            case "list":
            {
                var list = new ToolkitList
                {
                    DefaultItem = Qualify(JsonFields.Str(json, "defaultItem")),
                    LineGap = JsonFields.Num(json, "lineGap"),
                    ColumnGap = JsonFields.Num(json, "columnGap"),
                };
                ApplySize(list, json);
                list.Layout = JsonFields.Enum(json, "layout", ListLayout.SingleColumn);
                // Comes last so that the item address, gaps, size and layout are set before items
                // are asked for; a count of zero or less is passed over.
                if (JsonFields.Int(json, "items") > 0)
                {
                    list.NumItems = JsonFields.Int(json, "items");
                }
                obj = list;
                break;
            }
            // Any other type, or none, is taken as a component whose name or address is in src, so
            // a misspelt type can surface as a missing-component error.
            default:
                obj = BuildNested(json);
                break;
        }
        // Replaces the definition's name, which a nested component received in BuildComponent,
        // with the name it has inside this parent.
        obj.Name = name;
        ApplyCommon(obj, json, skipSize: false);
        return obj;
    }

    private ToolkitObject BuildNested(JsonElement json)
    {
        var src = JsonFields.Str(json, "src");
        ToolkitObject nested;
        if (src.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal))
        {
            var (pkg, item) = UIPackage.SplitUrl(src);
            var other = UIPackage.GetByName(pkg) ?? throw new UIPackageException($"UI package '{pkg}' is not loaded, so component '{item}' (used by package '{package.Name}') cannot be made; add that package first.");
            var definition = other.FindDefinition(item) ?? throw new UIPackageException($"UI package '{pkg}' has no component '{item}' (used by package '{package.Name}').");
            // The new builder belongs to the other package, so bare names inside the component
            // resolve there. The depth carries over, so components of two packages that contain
            // each other also reach the limit.
            nested = new PackageBuilder(other, depth + 1).Build(definition);
        }
        else
        {
            var definition = package.FindDefinition(src) ?? throw new UIPackageException($"UI package '{package.Name}' has no component '{src}'.");
            nested = new PackageBuilder(package, depth + 1).Build(definition);
        }
        if (nested is ToolkitLabel label)
        {
            // Testing for the field lets an absent title keep what the definition set, while one
            // written as empty replaces it.
            if (json.TryGetProperty("title", out _))
            {
                label.Title = JsonFields.Str(json, "title");
            }
            if (json.TryGetProperty("icon", out _))
            {
                label.Icon = Qualify(JsonFields.Str(json, "icon"));
            }
        }
        if (nested is ToolkitButton button)
        {
            if (json.TryGetProperty("selected", out _))
            {
                button.Selected = JsonFields.Bool(json, "selected", false);
            }
            // The child's sound wins over the component definition's, which wins over the
            // package's ButtonSound.
            button.Sound = JsonFields.Str(json, "sound", button.Sound);
        }
        return nested;
    }

    private static void ApplySize(ToolkitObject obj, JsonElement json)
    {
        // With only one of the two given, the other keeps its current value: width 50 on a 100 by
        // 80 object gives 50 by 80.
        if (json.TryGetProperty("width", out _) || json.TryGetProperty("height", out _))
        {
            obj.SetSize(JsonFields.Num(json, "width", obj.Width), JsonFields.Num(json, "height", obj.Height));
        }
    }

    /// <summary>
    /// Absent fields leave the object as it is, because fallbacks are read from the object itself
    /// or the setter is not called. This lets a child's JSON override just part of what its
    /// component definition set.
    /// </summary>
    private static void ApplyCommon(ToolkitObject obj, JsonElement json, bool skipSize)
    {
        if (!skipSize)
        {
            ApplySize(obj, json);
        }
        if (JsonFields.Vec(json, "pivot") is { } pivot)
        {
            obj.Pivot = pivot;
        }
        obj.SetXY(JsonFields.Num(json, "x", obj.X), JsonFields.Num(json, "y", obj.Y));
        if (JsonFields.Vec(json, "scale") is { } scale)
        {
            obj.Scale = scale;
        }
        if (json.TryGetProperty("rotation", out _))
        {
            obj.Rotation = JsonFields.Num(json, "rotation");
        }
        if (json.TryGetProperty("alpha", out _))
        {
            obj.Alpha = JsonFields.Num(json, "alpha", 1f);
        }
        if (json.TryGetProperty("touchable", out _))
        {
            obj.Touchable = JsonFields.Bool(json, "touchable", true);
        }
        obj.Visible = JsonFields.Bool(json, "visible", obj.Visible);
        if (json.TryGetProperty("data", out _))
        {
            obj.Data = JsonFields.Str(json, "data");
        }
        obj.SortingOrder = JsonFields.Int(json, "sortingOrder", obj.SortingOrder);
    }

    private static void Link(ToolkitComponent parent, ToolkitObject child, JsonElement json)
    {
        var group = JsonFields.Str(json, "group");
        if (group.Length > 0 && parent.GetChild(group) is ToolkitGroup g)
        {
            child.Group = g;
        }
        if (child is ToolkitGroup own)
        {
            own.Layout = JsonFields.Enum(json, "layout", GroupLayout.None);
        }
        foreach (var r in JsonFields.Items(json, "relations"))
        {
            var targetName = JsonFields.Str(r, "target");
            var target = targetName.Length == 0 ? parent : parent.GetChild(targetName)!;
            child.AddRelation(target, JsonFields.Enum(r, "type", RelationType.Size));
        }
        if (!json.TryGetProperty("gears", out var gears))
        {
            return;
        }
        foreach (var gear in gears.EnumerateObject())
        {
            var controller = parent.GetController(JsonFields.Str(gear.Value, "controller"))!;
            // The key is the gear kind, matched without regard to case, so "xy" gives XY; an
            // unknown key makes Enum.Parse throw ArgumentException, which Build wraps.
            var kind = Enum.Parse<GearKind>(gear.Name, true);
            var pages = JsonFields.Items(gear.Value, "pages").Select(p => p.GetString() ?? string.Empty).ToArray();
            var values = new Dictionary<string, object>();
            if (gear.Value.TryGetProperty("values", out var v))
            {
                foreach (var page in v.EnumerateObject())
                {
                    values[page.Name] = GearValue(kind, page.Value, page.Name);
                }
            }
            var fallback = gear.Value.TryGetProperty("default", out var d) ? GearValue(kind, d, "default") : null;
            // AddGear applies the gear at once, so it overrides what ApplyCommon set: a child at x
            // 10 whose xy gear says [50, 0] for the selected page starts at 50, 0.
            controller.AddGear(new Gear(child, kind, pages, values, fallback));
        }
    }

    /// <summary>
    /// The boxed type must match the cast in Gear.Apply: Vector2 for XY and Size, float for Look,
    /// Color for Color, and string for Text and Icon. Display values land in the string case too,
    /// though Apply does not read them.
    /// </summary>
    private static object GearValue(GearKind kind, JsonElement value, string name) => kind switch
    {
        GearKind.XY or GearKind.Size => JsonFields.ToVector(value, name),
        GearKind.Look => value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw new FormatException($"look gear value \"{name}\" must be an alpha number."),
        GearKind.Color => JsonFields.ToColor(value, name),
        _ => value.GetString() ?? string.Empty,
    };

    /// <summary>A bare item name means an item of this package.</summary>
    private string Qualify(string address) =>
        address.Length == 0 || address.Contains("://", StringComparison.Ordinal) ? address : UIPackage.GetItemUrl(package.Name, address);

    private static TextAnchor Anchor(string horizontal, string vertical)
    {
        var column = horizontal switch
        {
            "left" => 0,
            "center" => 1,
            "right" => 2,
            _ => throw new FormatException($"\"align\" is \"{horizontal}\"; use left, center or right."),
        };
        var row = vertical switch
        {
            "top" => 0,
            "middle" => 1,
            "bottom" => 2,
            _ => throw new FormatException($"\"verticalAlign\" is \"{vertical}\"; use top, middle or bottom."),
        };
        // Relies on TextAnchor being numbered row by row from the top left: middle and center give
        // 1 * 3 + 1 = 4, bottom and right give 8.
        return (TextAnchor)(row * 3 + column);
    }
}
