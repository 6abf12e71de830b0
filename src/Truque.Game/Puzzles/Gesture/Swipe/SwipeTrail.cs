using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Shows the stroke the finger is drawing, from where it went down to where it is, and lets it
/// fade after the finger lifts. Its points are reserved up front, so drawing allocates nothing.
/// </summary>
public sealed class SwipeTrail : Component
{
    public const int MaxPoints = 96;
    public const float PointSpacing = 8f;
    public const float FadeSeconds = 0.4f;

    public LineGraphic? line;
    public Color32 color = new(40, 44, 70, 190);

    private float _fade;

    public void Begin(Vector2 canvasPoint)
    {
        if (line == null) return;
        line.ClearPoints();
        line.AddPoint(ToLocal(canvasPoint));
        line.Color = color;
        _fade = 0f;
    }

    public void Extend(Vector2 canvasPoint)
    {
        if (line == null || line.Points.Count == 0) return;
        var local = ToLocal(canvasPoint);
        var last = line.Points[^1];
        if (Vector2.DistanceSquared(last, local) < PointSpacing * PointSpacing) return;
        if (line.Points.Count < MaxPoints) line.AddPoint(local);
        else line.SetPoint(line.Points.Count - 1, local);
    }

    public void Release() => _fade = FadeSeconds;

    protected override void Update()
    {
        if (line == null || _fade <= 0f) return;
        _fade = Math.Max(0f, _fade - Host.Clock.DeltaTime);
        line.Color = color with { A = (byte)(color.A * _fade / FadeSeconds) };
        if (_fade == 0f) line.ClearPoints();
    }

    private Vector2 ToLocal(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, line!.Owner.WorldToLocal);
}
