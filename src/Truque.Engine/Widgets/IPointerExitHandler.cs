
namespace Truque.Engine.Widgets;

/// <summary>Called when the pointer leaves this object and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
