using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Widgets;

/// <summary>A label made clickable for the given link names, as a screen layout makes it.</summary>
internal sealed class LinkLabel
{
    public static readonly Vector2 Centre = new(540, 960);

    public LinkLabel(float width, float height, params string[] buttonNames)
    {
        Host = new TestHost(screen =>
        {
            var title = Canvas.Create(screen).CreateChild("title");
            title.Size = new Vector2(width, height);
            title.Position = Centre;
            var label = title.AddComponent<TextLabel>();
            label.FontSize = 48f;
            TextWithEvents.AddTo(label, buttonNames);
        });
        Text = Host.Get("title").GetComponent<TextWithEvents>()!;
    }

    public TestHost Host { get; }

    public TextWithEvents Text { get; }

    public LinkButton Button(string name) => Host.Get("title/" + name).GetComponent<LinkButton>()!;

    /// <summary>The canvas point at the middle of the glyph drawn for a displayed-text index, from the engine's own layout.</summary>
    public Vector2 GlyphCentre(int displayedIndex)
    {
        var label = Text.Label;
        foreach (var glyph in label.Layout.Glyphs)
        {
            if (glyph.SourceIndex != displayedIndex) continue;
            var local = label.ToLocalRect(glyph.X, glyph.Y, glyph.Width, glyph.Height).Center;
            return Vector2.Transform(local, label.Owner.LocalToWorld);
        }
        throw new Xunit.Sdk.XunitException($"no glyph for index {displayedIndex}");
    }

    /// <summary>The hex digits of the colour tag in front of the n-th occurrence of <paramref name="word"/>.</summary>
    public string ColourBefore(string word, int occurrence = 0)
    {
        var at = -1;
        for (var i = 0; i <= occurrence; i++) at = Text.text.IndexOf(word, at + 1, StringComparison.Ordinal);
        return Text.text.Substring(at - 9, 8);
    }

    public static string Hex(Color32 c) => LinkButton.ColorToHex(c);
}
