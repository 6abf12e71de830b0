using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;

namespace Truque.Engine.Tests.Animation;

/// <summary>The receiving end of animation events, and a colour and sprite target.</summary>
internal sealed class EventCounter : Component, IAnimatableColor, IAnimatableSprite
{
    public int Steps { get; private set; }

    public int Ends { get; private set; }

    public Vector4 ColorValue { get; set; } = Vector4.One;

    public string? SpriteName { get; set; }

    public Action? OnEnd { get; set; }

    // Private on purpose: events find non-public methods too, as layouts wire private handlers.
    private void Step() => Steps++;

    public void End()
    {
        Ends++;
        OnEnd?.Invoke();
    }

    public void Fail() => throw new InvalidOperationException("broken handler");
}
