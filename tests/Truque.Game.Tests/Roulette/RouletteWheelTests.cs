/*
 * Checks the wheel itself: the order of prizes in both layouts, where a spin stops, how long spin
 * and flash last, and what trying again resets. OpenWheel sets the player state, seeds the random
 * generator, opens the screen and taps past the first popup, after which a tap on SpinButton
 * starts the spin. Tests that need a certain slot pass a seed found by SeedFor, so the stop is
 * known beforehand.
 */
using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Roulette;
using Truque.Game.Screens;
using Truque.Game.Tests.Progress;

namespace Truque.Game.Tests.Roulette;

[Collection(nameof(PlayerTests))]
public sealed class RouletteWheelTests
{
    private static RouletteManager Wheel(GameScreenHost game) => game.Test.Get("rouletteManager").GetComponent<RouletteManager>()!;

    /// <summary>
    /// The first popup differs by state, and so does the button that leads on to the wheel. The
    /// reseed comes before the spin, which draws its slot from this generator.
    /// </summary>
    private static void OpenWheel(GameScreenHost game, bool lost, int seed)
    {
        Player.lost = lost;
        Player.hasStarted = true;
        game.Host.Rng.Reseed(seed);
        game.Open(RouletteScreen.Name);
        game.Test.Tap(lost ? "TryWheelButton" : "AskTryWheelButton");
    }

