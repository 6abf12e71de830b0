/*
 * Checks the tree of screen objects: sibling order, world and local transforms, anchored
 * rectangles and the searches by name, path and component. Each test builds a small tree in the
 * TestHost builder, then reads or changes it through t.Get without stepping a frame, so results
 * must be right as soon as a property is set. Positions that pass through rotation or scale are
 * compared with a tolerance, and layout numbers rest on a canvas of 1080 x 1920 with its origin at
 * the bottom left.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

public class ObjectTreeTests
{
    /// <summary>
    /// Compares by distance, since rotation and scaling leave small rounding errors that an exact
    /// match would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved_to_the_front()
    {
        var t = new TestHost(s =>
        {
            var root = s.CreateRoot("root");
            root.CreateChild("a");
            root.CreateChild("b");
            root.CreateChild("c");
        });
        var root = t.Get("root");
        Assert.Equal(new[] { "a", "b", "c" }, root.Children.Select(c => c.Name));

        t.Get("a").SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, root.Children.Select(c => c.Name));
        // The order is b, c, a by now; c goes to the front and b moves up one place, which leaves
        // a last at index 2.
        t.Get("c").SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(c => c.Name));
        Assert.Equal(2, t.Get("a").SiblingIndex);
    }

    [Fact]
    public void World_position_composes_parent_translation_rotation_and_scale()
    {
        var t = new TestHost(s =>
        {
            var parent = s.CreateRoot("parent");
            parent.LocalPosition = new Vector2(10, 20);
            parent.LocalRotation = 90;
            parent.LocalScale = new Vector2(2, 2);
            parent.CreateChild("child").LocalPosition = new Vector2(5, 0);
        });
        var child = t.Get("child");

        // (5,0) scaled by 2 is (10,0), turned 90 degrees is (0,10), moved by (10,20).
        AssertNear(new Vector2(10, 30), child.Position);
        Assert.Equal(90f, child.Rotation, 3);
        Assert.Equal(new Vector2(2, 2), child.LossyScale);

        // This is the parent's own world position, so the setter must work back through scale and
        // rotation to a local zero.
        child.Position = new Vector2(10, 20);
        AssertNear(Vector2.Zero, child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        var t = new TestHost(s =>
        {
            var a = s.CreateRoot("a");
            a.LocalPosition = new Vector2(100, 0);
            var b = s.CreateRoot("b");
            b.LocalPosition = new Vector2(0, 50);
            b.LocalScale = new Vector2(0.5f, 0.5f);
            a.CreateChild("piece").LocalPosition = new Vector2(10, 10);
        });
        var piece = t.Get("piece");

        // The piece stands at (100, 0) + (10, 10) = (110, 10). To stay there under b, at (0, 50)
        // with scale 0.5, its local position becomes (110 / 0.5, -40 / 0.5) = (220, -80) and its
        // local scale 2.
        piece.SetParent(t.Get("b"));
        AssertNear(new Vector2(110, 10), piece.Position);
        AssertNear(Vector2.One, piece.LossyScale);
        Assert.Same(t.Get("b"), piece.Parent);

        // The local (220, -80) from the move before is kept as it is and now counts from a at
        // (100, 0), which gives (320, -80).
        piece.SetParent(t.Get("a"), keepWorldPosition: false);
        AssertNear(new Vector2(100 + 220, -80), piece.Position);
    }

    [Fact]
    public void Reparenting_under_an_own_descendant_is_refused()
    {
        var t = new TestHost(s => s.CreateRoot("a").CreateChild("b"));
        // Allowing it would make a and b each other's parent, a loop without a root.
        Assert.Throws<InvalidOperationException>(() => t.Get("a").SetParent(t.Get("b")));
    }

    /// <summary>
    /// The anchors pick a point or span of the parent, and the pivot is the point of the rectangle
    /// placed there. Second row: the bottom left corner sits at (10, 10), so the centre is (10 +
    /// 50, 10 + 25) = (60, 35). Last row: a strip 200 high hangs from the top edge, with its centre
    /// at 1920 - 100 = 1820.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> expected world centre
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(540, 960) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 10), new(60, 35) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), Vector2.Zero, new(1030, 1895) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-80, -80), Vector2.Zero, new(540, 960) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 200), Vector2.Zero, new(540, 1820) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void Rectangles_follow_anchors_pivot_and_size(Vector2 min, Vector2 max, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Vector2 centre)
    {
        var t = new TestHost(s =>
        {
            var w = Canvas.Create(s).CreateChild("w");
            w.AnchorMin = min;
            w.AnchorMax = max;
            w.Pivot = pivot;
            w.SizeDelta = sizeDelta;
            w.AnchoredPosition = anchored;
        });
        AssertNear(centre, t.Get("w").WorldCenter);
    }

    [Fact]
    public void Stretched_rectangles_take_their_size_from_the_parent()
    {
        var t = new TestHost(s => Canvas.CreateStretched(Canvas.Create(s), "fill").SizeDelta = new Vector2(-80, 0));
        var fill = t.Get("fill");
        // On a stretched axis SizeDelta is added to the parent's size: 1080 - 80 = 1000 wide, 1920
        // + 0 high.
        Assert.Equal(new Vector2(1000, 1920), fill.Size);
        // Setting Size works the sum backwards: 500 - 1080 = -580 and 500 - 1920 = -1420. The half
        // width is then 250, which the points at 249 and 251 test from both sides.
        fill.Size = new Vector2(500, 500);
        Assert.Equal(new Vector2(-580, -1420), fill.SizeDelta);
        Assert.True(fill.ContainsWorldPoint(new Vector2(540 + 249, 960)));
        Assert.False(fill.ContainsWorldPoint(new Vector2(540 + 251, 960)));
    }

    [Fact]
    public void Objects_are_found_by_name_and_by_path()
    {
        var t = new TestHost(s =>
        {
            var root = s.CreateRoot("Canvas");
            root.CreateChild("board").CreateChild("title");
            root.CreateChild("popup").CreateChild("title");
        });
        // Two objects are called "title"; the first in tree order, under board, is the one found.
        Assert.Equal("Canvas/board/title", t.Screen.Find("title")!.Path);
        // A path may start below the root, which is how the second title can be told from the
        // first.
        Assert.Equal("Canvas/popup/title", t.Screen.Find("popup/title")!.Path);
        Assert.Equal("Canvas/popup/title", t.Screen.Find("Canvas/popup/title")!.Path);
        Assert.Equal("Canvas/board/title", t.Get("Canvas").Find("board/title")!.Path);
        Assert.Null(t.Screen.Find("nothing"));
        // The board exists, but a path has to match to its last part.
        Assert.Null(t.Screen.Find("board/nothing"));
    }

    [Fact]
    public void Components_are_found_on_the_object_its_parents_and_its_children()
    {
        var t = new TestHost(s =>
        {
            var root = s.CreateRoot("root");
            root.AddComponent<Probe>();
            var mid = root.CreateChild("mid");
            var leaf = mid.CreateChild("leaf");
            leaf.AddComponent<Probe>();
            var hidden = mid.CreateChild("hidden");
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        var root = t.Get("root");
        // The middle object has no probe of its own, so the search must climb to the root and,
        // below, go down to the leaf.
        Assert.Same(root.GetComponent<Probe>(), t.Get("mid").GetComponentInParent<Probe>());
        Assert.Same(t.Get("leaf").GetComponent<Probe>(), t.Get("mid").GetComponentInChildren<Probe>());
        Assert.Null(t.Get("mid").GetComponent<Probe>());

        var all = new List<Probe>();
        root.GetComponentsInChildren(all);
        // The search takes in the root itself and the leaf but leaves out the hidden object, which
        // the second search includes as the third.
        Assert.Equal(2, all.Count);
        all.Clear();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(3, all.Count);
    }
}
