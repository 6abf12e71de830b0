
namespace Truque.Engine.Widgets;

/// <summary>Called when the pointer goes down on this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
