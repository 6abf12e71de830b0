using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>Fades labels with a picture: each frame they take its opacity (the splash's name fades with its logo).</summary>
public sealed class AlphaFollower : Component
{
    public Image? source;
    public readonly List<TextLabel> labels = new();

    protected override void Update()
    {
        if (source == null) return;
        var a = source.Color.A;
        for (var i = 0; i < labels.Count; i++)
        {
            var c = labels[i].Color;
            labels[i].Color = new Color32(c.R, c.G, c.B, (byte)(a * BaseAlpha(i) / 255));
        }
    }

    private readonly List<byte> _alphas = new();

    /// <summary>Adds a label, remembering its own opacity at full strength.</summary>
    public void Add(TextLabel label)
    {
        labels.Add(label);
        _alphas.Add(label.Color.A);
    }

    private int BaseAlpha(int i) => i < _alphas.Count ? _alphas[i] : 255;
}
