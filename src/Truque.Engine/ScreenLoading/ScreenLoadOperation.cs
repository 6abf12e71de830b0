
namespace Truque.Engine.ScreenLoading;

/// <summary>An asynchronous screen load: done on a later frame, when the new screen has been built.</summary>
public sealed class ScreenLoadOperation
{
    internal ScreenLoadOperation(string name, int framesToWait)
    {
        Name = name;
        FramesLeft = framesToWait;
    }

    public string Name { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 until the screen is built, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    internal int FramesLeft { get; set; }

    internal bool Cancelled { get; set; }
}
