/*
 * Fills a benchmark screen with a grid of rich-text labels, each with its own number in the text,
 * so no two hold the same string.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Bench;

/// <summary>Adds auto-sized text labels, laid out once, to the engine benchmark's screen.</summary>
internal static class BenchLabels
{
    public static void Add(ScreenObject parent, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var o = parent.CreateChild("label" + i);
            o.Size = new Vector2(300, 80);
            // Three columns at x -320, 0 and 320, rows 90 apart: label 4 lands at (0, -610).
            o.AnchoredPosition = new Vector2(i % 3 * 320 - 320, i / 3 * 90 - 700);
            var label = o.AddComponent<TextLabel>();
            label.Text = $"Resposta <color=#FFD700FF>{i}</color>: é esta?";
            label.AutoSize = true;
            label.MinSize = 12;
            label.MaxSize = 48;
            label.ForceLayout();
        }
    }
}
