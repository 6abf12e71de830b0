/*
 * Drives VirtualPhone with held, tapped and released controls and checks the accelerometer reading
 * it produces, then checks the way back, where PhoneView works out a pose from such a reading.
 * Hold steps the phone at 60 frames a second and can carry on with an existing phone, so a test
 * can chain a press and its release. At rest the reading has length 1, with y = -1 when upright.
 */
using System.Numerics;
using Truque.Desktop.Controls;

namespace Truque.Desktop.Tests.Window;

public sealed class VirtualPhoneTests
{
    private const float Frame = 1f / 60f;

    private static VirtualPhone Hold(PhoneControls controls, int frames, VirtualPhone? phone = null)
    {
        phone ??= new VirtualPhone();
        for (var i = 0; i < frames; i++)
        {
            phone.Update(controls, Frame);
            // A press belongs to the first frame only. Left set, it would reach the phone as a new
            // press each frame, and a second press turns the phone back.
            controls.FlipPressed = false;
        }
        return phone;
    }

    /// <summary>
    /// Each settled pose puts the whole reading on one axis: x is positive when rolled right, y is
    /// positive upside down, and z is positive face down.
    /// </summary>
    public static TheoryData<string, PhoneControls, Vector3> Poses => new()
    {
        { "upright", new PhoneControls(), new Vector3(0, -1, 0) },
        { "upside down", new PhoneControls { FlipPressed = true }, new Vector3(0, 1, 0) },
        { "face down", new PhoneControls { Tip = -1 }, new Vector3(0, 0, 1) },
        { "face up", new PhoneControls { Tip = 1 }, new Vector3(0, 0, -1) },
        { "rolled right", new PhoneControls { Roll = 1 }, new Vector3(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Held_keys_settle_on_the_accelerometer_reading_of_that_pose(string pose, PhoneControls controls, Vector3 expected)
    {
        // One second is allowed for the pose to settle before it is compared.
        var phone = Hold(controls, 60);

        var a = phone.Acceleration;
        Assert.True(Vector3.Distance(a, expected) < 1e-4f, $"{pose}: read {a}, expected {expected}");
    }

    [Fact]
    public void Rolling_snaps_back_upright_once_the_key_is_released()
    {
        var phone = Hold(new PhoneControls { Roll = -1, Tip = 0.4f }, 30);
        // Makes sure the phone really was rolled left, so that the return to upright below proves
        // something.
        Assert.True(phone.Acceleration.X < -0.3f);

        Hold(new PhoneControls(), 20, phone);

        // Compared without tolerance: after 20 frames the phone must rest exactly upright, with no
        // remainder of roll or tip.
        Assert.Equal(new Vector3(0, -1, 0), phone.Acceleration);
    }

    [Fact]
    public void F_turns_the_phone_over_and_back()
    {
        var phone = Hold(new PhoneControls { FlipPressed = true }, 40);
        Assert.Equal(1f, phone.Acceleration.Y, 3);

        // The first turn lasted without the key being held; the second press continues on the same
        // phone and undoes it.
        Hold(new PhoneControls { FlipPressed = true }, 40, phone);

        Assert.Equal(-1f, phone.Acceleration.Y, 3);
    }

    [Fact]
    public void A_tap_of_space_shakes_hard_for_a_few_frames_then_stops()
    {
        var phone = Hold(new PhoneControls { ShakeHeld = true }, 1);
        var strong = 0;
        for (var i = 0; i < 120; i++)
        {
            // Counted before the update, so the reading left by the tap itself is included.
            if (phone.Acceleration.LengthSquared() >= 5f) strong++;
            phone.Update(new PhoneControls(), Frame);
        }

        // Out of two seconds watched, the shake may last from 10 to 40 frames, about 0.17 to 0.67
        // seconds.
        Assert.InRange(strong, 10, 40);
        Assert.Equal(1f, phone.Acceleration.LengthSquared(), 3);
    }

    [Fact]
    public void A_quick_wiggle_with_the_right_button_shakes_but_a_slow_drag_does_not()
    {
        var wiggled = new VirtualPhone();
        var dragged = new VirtualPhone();
        for (var i = 0; i < 12; i++)
        {
            // The wiggle goes 30, -30, -30, 30 and so on, reversing seven times in twelve frames.
            // The drag moves just as far per frame but keeps one direction, so it is the reversals
            // that count as shaking.
            wiggled.Update(new PhoneControls { WiggleHeld = true, WiggleDeltaX = i % 3 == 0 ? 30 : -30 }, Frame);
            dragged.Update(new PhoneControls { WiggleHeld = true, WiggleDeltaX = 30 }, Frame);
        }

        Assert.True(wiggled.IsShaking);
        Assert.False(dragged.IsShaking);
    }

    /// <summary>
    /// The last two rows are the less obvious ones: (0.5, -0.86) is a roll of about 30 degrees, and
    /// (4.5, -1) has a squared length of 21.25, far above the 1 of a phone at rest.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, PhonePose.Upright)]
    [InlineData(0f, 1f, 0f, PhonePose.UpsideDown)]
    [InlineData(0f, 0f, 1f, PhonePose.FaceDown)]
    [InlineData(0.5f, -0.86f, 0f, PhonePose.TiltedRight)]
    [InlineData(4.5f, -1f, 0f, PhonePose.Shaking)]
    public void The_drawn_phone_reads_its_pose_back_from_the_accelerometer(float x, float y, float z, PhonePose pose)
    {
        var view = new PhoneView();

        view.Update(new Vector3(x, y, z));

        Assert.Equal(pose, view.Pose);
    }

    [Fact]
    public void The_drawn_canvas_turns_half_way_round_upside_down_and_leans_with_a_roll()
    {
        var view = new PhoneView();
        view.Update(new Vector3(0, 1, 0));
        Assert.Equal(180f, MathF.Abs(view.RotationDegrees), 2);

        // The reading of a phone rolled right by 0.5 radians, about (0.479, -0.878, 0), which must
        // come back as 28.65 degrees. With z at 0 there is no tip, so TipScale stays 1.
        view.Update(new Vector3(MathF.Sin(0.5f), -MathF.Cos(0.5f), 0));
        Assert.Equal(0.5f * 180f / MathF.PI, view.RotationDegrees, 2);
        Assert.Equal(1f, view.TipScale, 3);
    }
}
