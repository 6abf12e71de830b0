/*
 * Checks the camera's conversions between screen pixels, viewport and world units, and which
 * layers it sees. The tests set up a camera, convert a point and compare it with a worked value or
 * convert it back. Without a target texture the screen is the 1080 x 1920 canvas; OrthographicSize
 * is half the visible height in world units.
 */
using System.Numerics;
using Truque.Engine.Cameras;
using Truque.Testing;

namespace Truque.Engine.Tests.Physics;

public class CameraTests
{
    [Theory]
    // screen x, screen y, camera x, camera y, world x, world y (5 x 1080 / 1920 = 2.8125)
    [InlineData(0f, 0f, 0f, 0f, -2.8125f, -5f)]
    [InlineData(1080f, 1920f, 0f, 0f, 2.8125f, 5f)]
    [InlineData(540f, 960f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1920f, 0f, 0f, -2.8125f, 5f)]
    [InlineData(0f, 0f, 1f, 2f, -1.8125f, -3f)]
    public void The_main_camera_maps_the_canvas_onto_ten_world_units_of_height(float sx, float sy, float cx, float cy, float wx, float wy)
    {
        // The main camera shows 10 units over 1920 pixels, 192 pixels to the unit. Moving the
        // camera adds its position: the left edge at -2.8125 becomes -1.8125 for a camera at x =
        // 1.
        var camera = new TestHost().Host.MainCamera;
        camera.Position = new Vector2(cx, cy);
        var world = camera.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Theory]
    [InlineData(0.3f, -1.7f)]
    [InlineData(-4f, 12f)]
    public void Conversions_round_trip_through_viewport_space(float x, float y)
    {
        var camera = new Camera { Position = new Vector2(0.5f, -1), OrthographicSize = 3 };
        var world = new Vector2(x, y);
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(viewport, camera.ScreenToViewportPoint(camera.ViewportToScreenPoint(viewport)));
        var again = camera.ViewportToWorldPoint(viewport);
        Assert.Equal(x, again.X, 4);
        Assert.Equal(y, again.Y, 4);
        // The camera's own position is the middle of its view, which is 0.5, 0.5 in viewport
        // space.
        Assert.Equal(new Vector2(0.5f), camera.WorldToViewportPoint(camera.Position));
    }

    [Fact]
    public void A_target_texture_gives_the_camera_its_pixels_and_aspect()
    {
        var camera = new Camera { TargetTexture = new RenderTarget(200, 100, "drops") };
        Assert.Equal(2f, camera.Aspect);
        // Half the height is 5 units and the aspect is 2, so half the width is 10 and pixel 0, 0
        // lies at -10, -5.
        Assert.Equal(new Vector2(-10, -5), camera.ScreenToWorldPoint(Vector2.Zero));
        Assert.Equal(new Vector2(200, 100), camera.ViewportToScreenPoint(Vector2.One));
        camera.TargetTexture = null;
        Assert.Equal(1080f / 1920f, camera.Aspect);
    }

    /// <summary>
    /// The mask 0b1010 has bits 1 and 3 set. Layer 32 needs a range check: C# takes a shift count
    /// of an int modulo 32, so 1 &lt;&lt; 32 is 1 and would match layer 0.
    /// </summary>
    [Theory]
    [InlineData(Camera.Everything, 0, true)]
    [InlineData(Camera.Everything, 31, true)]
    [InlineData(Camera.Nothing, 0, false)]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(0b1010, 3, true)]
    [InlineData(Camera.Everything, 32, false)]
    public void The_culling_mask_picks_layers(int mask, int layer, bool seen)
    {
        var t = new TestHost(s => s.CreateRoot("thing").Layer = layer);
        var camera = new Camera { CullingMask = mask };
        Assert.Equal(seen, camera.Sees(t.Get("thing")));
    }
}
