using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// A polyline through points in its object's local space (canvas units under a canvas), drawn
/// by the renderer with round joints. Logic only: set the points and the look.
/// </summary>
public sealed class LineGraphic : Component
{
    private readonly List<Vector2> _points = new();

    public IReadOnlyList<Vector2> Points => _points;

    public float Width { get; set; } = 8f;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed { get; set; }

    public void AddPoint(Vector2 point) => _points.Add(point);

    /// <summary>Room for <paramref name="count"/> points, so a line that grows every frame allocates nothing.</summary>
    public void Reserve(int count) => _points.EnsureCapacity(count);

    public void ClearPoints() => _points.Clear();

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        _points.Clear();
        foreach (var p in newPoints) _points.Add(p);
    }

    public void SetPoint(int index, Vector2 point) => _points[index] = point;
}
