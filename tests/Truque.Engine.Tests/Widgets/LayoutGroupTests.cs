/*
 * Checks where layout groups put their children, when they do it, and how groups inside groups
 * pass sizes down. Build makes the group that most tests share, with its third child inactive, and
 * ActiveCentres flattens the result for comparison. Positions are relative to the group's centre
 * with y pointing up, and placing happens during Step unless ForceRebuild is called.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;

namespace Truque.Engine.Tests.Widgets;

public class LayoutGroupTests
{
    public enum Kind { Vertical, Horizontal, Grid }

    /// <summary>
    /// A 400 x 600 group with padding 10 and spacing 5 holding five 100 x 50 children, the third
    /// inactive; expected are the local centres of the active ones, in child order.
    /// </summary>
    public static TheoryData<Kind, LayoutAlignment, float[]> Cases => new()
    {
        { Kind.Vertical, LayoutAlignment.UpperLeft, [-140, 265, -140, 210, -140, 155, -140, 100] },
        { Kind.Vertical, LayoutAlignment.MiddleCenter, [0, 82.5f, 0, 27.5f, 0, -27.5f, 0, -82.5f] },
        { Kind.Horizontal, LayoutAlignment.UpperLeft, [-140, 265, -35, 265, 70, 265, 175, 265] },
        { Kind.Horizontal, LayoutAlignment.LowerRight, [-175, -265, -70, -265, 35, -265, 140, -265] },
        { Kind.Grid, LayoutAlignment.UpperLeft, [-140, 265, -35, 265, -140, 210, -35, 210] },
    };

    /// <summary>
    /// The group spans x -200 to 200 and y -300 to 300. For UpperLeft the first centre is x = -200
    /// + 10 + 50 = -140 and y = 300 - 10 - 25 = 265, and each further child in a column lies 50 + 5
    /// = 55 lower. For MiddleCenter the four active children take 4 * 50 + 3 * 5 = 215, so the
    /// first centre is 107.5 - 25 = 82.5.
    /// </summary>
    private static (TestHost, ScreenObject) Build(Kind kind, LayoutAlignment alignment)
    {
        ScreenObject group = null!;
        var t = new TestHost(s =>
        {
            group = Canvas.Create(s).CreateChild("group");
            group.Size = new Vector2(400, 600);
            LayoutGroup layout = kind switch
            {
                Kind.Vertical => group.AddComponent<VerticalLayoutGroup>(),
                Kind.Horizontal => group.AddComponent<HorizontalLayoutGroup>(),
                _ => group.AddComponent<GridLayoutGroup>(),
            };
            // Spacing is a single number for rows and columns but a vector for the grid, so it has
            // to be set through the concrete type.
            switch (layout)
            {
                case VerticalLayoutGroup v: v.Spacing = 5; break;
                case HorizontalLayoutGroup h: h.Spacing = 5; break;
                case GridLayoutGroup g:
                    g.Spacing = new Vector2(5, 5);
                    g.CellSize = new Vector2(100, 50);
                    g.Constraint = GridConstraint.FixedColumnCount;
                    // Two columns put the four active children in two rows, 265 and 210; the
                    // inactive one leaves no empty cell.
                    g.ConstraintCount = 2;
                    break;
            }
            // A row needs 4 * 100 + 3 * 5 = 415 but the padding leaves 380, so it overflows on the
            // side away from its alignment: LowerRight ends at 190 and its first centre falls at
            // -175.
            layout.Padding = Insets.All(10);
            layout.ChildAlignment = alignment;
            for (var i = 0; i < 5; i++)
            {
                var child = group.CreateChild($"c{i}");
                child.Size = new Vector2(100, 50);
                if (i == 2) child.SetActive(false);
            }
        });
        return (t, group);
    }

    private static float[] ActiveCentres(ScreenObject group) =>
        group.Children.Where(c => c.ActiveSelf).SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Y }).ToArray();

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_active_children_in_child_order(Kind kind, LayoutAlignment alignment, float[] expected)
    {
        var (t, group) = Build(kind, alignment);
        t.Step();
        Assert.Equal(expected, ActiveCentres(group));
        // Without the control flags a row or column moves its children but leaves their size
        // alone; the grid's cell happens to be the same 100 x 50.
        Assert.All(group.Children.Where(c => c.ActiveSelf), c => Assert.Equal(new Vector2(100, 50), c.Size));
    }

    [Fact]
    public void Showing_a_child_takes_it_into_its_place_within_the_same_frame()
    {
        var (t, group) = Build(Kind.Vertical, LayoutAlignment.UpperLeft);
        t.Step();
        var shown = group.GetChild(2);
        shown.SetActive(true);
        t.Step();
        // The shown child is third, at 265 - 2 * 55 = 155, where the fourth stood before. The last
        // one moves down to 265 - 4 * 55 = 45.
        Assert.Equal(new Vector2(-140, 155), shown.LocalPosition);
        Assert.Equal(new Vector2(-140, 45), group.GetChild(4).LocalPosition);
    }

    [Fact]
    public void A_disabled_group_leaves_children_where_they_are_and_force_rebuild_places_them_at_once()
    {
        var (t, group) = Build(Kind.Vertical, LayoutAlignment.UpperLeft);
        t.Step();
        var layout = group.GetComponent<LayoutGroup>()!;
        layout.Enabled = false;
        var first = group.GetChild(0);
        first.LocalPosition = new Vector2(123, 45);
        t.Step(2);
        Assert.Equal(new Vector2(123, 45), first.LocalPosition);

        layout.Enabled = true;
        // The position is set again after enabling, and no Step follows, so only ForceRebuild can
        // bring the child back to its place.
        first.LocalPosition = new Vector2(123, 45);
        layout.ForceRebuild();
        Assert.Equal(new Vector2(-140, 265), first.LocalPosition);
    }

    [Fact]
    public void Controlled_sizes_fill_the_content_and_nested_groups_see_their_new_size()
    {
        ScreenObject row = null!;
        var t = new TestHost(s =>
        {
            var column = Canvas.Create(s).CreateChild("column");
            column.Size = new Vector2(400, 600);
            var v = column.AddComponent<VerticalLayoutGroup>();
            v.ControlChildWidth = true;
            v.ControlChildHeight = true;
            v.Spacing = 0;
            row = column.CreateChild("row");
            column.CreateChild("other");
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.ControlChildWidth = true;
            h.ControlChildHeight = true;
            row.CreateChild("a");
            row.CreateChild("b");
        });
        // One Step has to settle both levels, which works only if the column sizes the row before
        // the row divides its own space. The column gives each of its two children 600 / 2 = 300
        // in height, the row gives each of its own 400 / 2 = 200 in width, and the second one's
        // centre is at 100.
        t.Step();
        Assert.Equal(new Vector2(400, 300), row.Size);
        Assert.Equal(new Vector2(200, 300), row.GetChild(1).Size);
        Assert.Equal(new Vector2(100, 0), row.GetChild(1).LocalPosition);
    }
}
