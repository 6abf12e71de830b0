using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Run;

/// <summary>A picture inside a question template that knows whether the pointer is over it.</summary>
public sealed class QuestionBaseImage : Component, IPointerEnterHandler, IPointerExitHandler
{
    public bool MouseOver { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => MouseOver = true;

    public void OnPointerExit(PointerEventData eventData) => MouseOver = false;
}
