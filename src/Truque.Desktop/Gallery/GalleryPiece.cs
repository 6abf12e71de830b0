using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Desktop.Gallery;

/// <summary>A gallery piece that follows the finger while dragged and lifts on top of its siblings.</summary>
public sealed class GalleryPiece : Component, IBeginDragHandler, IDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Owner.SetAsLastSibling();

    public void OnDrag(PointerEventData eventData) => Owner.Position += eventData.Delta;
}
