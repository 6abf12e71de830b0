/*
 * Checks what a playing clip writes to its targets and how its time advances. Most tests play the
 * shared reach clip or a short one of their own, step a known number of 1/60 second frames, then
 * compare positions, colours or the animator's clock with values worked out from the keys. Others
 * cover how clips are listed and what happens when a clip name or a child cannot be found.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 50f, 0f)]    // halfway to the middle key
    [InlineData(0.5f, 100f, 0f)]    // on the middle key
    [InlineData(0.75f, 100f, 100f)]
    [InlineData(1f, 100f, 200f)]
    public void A_clip_moves_a_child_between_its_keys_whether_played_into_or_stepped_to(float fraction, float x, float y)
    {
        var jumped = new AnimationFixture(AnimationFixture.Single(AnimationFixture.Reach()));
        // This position lies off the clip's path, so the check below fails unless Play writes the
        // pose at once, without a step.
        jumped.Arm.LocalPosition = new Vector2(-5, -5);
        jumped.Animator.Play("reach", fraction);
        AssertNear(new Vector2(x, y), jumped.Arm.LocalPosition);

        var stepped = new AnimationFixture(AnimationFixture.Single(AnimationFixture.Reach()));
        // The clip lasts one second, so a fraction of 0.25 becomes 15 frames.
        stepped.Test.Step((int)(fraction * 60));
        // At fraction 0 no frame has run and nothing has been applied yet, so only the clock is
        // compared.
        if (fraction > 0f) AssertNear(new Vector2(x, y), stepped.Arm.LocalPosition);
        Assert.Equal(fraction, stepped.Animator.CurrentNormalizedTime, 4);
    }

    [Theory]
    [InlineData(true, 75, 50f, 0f)]      // 1.25 s wraps to 0.25 s
    [InlineData(false, 75, 100f, 200f)]  // holds the last frame
    [InlineData(false, 600, 100f, 200f)]
    public void Looping_clips_wrap_and_others_hold_their_last_frame(bool loop, int frames, float x, float y)
    {
        var f = new AnimationFixture(AnimationFixture.Single(AnimationFixture.Reach(loop)));
        f.Test.Step(frames);
        AssertNear(new Vector2(x, y), f.Arm.LocalPosition);
        // Normalized time counts on past 1 whether the clip loops or holds: 75 frames give 1.25
        // and 600 give 10, although the pose has wrapped or stopped.
        Assert.Equal(frames / 60f, f.Animator.CurrentNormalizedTime, 3);
    }

    [Theory]
    [InlineData(2f, 1f, 1f, 0.5)]  // animator speed 2: half a second in 15 frames
    [InlineData(1f, 2f, 1f, 0.5)]  // state speed multiplies it
    [InlineData(0f, 1f, 1f, 0.0)]  // speed 0 freezes
    [InlineData(1f, 1f, 0f, 0.0)]  // time scale 0 freezes
    [InlineData(1f, 1f, 0.5f, 0.125)]
    public void Playback_follows_speed_state_speed_and_time_scale(float speed, float stateSpeed, float timeScale, double seconds)
    {
        var f = new AnimationFixture(AnimationFixture.Single(AnimationFixture.Reach(), stateSpeed));
        f.Animator.Speed = speed;
        f.Test.Host.Clock.TimeScale = timeScale;
        // 15 frames are 0.25 s of real time before the speeds and the time scale are applied.
        f.Test.Step(15);
        Assert.Equal(seconds, f.Animator.CurrentTime, 4);
        // The arm covers 100 units in the first half second, which is 200 per second. A time scale
        // of 0.5 gives 0.125 s and so 25 units.
        var expectedX = (float)Math.Min(seconds * 200, 100);
        AssertNear(new Vector2(expectedX, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_resumes_from_there()
    {
        var f = new AnimationFixture(AnimationFixture.Single(AnimationFixture.Reach()));
        f.Test.Step(15);
        f.Animator.Enabled = false;
        f.Test.Step(30);
        // Still the pose of frame 15. Had the clock run on while disabled, the arm would already
        // be on its way up.
        AssertNear(new Vector2(50, 0), f.Arm.LocalPosition);
        f.Animator.Enabled = true;
        f.Test.Step(15);
        // 15 + 15 enabled frames reach the middle key at 0.5 s; the 30 disabled ones do not count.
        AssertNear(new Vector2(100, 0), f.Arm.LocalPosition);
    }

    [Fact]
    public void Discrete_tracks_step_and_colour_blends()
    {
        var clip = new AnimationClip("blink", 1f)
            .Color("", (0f, new Vector4(1, 0, 0, 1)), (1f, new Vector4(0, 0, 1, 0)))
            .Sprite("", (0f, "eyes_open"), (0.5f, "eyes_shut"))
            .Active("arm", (0f, true), (0.75f, false))
            .Scale("arm/hand", (0f, Vector2.One), (1f, new Vector2(3, 1)));
        // The counter also receives the sprite and colour tracks, whose empty path points at the
        // figure.
        var f = new AnimationFixture(AnimationFixture.Single(clip), o => o.AddComponent<EventCounter>());
        var target = f.Figure.GetComponent<EventCounter>()!;
        var seen = new List<(string?, bool)>();
        for (var i = 0; i < 60; i += 15)
        {
            f.Test.Step(15);
            seen.Add((target.SpriteName, f.Arm.ActiveSelf));
        }
        // The samples fall at 0.25, 0.5, 0.75 and 1 s. A discrete key applies from its exact time
        // on, so the sprite changes in the second sample and the arm goes inactive in the third.
        Assert.Equal(new (string?, bool)[] { ("eyes_open", true), ("eyes_shut", true), ("eyes_shut", false), ("eyes_shut", false) }, seen);
        Assert.Equal(new Vector4(0, 0, 1, 0), target.ColorValue);
        // The hand's scale reaches its last key even though its parent became inactive at 0.75 s.
        AssertNear(new Vector2(3, 1), f.Test.Get("figure/arm/hand").LocalScale);
    }

    [Fact]
    public void An_image_tint_follows_colour_keys_halfway_and_to_the_end()
    {
        var clip = new AnimationClip("glow", 1f).Color("arm", (0f, new Vector4(1, 1, 1, 1)), (1f, new Vector4(1, 0.8f, 0.2f, 0.5f)));
        var f = new AnimationFixture(AnimationFixture.Single(clip), o => o.Find("arm")!.AddComponent<Image>());
        var image = f.Arm.GetComponent<Image>()!;
        f.Test.Step(30);
        // Blue runs from 1 to 0.2, so halfway it is 0.6, or 153 of 255.
        Assert.InRange(image.Color.B, 150, 160);
        f.Test.Step(40);
        // After 70 frames the one-second clip holds its last key: 0.8, 0.2 and 0.5 become 204, 51
        // and 128, the last rounded up from 127.5.
        Assert.Equal(new Color32(255, 204, 51, 128), image.Color);
    }

    [Fact]
    public void Clip_lengths_are_listed_in_the_controllers_order()
    {
        var f = new AnimationFixture(AnimationFixture.Mascot());
        Assert.Equal(new[] { "zibo_idleQuestion", "zibo_thinking", "zibo_sleep", "zibo_sleepIdle" }, f.Animator.Clips.Select(c => c.Name));
        Assert.Equal(new[] { 2f, 1f, 0.5f, 1f }, f.Animator.Clips.Select(c => c.Length));
        Assert.Equal(0.5f, f.Animator.GetClipLength("zibo_sleep"));
        // An unknown clip has length 0. It is asked for twice so that the check below can show
        // that the message is logged only once.
        Assert.Equal(0f, f.Animator.GetClipLength("nope"));
        Assert.Equal(0f, f.Animator.GetClipLength("nope"));
        Assert.Single(f.Test.Log.Lines, l => l.Text.Contains("no clip 'nope'"));
    }

    [Fact]
    public void A_missing_child_is_logged_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("c", 1f).Position("ghost", (0f, Vector2.Zero), (1f, Vector2.One)).Rotation("arm", (0f, 0f), (1f, 90f));
        var f = new AnimationFixture(AnimationFixture.Single(clip));
        f.Test.Step(60);
        // The ghost track comes first in the clip, so this shows that an unresolved path does not
        // hold back the tracks after it.
        Assert.Equal(90f, f.Arm.LocalRotation, 3);
        Assert.Single(f.Test.Log.Lines, l => l.Text.Contains("no child 'ghost'"));
        f.Test.AssertNoFailures();
    }
}
