using System.Numerics;

namespace Truque.Desktop.Rendering;

/// <summary>
/// A liquid's drops summed into one field of soft blobs, worked out on the CPU over the box they
/// cover: each blob is (1 - d²)² at distance d (in radii) from its centre, and the sums are capped
/// at 1. The field is white with the sum in alpha, ready to upload as RGBA.
/// </summary>
internal sealed class LiquidField
{
    // Zeros around the box, so bilinear sampling at its edge reads nothing from outside it.
    private const int Margin = 2;

    private readonly List<(Vector2 Center, float Radius)> _blobs = new();
    private float[] _sum = [];
    private byte[] _rgba = [];

    /// <summary>The box the last <see cref="Compute"/> filled, in field pixels (y down).</summary>
    public int X { get; private set; }

    public int Y { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The box's pixels, row by row from its top.</summary>
    public ReadOnlySpan<byte> Pixels => _rgba.AsSpan(0, Width * Height * 4);

    public void Clear() => _blobs.Clear();

    /// <summary>A drop's blob, its centre and radius in field pixels.</summary>
    public void Add(Vector2 center, float radius)
    {
        if (radius > 0f && float.IsFinite(center.X) && float.IsFinite(center.Y)) _blobs.Add((center, radius));
    }

    /// <summary>Sums the blobs inside a field of the given size; false when none of them falls inside.</summary>
    public bool Compute(int fieldWidth, int fieldHeight)
    {
        Width = Height = 0;
        if (_blobs.Count == 0 || fieldWidth <= 0 || fieldHeight <= 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (c, r) in _blobs)
        {
            min = Vector2.Min(min, c - new Vector2(r));
            max = Vector2.Max(max, c + new Vector2(r));
        }
        var x0 = Math.Clamp((int)MathF.Floor(min.X) - Margin, 0, fieldWidth);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y) - Margin, 0, fieldHeight);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + Margin, 0, fieldWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + Margin, 0, fieldHeight);
        if (x0 >= x1 || y0 >= y1) return false;
        (X, Y, Width, Height) = (x0, y0, x1 - x0, y1 - y0);

        var count = Width * Height;
        if (_sum.Length < count)
        {
            // Room for the whole field at once: growing with the drops' box would allocate during play.
            var room = Math.Max(count, fieldWidth * fieldHeight);
            _sum = new float[room];
            _rgba = new byte[room * 4];
        }
        Array.Clear(_sum, 0, count);
        foreach (var (c, r) in _blobs) AddBlob(c, r);
        for (var i = 0; i < count; i++)
        {
            var j = i * 4;
            _rgba[j] = _rgba[j + 1] = _rgba[j + 2] = 255;
            _rgba[j + 3] = (byte)(Math.Min(_sum[i], 1f) * 255f + 0.5f);
        }
        return true;
    }

    /// <summary>The summed field at a pixel of the box (for checks); 0 outside it.</summary>
    public float ValueAt(int x, int y)
    {
        if (x < X || y < Y || x >= X + Width || y >= Y + Height) return 0f;
        return Math.Min(_sum[(y - Y) * Width + (x - X)], 1f);
    }

    private void AddBlob(Vector2 c, float r)
    {
        var px0 = Math.Max((int)MathF.Floor(c.X - r), X);
        var py0 = Math.Max((int)MathF.Floor(c.Y - r), Y);
        var px1 = Math.Min((int)MathF.Ceiling(c.X + r), X + Width);
        var py1 = Math.Min((int)MathF.Ceiling(c.Y + r), Y + Height);
        var inverse = 1f / (r * r);
        for (var py = py0; py < py1; py++)
        {
            var dy = py + 0.5f - c.Y;
            var row = (py - Y) * Width - X;
            for (var px = px0; px < px1; px++)
            {
                var dx = px + 0.5f - c.X;
                var t = 1f - (dx * dx + dy * dy) * inverse;
                if (t > 0f) _sum[row + px] += t * t;
            }
        }
    }
}
