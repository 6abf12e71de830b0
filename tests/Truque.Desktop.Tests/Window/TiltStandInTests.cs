/*
 * Feeds made-up key, stick and mouse states to a VirtualPhone frame by frame and puts the
 * resulting accelerometer reading to the tilt puzzles' own rules in TiltRules. Strong inputs must
 * cross a threshold, and gentle or different ones must stay short of it. The later tests pass the
 * reading on to PhoneView and WindowLayout, to check that the drawn canvas stays inside its place
 * and that clicks map back to it.
 */
using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Game.Puzzles.Gesture;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The desktop's stand-ins for turning, tipping, rolling and shaking the phone cross the tilt
/// puzzles' thresholds, and gentle inputs do not; and the canvas stays whole in the window whatever the pose.
/// </summary>
public sealed class TiltStandInTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Applies the same controls on each frame and returns the last reading; 30 frames are half a
    /// second. A FlipPressed set here would be pressed anew each frame, so the tests send a flip
    /// through one separate Update first and pass the phone in.
    /// </summary>
    private static Vector3 After(int frames, PhoneControls controls, VirtualPhone? phone = null)
    {
        phone ??= new VirtualPhone();
        for (var i = 0; i < frames; i++) phone.Update(controls, Frame);
        return phone.Acceleration;
    }

    [Fact]
    public void F_turns_the_phone_past_both_turn_over_thresholds_and_a_full_roll_reaches_neither()
    {
        var phone = new VirtualPhone();
        phone.Update(new PhoneControls { FlipPressed = true }, Frame);
        // The key is already up here; the turn has to finish by itself within these 30 frames.
        var over = After(30, default, phone);
        Assert.True(TiltRules.IsUpsideDown(over));
        Assert.True(TiltRules.IsGlassTurned(over));

        // A full roll settles on about (1, 0, 0), halfway between upright at y = -1 and upside
        // down at y = 1, so it must not solve a turn-over puzzle.
        var rolled = After(60, new PhoneControls { Roll = 1f });
        Assert.False(TiltRules.IsGlassTurned(rolled));
        Assert.False(TiltRules.IsUpsideDown(After(60, new PhoneControls { Roll = -1f })));
    }

    [Fact]
    public void S_tips_the_phone_face_down_past_the_cap_threshold_and_a_tap_of_it_or_W_does_not()
    {
        Assert.True(TiltRules.IsCapTipped(After(20, new PhoneControls { Tip = -1f })));
        // The pose moves gradually: one frame of the key stays short of the threshold that 20
        // frames pass.
        Assert.False(TiltRules.IsCapTipped(After(1, new PhoneControls { Tip = -1f })));
        Assert.False(TiltRules.IsCapTipped(After(60, new PhoneControls { Tip = 1f })));
        // A stick pushed a little holds a gentle tip.
        Assert.False(TiltRules.IsCapTipped(After(60, new PhoneControls { Tip = -0.25f })));
    }

    [Fact]
    public void Space_and_a_mouse_wiggle_shake_past_squared_length_5_and_a_slow_drag_or_a_roll_do_not()
    {
        Assert.True(TiltRules.IsShake(After(2, new PhoneControls { ShakeHeld = true })));

        var wiggled = new VirtualPhone();
        // The direction reverses on each frame: 30, -30, 30 and so on.
        for (var i = 0; i < 8; i++) wiggled.Update(new PhoneControls { WiggleHeld = true, WiggleDeltaX = i % 2 == 0 ? 30f : -30f }, Frame);
        Assert.True(TiltRules.IsShake(wiggled.Acceleration));

        var slow = new VirtualPhone();
        // Reverses just as often as the wiggle above but moves 2 instead of 30, so the size of the
        // movement alone makes the difference.
        for (var i = 0; i < 8; i++) slow.Update(new PhoneControls { WiggleHeld = true, WiggleDeltaX = i % 2 == 0 ? 2f : -2f }, Frame);
        Assert.False(TiltRules.IsShake(slow.Acceleration));
        Assert.False(TiltRules.IsShake(After(60, new PhoneControls { Roll = 1f, Tip = 1f })));
    }

    [Fact]
    public void D_rolls_right_so_water_pours_right_and_A_does_not()
    {
        Assert.True(TiltRules.IsPouringRight(After(30, new PhoneControls { Roll = 1f })));
        Assert.False(TiltRules.IsPouringRight(After(30, new PhoneControls { Roll = -1f })));
        // A single frame to the right must not pour yet, so a brief tap of D does not solve the
        // puzzle.
        Assert.False(TiltRules.IsPouringRight(After(1, new PhoneControls { Roll = 1f })));
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(0.7f, -0.6f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    public void Whatever_the_pose_the_whole_canvas_stays_in_its_place_while_the_accelerometer_reads_the_full_pose(float roll, float tip, bool flip)
    {
        var phone = new VirtualPhone();
        if (flip) phone.Update(new PhoneControls { FlipPressed = true }, Frame);
        // Roll and tip are held for a full second after any flip, so the pose has settled before
        // it is drawn.
        var a = After(60, new PhoneControls { Roll = roll, Tip = tip }, phone);
        // Only the plain full roll has its reading checked here: all of gravity lies on X, though
        // the drawn canvas leans far less.
        if (roll == 1f && tip == 0f) Assert.Equal(1f, a.X, 3);
        var view = new PhoneView();
        view.Update(a);
        var layout = WindowLayout.For(1200, 1000);
        var half = layout.CanvasSize / 2f;
        // The corners reach furthest when the canvas turns, so they are the points to test against
        // the unturned canvas area.
        Vector2[] corners = [Vector2.Zero, new(Canvas.Width, 0f), Canvas.Size, new(0f, Canvas.Height)];
        foreach (var corner in corners)
        {
            var p = layout.CanvasToWindow(corner, view.CanvasDegrees, view.CanvasTip, view.CanvasFit);
            Assert.InRange(p.X, layout.CanvasCenter.X - half.X - 0.5f, layout.CanvasCenter.X + half.X + 0.5f);
            Assert.InRange(p.Y, layout.CanvasCenter.Y - half.Y - 0.5f, layout.CanvasCenter.Y + half.Y + 0.5f);
            // A click on what is drawn lands on the same canvas point.
            var back = layout.WindowToCanvas(p, view.CanvasDegrees, view.CanvasTip, view.CanvasFit);
            // The round trip has to agree to one decimal place, using the same degrees, tip and
            // fit in both directions.
            Assert.Equal(corner.X, back.X, 1);
            Assert.Equal(corner.Y, back.Y, 1);
        }
        Assert.True(view.CanvasFit > 0.8f, $"the canvas shrinks to {view.CanvasFit}");
        // Measures the lean from the nearer of upright and upside down, so a flipped canvas is not
        // taken for a large lean: 170 degrees gives 180 - 170 = 10, and 10 stays 10.
        var lean = MathF.Abs(view.CanvasDegrees) > 90f ? 180f - MathF.Abs(view.CanvasDegrees) : MathF.Abs(view.CanvasDegrees);
        Assert.InRange(MathF.Abs(lean), 0f, PhoneView.MaxCanvasLeanDegrees + 0.01f);
    }

    [Fact]
    public void The_side_panel_phone_shows_the_full_roll_while_the_canvas_only_leans()
    {
        var view = new PhoneView();
        view.Update(After(60, new PhoneControls { Roll = 1f }));
        Assert.Equal(90f, view.RotationDegrees, 1);
        // One reading gives two angles: the small phone shows the whole 90 degrees, while the
        // canvas stops at its maximum lean.
        Assert.Equal(PhoneView.MaxCanvasLeanDegrees, view.CanvasDegrees, 1);

        var flipped = new VirtualPhone();
        flipped.Update(new PhoneControls { FlipPressed = true }, Frame);
        view.Update(After(30, default, flipped));
        // A flip is exempt from the lean limit and turns the canvas fully. 180 and -180 are the
        // same pose, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(view.CanvasDegrees), 1);
    }
}
