
namespace Truque.Engine.Widgets;

/// <summary>Called when a press that started on this object moves beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