    /// <summary>
    /// Slots are listed from index 0. The lost wheel alternates two prizes, while the bonus wheel
    /// repeats its four prizes twice, so slots four apart hold the same prize.
    /// </summary>
    [Theory]
    [InlineData(true, "NOTHING CONTINUE NOTHING CONTINUE NOTHING CONTINUE NOTHING CONTINUE")]
    [InlineData(false, "NOTHING CLUE DOUBLE_HEART HEART NOTHING CLUE DOUBLE_HEART HEART")]
    public void Each_layout_puts_its_prizes_round_the_ring_with_their_pictures(bool lost, string expected)
    {
        using var game = new GameScreenHost();
        Player.lost = lost;
        game.Open(RouletteScreen.Name);
        var wheel = Wheel(game);

        Assert.Equal(expected, string.Join(" ", wheel.rouletteObjects.Select(s => s.Type)));
        // prizeImages is indexed by the number of the prize type, so its order must follow the
        // RouletteTypes enum.
        Assert.All(wheel.rouletteObjects, s => Assert.Same(wheel.prizeImages[(int)s.Type], s.SlotImage!.Sprite));
        Assert.Equal(0f, wheel.Owner.LocalRotation);
        game.Test.Tap(lost ? "TryWheelButton" : "AskTryWheelButton");
        game.Test.Step();
        // Eight slots share the circle: 360 / 8 = 45 degrees each.
        Assert.Equal(45f, wheel.rouleteAngle);
        game.Test.AssertNoFailures();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spin_comes_to_rest_on_the_drawn_slot_and_logs_it(bool lost)
    {
        // Each slot gets a new host, so every spin starts from rotation 0.
        foreach (var slot in new[] { 0, 3, 6 })
        {
            using var game = new GameScreenHost();
            OpenWheel(game, lost, GameScreenHost.SeedFor(r => r == slot));
            var wheel = Wheel(game);

            game.Test.Tap("SpinButton");
            game.Test.StepUntil(() => !wheel.IsSpinning, 500);

            Assert.Equal(slot, wheel.reward);
            Assert.Equal(slot * 45f, wheel.endPos);
            // The wheel makes eight full turns before it reaches the slot's own angle. Slot 3 ends
            // at 3 * 45 + 8 * 360 = 3015 degrees; endPos holds only the 135.
            Assert.Equal(slot * 45f + 8 * 360f, wheel.Owner.LocalRotation, 0.01f);
            Assert.True(game.Host.Log.Contains($"Reward {slot}: {wheel.rouletteObjects[slot].Type}"));
            // The slot sits under the pointer at the top of the wheel.
            var slotCenter = wheel.rouletteObjects[slot].Owner.WorldCenter;
            var wheelCenter = wheel.Owner.WorldCenter;
            // The winning slot must be level with the wheel's centre sideways and almost a whole
            // slot radius above it, which checks the direction of turning as well as the angle.
            Assert.Equal(wheelCenter.X, slotCenter.X, 0.5f);
            Assert.True(slotCenter.Y > wheelCenter.Y + RouletteScreen.SlotRadius - 1);
            game.Test.AssertNoFailures();
        }
    }

    [Fact]
    public void Reward_3_on_the_bonus_wheel_rests_at_135_degrees_and_reads_heart()
    {
        using var game = new GameScreenHost();
        OpenWheel(game, lost: false, GameScreenHost.SeedFor(r => r == 3));
        game.Test.Tap("SpinButton");
        game.Test.StepUntil(() => !Wheel(game).IsSpinning, 500);

        // The modulo drops the eight full turns: 3015 % 360 = 135.
        Assert.Equal(135f, Wheel(game).Owner.LocalRotation % 360f, 0.01f);
        Assert.True(game.Host.Log.Contains("Reward 3: HEART"));
    }

    [Fact]
    public void The_spin_lasts_its_five_seconds_then_the_flash_a_hundred_frames_then_the_popup_opens()
    {
        using var game = new GameScreenHost();
        OpenWheel(game, lost: true, seed: 7);
        var wheel = Wheel(game);
        var popup = game.Test.Get("prizeCotroller");
        var blocker = game.Test.Get("blocker");

        // Presses and lifts the finger by hand instead of using Tap, so the start time can be read
        // on the frame where the spin is first seen.
        game.Test.Feed.SetFinger(0, game.Test.Get("SpinButton").WorldCenter);
        game.Test.Step();
        game.Test.Feed.LiftFinger(0);
        game.Test.StepUntil(() => wheel.IsSpinning, 5);
        var started = game.Host.Clock.GameTime;
        Assert.True(blocker.ActiveSelf);

        var lastAngle = wheel.Owner.LocalRotation;
        var frames = 0;
        // Steps by the game clock, not by a fixed count. The range check at the end then confirms
        // that five seconds took about 300 frames, or 60 a second.
        while (game.Host.Clock.GameTime - started <= 5.0)
        {
            game.Test.Step();
            frames++;
        }
        Assert.NotEqual(lastAngle, wheel.Owner.LocalRotation);
        Assert.False(popup.ActiveSelf);

        var flashFrames = 0;
        var won = wheel.rouletteObjects[wheel.reward].Owner;
        // The resting size is read before the flash begins, as the measure for both the swelling
        // and the return.
        var rest = won.LocalScale.X;
        var widest = rest;
        // The limit of 200 ends the loop if the popup never opens, and the range check below then
        // fails.
        while (!popup.ActiveSelf && flashFrames < 200)
        {
            game.Test.Step();
            flashFrames++;
            widest = Math.Max(widest, won.LocalScale.X);
        }
        // The spin's last step and the first flash frame may share a frame boundary; under a second in all.
        Assert.InRange(flashFrames, RouletteManager.FlashFrames, RouletteManager.FlashFrames + 2);
        // Together with the range above, this holds RouletteManager.FlashFrames to 60 at most.
        Assert.True(flashFrames <= 60, $"{flashFrames} frames from the stop to the prize");
        // The winning slot visibly swells, and settles back before the prize shows.
        Assert.True(widest > rest * 1.25f, $"the winning slot grew only to {widest / rest:0.00}x");
        Assert.Equal(rest, won.LocalScale.X);
        // The blocker stays up through the spin and the flash; trying again is what takes it down.
        Assert.True(blocker.ActiveSelf);
        Assert.InRange(frames, 299, 302);
    }

    /// <summary>
    /// Opposite means four places on, counted round the ring of eight: 2 + 4 = 6, and 6 + 4 = 10
    /// wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(6, 2)]
    public void TryAgain_copies_the_colour_from_four_slots_away_and_lifts_the_blocker(int won, int opposite)
    {
        using var game = new GameScreenHost();
        OpenWheel(game, lost: false, GameScreenHost.SeedFor(r => r == won));
        var wheel = Wheel(game);
        game.Test.Tap("SpinButton");
        game.Test.StepUntil(() => game.Test.Get("prizeCotroller").ActiveSelf, 600);
        // A colour set by hand on the opposite slot, so that finding it on the won slot shows it
        // was copied from there.
        var marker = new Color32(10, 20, 30, 255);
        wheel.rouletteObjects[opposite].SlotImage!.Color = marker;

        game.Test.Tap("SpinAgainButton");

        Assert.Equal(marker, wheel.rouletteObjects[won].SlotImage!.Color);
        Assert.False(game.Test.Get("blocker").ActiveSelf);
        Assert.False(game.Test.Get("prizeCotroller").ActiveSelf);
        game.Test.AssertNoFailures();
    }
}
