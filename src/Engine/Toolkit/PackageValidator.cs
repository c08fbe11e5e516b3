/*
 * Walks each component definition of one package and throws a UIPackageException at the first
 * reference that leads nowhere. ValidateAll hands each component to Validate, which first collects
 * the names of its controllers, pages, children and groups, then holds the children and the
 * transition items against them. ValidateChild sees only the child's data, so its messages start
 * mid-sentence and Validate puts the package, component and child in front. Names inside a
 * component are looked up in the collected sets, plain image and component names in the package
 * itself.
 */
using System.Text.Json;

namespace Engine.Toolkit;

/// <summary>Checks, when a package is added, that every reference inside it names something the package has.</summary>
internal sealed class PackageValidator
{
    private static readonly string[] ChildTypes = { "image", "graph", "text", "loader", "group", "component", "list" };
    private static readonly string[] GearNames = { "display", "xy", "size", "look", "text", "icon", "color" };
    private readonly UIPackage package;

    public PackageValidator(UIPackage package) => this.package = package;

    public void ValidateAll()
    {
        foreach (var name in package.ComponentNames)
        {
            Validate(package.FindDefinition(name)!);
        }
    }

    private void Validate(ComponentDefinition definition)
    {
        // Builds the front part of a message; null leaves the child out, for problems of the
        // component as a whole or of its transitions.
        string Where(string? child) => child is null
            ? $"UI package '{package.Name}', component '{definition.Name}'"
            : $"UI package '{package.Name}', component '{definition.Name}', child '{child}'";
        try
        {
            var json = definition.Json;
            // Maps each controller name to the set of its page names, so a gear's pages can be
            // checked by lookup. A JSON null in "pages" counts as a page with an empty name.
            var controllers = JsonFields.Items(json, "controllers").ToDictionary(
                c => JsonFields.Str(c, "name"),
                c => JsonFields.Items(c, "pages").Select(p => p.GetString() ?? string.Empty).ToHashSet());
            var children = JsonFields.Items(json, "children").ToArray();
            // A child without a name goes by its position, so an unnamed third child is "n2" and
            // can be referred to by that. The loop below has to build the same fallback, or its
            // messages would name a child differently from this set.
            var names = children.Select((c, i) => JsonFields.Str(c, "name", $"n{i}")).ToHashSet();
            // Kept apart from the other names because a child may only belong to a sibling of type
            // "group", not to just any sibling.
            var groups = children.Where(c => JsonFields.Str(c, "type") == "group").Select(c => JsonFields.Str(c, "name")).ToHashSet();
            for (var i = 0; i < children.Length; i++)
            {
                var child = children[i];
                var name = JsonFields.Str(child, "name", $"n{i}");
                // Caught per child so that the message can name it; the original exception stays
                // attached as the inner one.
                try
                {
                    ValidateChild(child, controllers, names, groups);
                }
                catch (Exception ex) when (ex is FormatException or UIPackageException)
                {
                    throw new UIPackageException($"{Where(name)}: {ex.Message}", ex);
                }
            }
            foreach (var transition in JsonFields.Items(json, "transitions"))
            {
                foreach (var item in JsonFields.Items(transition, "items"))
                {
                    var target = JsonFields.Str(item, "target");
                    // An empty target names no child, so there is nothing to look up and it
                    // passes.
                    if (target.Length > 0 && !names.Contains(target))
                    {
                        throw new UIPackageException($"{Where(null)}: transition '{JsonFields.Str(transition, "name")}' animates child '{target}', which the component does not have.");
                    }
                    // The results are thrown away: the calls are here for the FormatException a
                    // rejected value raises, which the catch below turns into a message naming the
                    // component.
                    JsonFields.Enum(item, "property", TransitionProperty.XY);
                    JsonFields.Enum(item, "ease", Ease.Linear);
                }
            }
        }
        catch (FormatException ex)
        {
            throw new UIPackageException($"{Where(null)}: {ex.Message}", ex);
        }
    }

    private void ValidateChild(JsonElement child, Dictionary<string, HashSet<string>> controllers, HashSet<string> names, HashSet<string> groups)
    {
        var type = JsonFields.Str(child, "type");
        if (!ChildTypes.Contains(type))
        {
            throw new FormatException($"\"type\" is \"{type}\"; use one of {string.Join(", ", ChildTypes)}.");
        }
        var src = JsonFields.Str(child, "src");
        if (type == "image" && !src.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal) && package.GetSprite(src) is null)
        {
            throw new UIPackageException($"refers to image '{src}', which the package does not have.");
        }
        if (type == "component")
        {
            if (src.Length == 0)
            {
                throw new FormatException("a component child needs a \"src\": the name of a component of the package, or a \"ui://Package/Component\" address.");
            }
            // The same split as for images: a plain name must be a component of this package, an
            // address is not followed here.
            if (!src.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal) && !package.HasComponent(src))
            {
                throw new UIPackageException($"refers to component '{src}', which the package does not have.");
            }
        }
        var group = JsonFields.Str(child, "group");
        // An empty group means the child belongs to none. The group may stand before or after the
        // child, because the set was filled from the whole list beforehand.
        if (group.Length > 0 && !groups.Contains(group))
        {
            throw new UIPackageException($"belongs to group '{group}', which the component does not have.");
        }
        foreach (var relation in JsonFields.Items(child, "relations"))
        {
            var target = JsonFields.Str(relation, "target");
            // An empty target stands for the parent and needs no lookup; any other must be a name
            // or "n" fallback from this component.
            if (target.Length > 0 && !names.Contains(target))
            {
                throw new UIPackageException($"relates to '{target}', which is neither the parent (\"\") nor a sibling.");
            }
            JsonFields.Enum(relation, "type", RelationType.Size);
        }
        if (child.TryGetProperty("gears", out var gears))
        {
            foreach (var gear in gears.EnumerateObject())
            {
                if (!GearNames.Contains(gear.Name))
                {
                    throw new FormatException($"gear \"{gear.Name}\" is unknown; use one of {string.Join(", ", GearNames)}.");
                }
                var controller = JsonFields.Str(gear.Value, "controller");
                if (!controllers.TryGetValue(controller, out var pages))
                {
                    throw new UIPackageException($"gear \"{gear.Name}\" listens to controller '{controller}', which the component does not have.");
                }
                // Gears name their pages in two ways: "display" lists them in a "pages" array, the
                // others use page names as the keys of "values". So a "size" gear with values for
                // "up" and "down" needs both pages in its controller. Without "values" there are
                // no pages to check.
                var used = gear.Name == "display"
                    ? JsonFields.Items(gear.Value, "pages").Select(p => p.GetString() ?? string.Empty)
                    : gear.Value.TryGetProperty("values", out var values) ? values.EnumerateObject().Select(p => p.Name) : Enumerable.Empty<string>();
                foreach (var page in used)
                {
                    if (!pages.Contains(page))
                    {
                        throw new UIPackageException($"gear \"{gear.Name}\" names page '{page}', which controller '{controller}' does not have.");
                    }
                }
            }
        }
    }
}
