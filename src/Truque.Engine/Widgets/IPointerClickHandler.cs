
namespace Truque.Engine.Widgets;

/// <summary>Called when the pointer comes up over the same object it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
