using Engine.Core;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Builds live objects from a <see cref="TemplateDocument"/>. Every object is created and every component added
/// while the roots are inactive; fields (and references inside the tree) are set next; only then do the roots take
/// their authored active flag, so Awake and OnEnable see the complete tree.
/// </summary>
public static class TemplateBuilder
{
    /// <summary>The name of the inactive holder object that keeps a template dormant.</summary>
    public const string TemplateHolderName = "(template)";

    /// <summary>Builds the roots into <paramref name="scene"/> (or under <paramref name="parent"/>) and wakes them.</summary>
    public static IReadOnlyList<GameObject> Instantiate(TemplateDocument document, IAssetResolver assets, Scene? scene = null, Transform? parent = null)
    {
        var roots = Build(document, assets, scene ?? (parent is null ? Runtime.World.Current.Scenes.ActiveScene : null), parent);
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].SetActive(document.Roots[i].Active);
        }
        return roots;
    }

    /// <summary>
    /// Builds the template's root under an inactive holder that belongs to no scene: its behaviours never wake,
    /// whatever its own active flag, and copies made of it (<see cref="EngineObject.Instantiate{T}"/>) wake as usual.
    /// </summary>
    public static GameObject BuildDormant(TemplateDocument document, IAssetResolver assets)
    {
        if (document.Roots.Count != 1)
        {
            throw new ContentException(document.Source, string.Empty, $"a template has exactly one root, this file has {document.Roots.Count}");
        }
        var holder = new GameObject(TemplateHolderName, scene: null);
        holder.SetActive(false);
        try
        {
            var root = Build(document, assets, scene: null, holder.Transform)[0];
            root.SetActive(document.Roots[0].Active);
            return root;
        }
        catch
        {
            EngineObject.DestroyImmediate(holder);
            throw;
        }
    }

    /// <summary>Builds every root of the document dormant and destroys them again: throws what building would throw, runs no behaviour.</summary>
    public static void Validate(TemplateDocument document, IAssetResolver assets)
    {
        var holder = new GameObject(TemplateHolderName, scene: null);
        holder.SetActive(false);
        try
        {
            Build(document, assets, scene: null, holder.Transform);
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    /// <summary>Destroys a dormant template together with its holder.</summary>
    public static void DestroyDormant(GameObject template)
    {
        var holder = template.Transform.Parent?.GameObject;
        EngineObject.DestroyImmediate(holder is not null && holder.Name == TemplateHolderName && holder.Transform.Parent is null ? holder : template);
    }

    private static List<GameObject> Build(TemplateDocument document, IAssetResolver assets, Scene? scene, Transform? parent)
    {
        var objects = new Dictionary<int, EngineObject>();
        var pending = new List<(ComponentNode Node, Component Component)>();
        var roots = new List<GameObject>(document.Roots.Count);
        try
        {
            foreach (var node in document.Roots)
            {
                var root = new GameObject(node.Name, parent is null ? scene : null);
                root.SetActive(false);
                if (parent is not null)
                {
                    root.Transform.SetParent(parent, false);
                }
                roots.Add(root);
                Fill(root, node, document, objects, pending);
            }
            var reader = new ValueReader(document.Source, objects, assets);
            foreach (var (node, component) in pending)
            {
                foreach (var field in node.Fields)
                {
                    var path = $"{node.Path}.{field.Member.Name}";
                    SetField(document, component, field, reader.Read(field.Value, field.Member.ValueType, path), path);
                }
            }
            return roots;
        }
        catch
        {
            foreach (var root in roots)
            {
                EngineObject.DestroyImmediate(root);
            }
            throw;
        }
    }

    private static void Fill(GameObject go, TemplateNode node, TemplateDocument document, Dictionary<int, EngineObject> objects, List<(ComponentNode, Component)> pending)
    {
        go.Tag = node.Tag;
        go.Layer = node.Layer;
        go.Transform.LocalPosition = node.Position;
        go.Transform.LocalEulerAngles = node.Rotation;
        go.Transform.LocalScale = node.Scale;
        if (node.Id is { } id)
        {
            objects[id] = go;
        }
        foreach (var c in node.Components)
        {
            Component component;
            try
            {
                component = go.AddComponent(c.Type);
            }
            catch (Exception ex) when (ex is ArgumentException or MissingMethodException or System.Reflection.TargetInvocationException)
            {
                throw new ContentException(document.Source, c.Path, $"{c.Type.FullName} cannot be created ({ex.InnerException?.Message ?? ex.Message})", ex);
            }
            if (component is Behaviour behaviour)
            {
                behaviour.Enabled = c.Enabled;
            }
            if (c.Id is { } cid)
            {
                objects[cid] = component;
            }
            pending.Add((c, component));
        }
        foreach (var childNode in node.Children)
        {
            var child = new GameObject(childNode.Name, scene: null);
            child.SetActive(childNode.Active);
            child.Transform.SetParent(go.Transform, false);
            Fill(child, childNode, document, objects, pending);
        }
    }

    private static void SetField(TemplateDocument document, Component component, FieldAssignment field, object? value, string path)
    {
        try
        {
            field.Member.SetValue(component, value);
        }
        catch (Exception ex) when (ex is ArgumentException or System.Reflection.TargetInvocationException)
        {
            throw new ContentException(document.Source, path, $"cannot be set ({ex.InnerException?.Message ?? ex.Message})", ex);
        }
    }
}
