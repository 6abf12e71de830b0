using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Widgets;

public sealed class UiKitTests
{
    // Parents of every kind a template may sit under: a centred box, a stretched child of a moved
    // box, and a box whose pivot is at its lower-left corner.
    [Theory]
    [InlineData("centred", 300f, 1200f)]
    [InlineData("stretched", 300f, 1200f)]
    [InlineData("cornerPivot", 500f, 700f)]
    public void Widgets_are_placed_from_the_parents_centre(string parentKind, float parentX, float parentY)
    {
        ScreenObject? parent = null;
        Image? panel = null;
        Button? button = null;
        _ = new TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            var box = UiKit.Box(canvas, "box", parentX - 540, parentY - 960, 400, 300);
            parent = parentKind == "stretched" ? UiKit.Fill(box, "fill") : box;
            if (parentKind == "cornerPivot") box.Pivot = Vector2.Zero;
            panel = UiKit.Panel(parent, "panel", 50, -20, 100, 60, Palette.Sun);
            button = UiKit.RaisedButton(parent, "raised", -100, 80, 120, 60, Palette.Leaf, "Go");
        });

        var centre = parent!.WorldCenter;
        Assert.Equal(centre + new Vector2(50, -20), panel!.Owner.WorldCenter);
        Assert.Equal(new Vector2(100, 60), panel.Owner.Size);
        Assert.Equal(centre + new Vector2(-100, 80), button!.Owner.WorldCenter);
        // The shadow and rim belong to the button's own face, so hiding the button hides them.
        var face = button.Owner.GetComponent<Image>()!;
        Assert.Equal((KitStyle.Shadow, KitStyle.ShadowDrop, KitStyle.Edge, KitStyle.EdgeWidth), (face.Shadow, face.ShadowDrop, face.Edge, face.EdgeWidth));
        Assert.Null(parent.Find("raisedShadow"));
    }

    [Fact]
    public void A_card_blocks_taps_but_its_outline_and_shadow_do_not()
    {
        ScreenObject? card = null;
        _ = new TestHost(screen => card = UiKit.Card(Canvas.Create(screen), "card", 0, 0, 600, 400, Palette.Cream));

        Assert.True(card!.Find("Face")!.GetComponent<Image>()!.RaycastTarget);
        Assert.False(card.Find("Edge")!.GetComponent<Image>()!.RaycastTarget);
        Assert.False(card.Find("Shadow")!.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(Palette.Ink, card.Find("Edge")!.GetComponent<Image>()!.Color);
    }
}
