
namespace Truque.Engine.Widgets;

/// <summary>Called when a drag ends with the pointer over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
