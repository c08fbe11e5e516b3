/*
 * Checks which part of the canvas FrameDamage reports as changed between two successive draw
 * lists. An instance remembers the list it compared last, so a test first hands it a starting list
 * and then asserts on the result for the next one. The result is one box around the old and new
 * places of what changed, grown by a margin and cut to the canvas, or null when nothing visible
 * changed. Scene and AfterScene supply the common starting list and that two-step comparison.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FrameDamageTests
{
    /// <summary>
    /// Expected boxes are written in terms of the margin, so they follow if its value changes.
    /// </summary>
    private const float M = FrameDamage.Margin;
    /// <summary>
    /// Shared, so that two separately built scenes refer to the same texture and their commands
    /// compare as equal.
    /// </summary>
    private static readonly Texture2D Atlas = new(64, 64, "atlas");

    /// <summary>Texts measure 10 pixels a character, one font size high.</summary>
    private static FrameDamage NewDamage() => new(540, 960, (text, size, _) => new Vector2(text.Length * 10f, size));

    /// <summary>A scene of a clear, a background, a sprite, a text and a clipped panel.</summary>
    private static DrawList Scene(Action<DrawList>? change = null)
    {
        // The change runs last, after the clip is popped. What it adds is therefore unclipped and
        // leaves the positions of the earlier commands in the list as they were.
        var list = new DrawList { ClearColor = Color.Black };
        list.FillRect(new RectF(0f, 0f, 540f, 960f), new Color(0.2f, 0.3f, 0.4f));
        list.Texture(Atlas, new RectF(0f, 0f, 32f, 32f), new RectF(100f, 100f, 50f, 50f), Color.White);
        list.Text("Level 1", new Vector2(20f, 900f), 30f, Color.White);
        list.PushClip(new RectF(300f, 300f, 200f, 200f));
        list.FillRect(new RectF(250f, 250f, 300f, 300f), Color.White);
        list.PopClip();
        change?.Invoke(list);
        return list;
    }

    private static RectF? AfterScene(Func<DrawList> next)
    {
        var damage = NewDamage();
        // The first comparison sets the starting point and its result, the whole canvas, is
        // dropped.
        damage.Compare(Scene());
        return damage.Compare(next());
    }

    [Fact]
    public void The_first_list_damages_the_whole_canvas_and_the_same_list_again_nothing()
    {
        var damage = NewDamage();

        Assert.Equal(new RectF(0f, 0f, 540f, 960f), damage.Compare(Scene()));
        Assert.Null(damage.Compare(Scene()));
        Assert.Null(damage.Compare(Scene()));
    }

    [Fact]
    public void A_moved_sprite_damages_where_it_was_and_where_it_is()
    {
        var moved = Scene();
        // Rebuilds the scene command by command with just the sprite moved. Copying commands is
        // enough here because the scene has no triangles, whose vertices are kept in a list of
        // their own.
        var list = new DrawList { ClearColor = Color.Black };
        foreach (var c in moved.Commands)
        {
            var copy = c;
            if (c.Kind == DrawKind.Texture)
            {
                copy.Rect = new RectF(200f, 120f, 50f, 50f);
            }
            list.Add(copy);
        }

        // The sprite covered 100 to 150 both ways and now covers 200 to 250 by 120 to 170. The one
        // box around both runs from (100, 100) to (250, 170), before the margin.
        Assert.Equal(RectF.FromMinMax(new Vector2(100f - M, 100f - M), new Vector2(250f + M, 170f + M)), AfterScene(() => list));
    }

    [Fact]
    public void A_texture_whose_pixels_changed_damages_where_it_draws_though_its_command_is_the_same()
    {
        var damage = NewDamage();
        var texture = new Texture2D(8, 8, "live");
        DrawList Drawing()
        {
            var list = new DrawList();
            list.Texture(texture, new RectF(0f, 0f, 8f, 8f), new RectF(10f, 20f, 30f, 40f), Color.White);
            return list;
        }
        // Records the texture's state before its pixels change; the later list holds an equal
        // command for the same texture object.
        damage.Compare(Drawing());

        texture.SetPixel(1, 1, Color.White);
        texture.Apply();

        Assert.Equal(new RectF(10f - M, 20f - M, 30f + 2 * M, 40f + 2 * M), damage.Compare(Drawing()));
        // The comparison before this one took in the new pixels, so the same change is not
        // reported twice.
        Assert.Null(damage.Compare(Drawing()));
    }

    [Fact]
    public void A_changed_text_damages_its_laid_out_box_and_what_may_overhang_it()
    {
        // The scene's own text stays as it is and a second one is added after it, so the damage
        // comes from the new text alone. Its 8 characters measure 80 pixels.
        var damaged = AfterScene(() => Scene(list => list.Text("Level 10", new Vector2(20f, 900f), 30f, Color.White)));

        // The added text's box: 80 x 30 below its top-left corner (y up), grown by half the font size and the margin.
        var grow = 15f + M;
        Assert.Equal(new RectF(20f - grow, 870f - grow, 80f + 2 * grow, 30f + 2 * grow), damaged);
    }

    [Fact]
    public void A_turned_rect_damages_the_circle_it_sweeps_about_its_pivot()
    {
        var damage = NewDamage();
        var list = new DrawList();
        // Same rect as the later one but unturned, so the rotation is the sole difference.
        list.FillRect(new RectF(100f, 100f, 60f, 80f), Color.White, 0f);
        damage.Compare(list);

        var turned = new DrawList();
        turned.FillRect(new RectF(100f, 100f, 60f, 80f), Color.White, 45f);
        // Half sides of 30 and 40 give the distance 50, so the circle's box spans 80 to 180 by 90
        // to 190. That also contains the unturned rect.
        var damaged = damage.Compare(turned)!.Value;

        // Pivot at the centre (130, 140), farthest corner 50 away.
        Assert.Equal(new RectF(80f - M, 90f - M, 100f + 2 * M, 100f + 2 * M), damaged);
    }

    [Fact]
    public void Changed_triangles_damage_the_box_of_their_old_and_new_vertices()
    {
        var damage = NewDamage();
        DrawList Mesh(float x)
        {
            var list = new DrawList();
            // A right triangle 20 wide and 20 high. Its vertices are built anew on each call, so
            // the null result below shows that they are compared by value.
            list.Triangles([new Vertex(new Vector2(x, 10f), default, Color.White), new Vertex(new Vector2(x + 20f, 10f), default, Color.White), new Vertex(new Vector2(x, 30f), default, Color.White)]);
            return list;
        }
        damage.Compare(Mesh(50f));

        Assert.Null(damage.Compare(Mesh(50f)));
        // The old triangle spans x 50 to 70 and the new one 70 to 90, both with y 10 to 30.
        Assert.Equal(RectF.FromMinMax(new Vector2(50f - M, 10f - M), new Vector2(90f + M, 30f + M)), damage.Compare(Mesh(70f)));
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a function that builds the next list.
    /// All of them start from the same scene, so the named change is the one difference.
    /// </summary>
    public static TheoryData<string, Func<DrawList>> WholeCanvasChanges => new()
    {
        { "a clip moved", () => Scene(list => list.PushClip(new RectF(0f, 0f, 10f, 10f))) },
        { "a clip dropped", () => Scene(list => list.PopClip()) },
        { "the clear colour", () => { var list = Scene(); list.ClearColor = Color.White; return list; } },
    };

    [Theory]
    [MemberData(nameof(WholeCanvasChanges))]
    public void What_changes_how_later_commands_are_clipped_damages_the_whole_canvas(string what, Func<DrawList> next)
    {
        // True is used instead of Equal because it takes the label as its message. A null result
        // compares as unequal and fails too.
        Assert.True(AfterScene(next) == new RectF(0f, 0f, 540f, 960f), what);
    }

    [Fact]
    public void A_command_added_or_removed_at_the_end_damages_only_where_it_draws()
    {
        var added = AfterScene(() => Scene(list => list.FillCircle(new Vector2(400f, 800f), 20f, Color.White)));
        // The same circle in the other direction: it is in the first list and missing from the
        // second.
        var damage = NewDamage();
        damage.Compare(Scene(list => list.FillCircle(new Vector2(400f, 800f), 20f, Color.White)));
        var removed = damage.Compare(Scene());

        var circle = new RectF(380f - M, 780f - M, 40f + 2 * M, 40f + 2 * M);
        Assert.Equal(circle, added);
        Assert.Equal(circle, removed);
    }

    [Fact]
    public void A_change_off_the_canvas_damages_nothing_and_one_across_its_edge_only_the_part_inside()
    {
        var damage = NewDamage();
        DrawList Dot(float x)
        {
            var list = new DrawList();
            list.FillRect(new RectF(x, 950f, 40f, 40f), Color.White);
            return list;
        }
        // Both dots end left of x = 0, the second at -60, so the move between them is never
        // visible.
        damage.Compare(Dot(-200f));
        Assert.Null(damage.Compare(Dot(-100f)));

        // Puts an empty list in between, so that the next dot counts as newly added and the box
        // does not have to reach back to the old one. The dot spans 510 to 550 by 950 to 990 and
        // is cut at 540 and 960.
        damage.Compare(new DrawList());
        Assert.Equal(RectF.FromMinMax(new Vector2(510f - M, 950f - M), new Vector2(540f, 960f)), damage.Compare(Dot(510f)));
    }
}
