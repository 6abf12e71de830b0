using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Two snails on a track, both drawn facing the finish flag; once they move, the green one creeps
/// forward and the orange one slides backwards, away from the flag.
/// </summary>
public static class SnailRaceTemplate
{
    public const string Name = "AnimatedSnailRace";

    public static Template Build() => new(Name, root =>
    {
        var helper = AnimatedPictures.Root(root);
        var scene = UiKit.Box(root, "race", 0, 130, 940, 420);
        // The start of the race: a pop and the flag waves.
        var flagCue = ActionCue.Add(root.CreateChild("startCue"), ClipNames.Pop, motion: CueMotion.Wobble);
        helper.animateCue = flagCue;
        UiKit.Panel(scene, "track", 0, -20, 920, 360, new Color32(196, 236, 160), 40f);
        UiKit.Panel(scene, "laneLine", 0, -20, 820, 8, new Color32(255, 255, 255, 200), 4f);
        flagCue.target = UiKit.Picture(scene, "flag", "finish_flag", 380, 40, 140, 260).Owner;
        AnimatedPictures.Add(helper, scene, "greenSnail", "snail_green", new Vector2(-150, 70), new Vector2(220, 150), Creep("greenSnail", 90f));
        AnimatedPictures.Add(helper, scene, "orangeSnail", "snail_orange", new Vector2(-150, -110), new Vector2(220, 150), Creep("orangeSnail", -90f));
    });

    /// <summary>A slow slide by <paramref name="distance"/> with the body stretching and bunching as a snail does; it starts over every 4 s.</summary>
    private static AnimationClip Creep(string name, float distance) =>
        new AnimationClip(name, 4f, loop: true)
            .Position("picture", (0f, Vector2.Zero), (3.6f, new Vector2(distance, 0)), (4f, new Vector2(distance, 0)))
            .Scale("picture", (0f, Vector2.One), (0.5f, new Vector2(1.06f, 0.96f)), (1f, Vector2.One), (1.5f, new Vector2(1.06f, 0.96f)),
                (2f, Vector2.One), (2.5f, new Vector2(1.06f, 0.96f)), (3f, Vector2.One), (3.6f, Vector2.One), (4f, Vector2.One))
            .Rotation("picture", (0f, 0f));
}
