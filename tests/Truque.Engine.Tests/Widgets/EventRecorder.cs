/*
 * Lets tests check which object got which pointer event and in what order, by funnelling the
 * handlers through Record into a list the test supplies and may clear between steps.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Engine.Tests.Widgets;

/// <summary>Writes "object:event" for every pointer event it gets into a shared list.</summary>
internal sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Recorders on different objects that are given the same list produce one sequence across all
    /// of them.
    /// </summary>
    private readonly List<string> _events;

    public EventRecorder(List<string> events) => _events = events;

    public PointerEventData? LastData { get; private set; }

    private void Record(string what, PointerEventData data)
    {
        // Keeps a reference to the event data, not a snapshot, so later changes to that object
        // show here too. It is null until the first event arrives.
        LastData = data;
        _events.Add($"{Owner.Name}:{what}");
    }

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Record("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("exit", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("begin-drag", eventData);

    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Record("end-drag", eventData);

    public void OnDrop(PointerEventData eventData) => Record("drop", eventData);
}
