using System.Numerics;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Draws an expression on a grid of fixed-width character cells, centred on its label, so the
/// slots placed by character index land exactly on its blanks whatever the font's own widths.
/// Each run of characters between blanks is one label over its cells, so "14" reads as a number.
/// </summary>
public static class ExpressionCells
{
    public static void Write(TextLabel expression, float cellWidth)
    {
        var text = expression.Text;
        var height = expression.Owner.Size.Y;
        var left = -0.5f * cellWidth * text.Length;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '?') continue;
            var run = text[start..i].Trim();
            if (run.Length > 0)
            {
                var cell = expression.Owner.CreateChild("cells" + start);
                cell.Size = new Vector2(cellWidth * (i - start), height);
                cell.AnchoredPosition = new Vector2(left + cellWidth * 0.5f * (start + i), 0f);
                UiKit.Label(cell, run, expression.MaxSize, expression.Color, expression.MinSize);
            }
            start = i + 1;
        }
    }
}
