/*
 * Builds a zero-size area carrying DrawInput and hands it a cue and a nested stroke template,
 * which DrawInput copies twice in its Start and reuses for each attempt.
 */
using System.Numerics;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The drawing area over the board and the stroke template: a thick marker line of two points.</summary>
public static class DrawXTemplate
{
    public const string Name = "DrawX";
    public const float StrokeWidth = 22f;

    public static Template Build() => new(Name, area =>
    {
        area.Size = Vector2.Zero;
        var input = area.AddComponent<DrawInput>();
        input.strokeCue = ActionCue.Add(area.CreateChild("strokeCue"), ClipNames.Scribble, motion: CueMotion.None);
        input._linePrefab = new Template("stroke", stroke =>
        {
            var line = stroke.AddComponent<LineGraphic>();
            line.Width = StrokeWidth;
            line.Color = Palette.Coral;
            // Point 0 stays at the stroke's own position; DrawInput moves point 1 as an offset
            // from it.
            line.SetPoints([Vector2.Zero, Vector2.Zero]);
        });
    });
}
