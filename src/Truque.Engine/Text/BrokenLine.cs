
namespace Truque.Engine.Text;

/// <summary>A line found by <see cref="LineBreaker"/>: glyph range (inclusive) and width in font units.</summary>
internal readonly record struct BrokenLine(int First, int Last, int Width);
