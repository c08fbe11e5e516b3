using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws and hit-tests: an image, a raw image, a text or a hit area. Its rectangle is the rect
/// transform beside it; vertices are built in local space and pass through the <see cref="IVertexModifier"/>s on the object.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>What <see cref="BuildVertices"/> hands out; drawing builds into the frame's shared buffer instead.</summary>
    [NotCloned]
    private List<Vertex>? inspected;

    private bool maskable = true;
    private bool invertMask;

    public Color Color { get; set; } = Color.White;

    /// <summary>None draws with the default UI look; see <see cref="UIShaders"/> for the effects a material can ask for.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer hit test can stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether masks above the graphic clip it.</summary>
    public bool Maskable
    {
        get => maskable;
        set => UISystem.SetDrawOrderSetting(this, ref maskable, value);
    }

    /// <summary>Draw only outside the nearest mask above (an inverted mask); outside any mask it draws as usual.</summary>
    public bool InvertMask
    {
        get => invertMask;
        set => UISystem.SetDrawOrderSetting(this, ref invertMask, value);
    }

    /// <summary>Colour multiplier from a selectable's transition.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above the object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The colour drawn before canvas groups and materials.</summary>
    public Color DrawColor => Color * TransitionTint;

    /// <summary>The texture the vertices sample, none for a plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Hit test beyond the rectangle; <paramref name="screenPoint"/> is in screen pixels and inside the rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Canvas canvas) => true;

    /// <summary>The screen point in this graphic's local space (canvas units from the pivot), on the graphic's plane.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint, Canvas canvas)
    {
        var world = UISystem.ForWorld().ScreenToCanvasPoint(canvas, screenPoint, Transform.Position);
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Builds the vertices in local space: triangles, three vertices each.</summary>
    protected abstract void PopulateVertices(List<Vertex> output);

    /// <summary>Local vertices after the modifiers, as the graphic would draw them (for inspection and tests).</summary>
    public IReadOnlyList<Vertex> BuildVertices()
    {
        inspected ??= new List<Vertex>();
        BuildVerticesInto(inspected);
        return inspected;
    }

    internal virtual void Draw(UIDrawContext context) => DrawVertices(context);

    /// <summary>Builds the vertices, adds them to the frame as triangles and hands back what was added in screen space.</summary>
    private protected Span<Vertex> DrawVertices(UIDrawContext context)
    {
        var local = context.LocalVertices;
        BuildVerticesInto(local);
        return context.Triangles(local, MainTexture, Material);
    }

    /// <summary>Whether an enabled vertex modifier sits on the object.</summary>
    private protected bool HasActiveModifiers()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IVertexModifier && !c.IsDestroyed && (c is not Behaviour b || b.Enabled))
            {
                return true;
            }
        }
        return false;
    }

    private void BuildVerticesInto(List<Vertex> output)
    {
        output.Clear();
        PopulateVertices(output);
        ApplyModifiers(output);
    }

    protected void ApplyModifiers(List<Vertex> list)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IVertexModifier modifier && !c.IsDestroyed && (c is not Behaviour b || b.Enabled))
            {
                modifier.ModifyVertices(list);
            }
        }
    }

    /// <summary>Adds a quad as two triangles: bottom-left, top-left, top-right and top-right, bottom-right, bottom-left.</summary>
    protected static void AddQuad(List<Vertex> output, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bl = new Vertex(min, new Vector2(uvMin.X, uvMax.Y), color);
        var tl = new Vertex(new Vector2(min.X, max.Y), uvMin, color);
        var tr = new Vertex(max, new Vector2(uvMax.X, uvMin.Y), color);
        var br = new Vertex(new Vector2(max.X, min.Y), uvMax, color);
        output.Add(bl);
        output.Add(tl);
        output.Add(tr);
        output.Add(tr);
        output.Add(br);
        output.Add(bl);
    }
}
