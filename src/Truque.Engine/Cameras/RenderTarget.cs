
namespace Truque.Engine.Cameras;

/// <summary>
/// An off-screen picture a camera draws into instead of the screen. The engine only describes it;
/// the desktop renderer owns the real texture, made on first use at this size.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "target")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render target '{name}' needs a positive size, got {width} x {height}");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }
}
