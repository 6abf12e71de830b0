using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>The drop shadow of a title: a second label just under it that follows its text and size.</summary>
public sealed class TitleShadow : Component
{
    public TextLabel? face;

    private TextLabel? _own;

    protected override void Update()
    {
        if (face == null) return;
        _own ??= Owner.GetComponent<TextLabel>();
        if (_own == null) return;
        // Texts are compared by reference: a translated title is a new string, an unchanged one the same.
        if (!ReferenceEquals(_own.Text, face.Text)) _own.Text = face.Text;
        _own.MaxSize = face.MaxSize;
        _own.MinSize = face.MinSize;
        _own.FontSize = face.FontSize;
        _own.Alignment = face.Alignment;
    }
}
