using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// A clock at three o'clock whose thin second hand ticks the wrong way round, one step a second:
/// only watching it tells that this clock runs backwards.
/// </summary>
public static class BackwardClockTemplate
{
    public const string Name = "AnimatedBackwardClock";

    private static readonly Color32 HandInk = new(43, 45, 66);
    private static readonly Color32 SecondRed = new(230, 57, 70);

    public static Template Build() => new(Name, root =>
    {
        var helper = AnimatedPictures.Root(root);
        var clock = UiKit.Box(root, "clock", 0, 150, 420, 420);
        UiKit.Picture(clock, "face", "clock_face", 0, 0, 420, 420);
        Hand(clock, "hourHand", 22, 110, -90f, HandInk);
        Hand(clock, "minuteHand", 16, 160, 0f, HandInk);
        var second = AnimatedPictures.Add(helper, clock, "secondHand", "clock_face", Vector2.Zero, new Vector2(8, 175), TicksBackwards());
        second.Sprite = Sprite.RoundedRect(4f);
        second.PreserveAspect = false;
        second.Color = SecondRed;
        second.Owner.Pivot = new Vector2(0.5f, 0.1f);
        var pin = UiKit.Panel(clock, "pin", 0, 0, 30, 30, SecondRed, 15f).Owner;
        // Each backward step is heard, and the centre pin pops with it.
        helper.ticks = root.AddComponent<SecondTicks>();
        helper.ticks.tickCue = ActionCue.Add(root.CreateChild("tickCue"), ClipNames.Tick, pin);
    });

    private static void Hand(ScreenObject clock, string name, float width, float length, float degrees, Color32 color)
    {
        var hand = UiKit.Panel(clock, name, 0, 0, width, length, color, width / 2);
        hand.RaycastTarget = false;
        hand.Owner.Pivot = new Vector2(0.5f, 0.1f);
        hand.Owner.LocalRotation = degrees;
    }

    /// <summary>Sixty ticks of 6 degrees counter-clockwise, a quick step at the start of each second.</summary>
    private static AnimationClip TicksBackwards()
    {
        var clip = new AnimationClip("secondHand", 60f, loop: true).Position("picture", (0f, Vector2.Zero));
        var keys = new List<(float, float)>();
        for (var s = 0; s < 60; s++)
        {
            keys.Add((s, s * 6f));
            keys.Add((s + 0.9f, s * 6f));
        }
        keys.Add((60f, 360f));
        return clip.Rotation("picture", keys.ToArray());
    }
}
