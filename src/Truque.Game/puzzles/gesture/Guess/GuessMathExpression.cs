using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Lays an empty box under every "?" of its own expression label, one character being <see cref="fontWidth"/> wide.</summary>
public sealed class GuessMathExpression : Component
{
    public Template? emptyBox;
    public float fontWidth = 60f;
    public TextLabel? expressionText;
    public float textWidth;

    protected override void Start()
    {
        expressionText = GetComponent<TextLabel>();
        var text = expressionText?.Text ?? "";
        textWidth = fontWidth * text.Length;
        if (emptyBox == null) return;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '?') continue;
            emptyBox.Instantiate(Owner).AnchoredPosition = new Vector2(-0.5f * textWidth + fontWidth * i, 0f);
        }
    }
}
