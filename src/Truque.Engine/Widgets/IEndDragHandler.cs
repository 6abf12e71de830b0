
namespace Truque.Engine.Widgets;

/// <summary>Called when the pointer of a drag that began on this object comes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
