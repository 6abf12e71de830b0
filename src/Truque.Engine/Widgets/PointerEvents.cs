using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Routes the pointer (finger 0, or the hovering mouse) to widgets once a frame, after physics and
/// before Updates. The target is the top-most raycast target under the pointer: canvases from
/// the highest <see cref="Canvas.SortOrder"/> down, then each tree in reverse draw order (later
/// children first, children before their parent), skipping inactive objects and subtrees whose
/// <see cref="CanvasGroup"/> does not block raycasts, and honouring <see cref="IHitTest"/>. An event
/// goes to the first object, from the hit one up through its ancestors, that has a handler for it.
///
/// Down goes to the hit handler; up to the object that got the down; click on up only when the
/// pointer is still over that same click handler, or, without a drag, still on the place the pressed
/// object had at the press (a button that sinks or grows in under a resting finger); a drag begins once the pointer is
/// <see cref="DragThreshold"/> away from the press, then Drag on each frame it moves, Drop to the
/// handler under the pointer at release, then EndDrag. Enter and exit follow the hovered object,
/// also while held: exit to the objects left (inner first), enter to those entered (outer first),
/// up to their common ancestor.
///
/// A press just beside a small piece that can be dragged picks it (<see cref="NearPick"/>).
///
/// Nothing is cached between frames but the current press, drag and hover objects, which are
/// checked for life each frame; routing at rest allocates nothing.
/// </summary>
public sealed class PointerEvents
{
    /// <summary>Canvas units the pointer must move from the press before a drag begins.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Real seconds within which a second click on the same object counts as a double click.</summary>
    public const double MultiClickSeconds = 0.3;

    private readonly Host _host;
    private readonly List<ScreenObject> _canvases = new();
    private readonly PointerEventData _pointer = new(0);

    // Where the pressed object lay when it was pressed: a button that sinks, shakes or grows in
    // under a finger that has not moved is still the one tapped.
    private Matrix3x2 _pressedToLocal;
    private RectF _pressedRect;
    private bool _pressedPlaceKnown;

    internal PointerEvents(Host host) => _host = host;

    /// <summary>The pointer's state as of the last routing.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Asked for world objects when no widget is hit (none yet).</summary>
    public IPointerRaycaster? WorldRaycaster { get; set; }

    /// <summary>The top-most object taking pointer hits at a canvas point, or null.</summary>
    public ScreenObject? Raycast(Vector2 canvasPoint)
    {
        CollectCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var hit = HitInTree(_canvases[i], canvasPoint);
            if (hit != null)
            {
                _canvases.Clear();
                return hit;
            }
        }
        _canvases.Clear();
        return WorldRaycaster?.Raycast(canvasPoint);
    }

    internal void Route()
    {
        var input = _host.Input;
        var data = _pointer;
        data.Delta = input.PointerPosition - data.Position;
        data.Position = input.PointerPosition;
        ForgetDeadObjects(data);

        var hit = Raycast(data.Position);
        data.PointerCurrentRaycast = hit;

        UpdateHover(data, hit);
        if (input.PointerPressed) Press(data, PressTarget(hit, data.Position));
        if (data.IsPressed && input.PointerHeld) Move(data);
        if (input.PointerReleased && data.IsPressed) Release(data, hit);
    }

    // ---- phases ---------------------------------------------------------------------------

    private ScreenObject? PressTarget(ScreenObject? hit, Vector2 point)
    {
        CollectCanvases();
        var near = NearPick.Find(this, _canvases, hit, point);
        _canvases.Clear();
        return near ?? hit;
    }

    private void Press(PointerEventData data, ScreenObject? hit)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        data.IsDragging = false;
        _pressedPlaceKnown = hit != null && Matrix3x2.Invert(hit.LocalToWorld, out _pressedToLocal);
        if (_pressedPlaceKnown) _pressedRect = hit!.LocalRect;

        var pressed = FindHandler(hit, PointerEvent.Down) ?? FindHandler(hit, PointerEvent.Click);
        var now = _host.Clock.RealTime;
        if (pressed != null && pressed == data.PointerPress && now - data.ClickTime < MultiClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.PointerPress = pressed;
        if (pressed != null) Send(pressed, PointerEvent.Down, data);
        data.PointerDrag = FindHandler(hit, PointerEvent.Drag);
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.IsDragging)
        {
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < DragThreshold * DragThreshold) return;
            data.IsDragging = true;
            Send(data.PointerDrag, PointerEvent.BeginDrag, data);
            if (data.PointerDrag == null) return;
            Send(data.PointerDrag, PointerEvent.Drag, data);
            return;
        }
        if (data.Delta != Vector2.Zero) Send(data.PointerDrag, PointerEvent.Drag, data);
    }

    private void Release(PointerEventData data, ScreenObject? hit)
    {
        var pressed = data.PointerPress;
        if (pressed != null)
        {
            Send(pressed, PointerEvent.Up, data);
            if ((FindHandler(hit, PointerEvent.Click) == pressed || TappedWherePressed(data)) && IsAlive(pressed))
            {
                data.ClickTime = _host.Clock.RealTime;
                Send(pressed, PointerEvent.Click, data);
            }
        }
        if (data.IsDragging)
        {
            var dropTarget = FindHandler(hit, PointerEvent.Drop);
            if (dropTarget != null) Send(dropTarget, PointerEvent.Drop, data);
            if (data.PointerDrag != null) Send(data.PointerDrag, PointerEvent.EndDrag, data);
        }
        data.IsPressed = false;
        data.IsDragging = false;
        data.PointerDrag = null;
        data.RawPointerPress = null;
        // PointerPress stays for double-click counting; it no longer gets events once released.
    }

    /// <summary>
    /// A release that has not dragged, on the place the pressed object had at the press, clicks it
    /// even if it has moved from under the finger since.
    /// </summary>
    private bool TappedWherePressed(PointerEventData data) =>
        !data.IsDragging && _pressedPlaceKnown && FindHandler(data.PointerCurrentRaycast, PointerEvent.Click) == null
        && _pressedRect.Contains(Vector2.Transform(data.Position, _pressedToLocal));

    private void UpdateHover(PointerEventData data, ScreenObject? hit)
    {
        var old = data.PointerEnter;
        if (old == hit) return;
        var common = CommonAncestor(old, hit);
        data.PointerEnter = hit;
        for (var o = old; o != null && o != common; o = o.Parent)
        {
            if (IsAlive(o)) Send(o, PointerEvent.Exit, data);
        }
        SendEnterOuterFirst(hit, common, data);
    }

    private void SendEnterOuterFirst(ScreenObject? o, ScreenObject? common, PointerEventData data)
    {
        if (o == null || o == common) return;
        SendEnterOuterFirst(o.Parent, common, data);
        Send(o, PointerEvent.Enter, data);
    }

    /// <summary>A press or drag object that was destroyed or hidden since the last frame gets nothing more.</summary>
    private static void ForgetDeadObjects(PointerEventData data)
    {
        if (data.PointerDrag != null && !IsAlive(data.PointerDrag))
        {
            data.PointerDrag = null;
            data.IsDragging = false;
        }
        if (data.PointerPress != null && !IsAlive(data.PointerPress)) data.PointerPress = null;
        if (data.PointerEnter != null && data.PointerEnter.IsDestroying) data.PointerEnter = null;
    }

    /// <summary>An object marked for destruction is gone for the pointer already, though it lives to the end of the frame.</summary>
    private static bool IsAlive(ScreenObject o) => !o.IsDestroying && o.ActiveInHierarchy;

    private static ScreenObject? CommonAncestor(ScreenObject? a, ScreenObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
        {
            for (var y = b; y != null; y = y.Parent)
            {
                if (x == y) return x;
            }
        }
        return null;
    }

    // ---- hit testing ----------------------------------------------------------------------

    /// <summary>Active canvas roots of the current and kept screens, highest sort order first; later roots first on a tie.</summary>
    private void CollectCanvases()
    {
        _canvases.Clear();
        AddCanvasRoots(_host.Screens.Current.Roots);
        AddCanvasRoots(_host.Screens.Kept.Roots);
    }

    private void AddCanvasRoots(IReadOnlyList<ScreenObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroying) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            // Insertion keeps the list sorted without allocating and puts a later root before an equal one.
            var at = 0;
            while (at < _canvases.Count && _canvases[at].GetComponent<Canvas>()!.SortOrder > canvas.SortOrder) at++;
            _canvases.Insert(at, root);
        }
    }

    private static ScreenObject? HitInTree(ScreenObject root, Vector2 point) =>
        HitInTree(root, point, root.Parent?.LocalToWorld ?? Matrix3x2.Identity);

    /// <summary>Walks down with the parent's matrix in hand, so no object climbs its ancestors for its own.</summary>
    private static ScreenObject? HitInTree(ScreenObject o, Vector2 point, Matrix3x2 parentToWorld)
    {
        if (!o.ActiveSelf || o.IsDestroying) return null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { BlocksRaycasts: false } g && g.Enabled) return null;
        }
        var toWorld = o.LocalMatrix * parentToWorld;
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(children[i], point, toWorld);
            if (hit != null) return hit;
        }
        return IsHitHere(o, point, toWorld) ? o : null;
    }

    private static bool IsHitHere(ScreenObject o, Vector2 point, Matrix3x2 toWorld)
    {
        var components = o.Components;
        var isTarget = false;
        var haveLocal = false;
        var local = Vector2.Zero;
        for (var i = 0; i < components.Count && !isTarget; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Image { RaycastTarget: true } image:
                    local = haveLocal ? local : ToLocal(point, toWorld, ref haveLocal);
                    isTarget = image.RaycastPadding.Shrink(o.LocalRect).Contains(local);
                    break;
                case IRaycastTarget { RaycastTarget: true } target:
                    isTarget = target.ContainsCanvasPoint(point);
                    break;
                case TextLabel { RaycastTarget: true }:
                    local = haveLocal ? local : ToLocal(point, toWorld, ref haveLocal);
                    isTarget = o.LocalRect.Contains(local);
                    break;
            }
        }
        if (!isTarget) return false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IHitTest test && components[i].Enabled && !components[i].IsDestroyed && !test.IsHit(point)) return false;
        }
        return true;
    }

    private static Vector2 ToLocal(Vector2 point, Matrix3x2 toWorld, ref bool done)
    {
        done = true;
        return Matrix3x2.Invert(toWorld, out var toLocal) ? Vector2.Transform(point, toLocal) : new Vector2(float.NaN);
    }

    // ---- delivery -------------------------------------------------------------------------

    /// <summary>The first object from <paramref name="start"/> up with an active handler for the event.</summary>
    internal static ScreenObject? FindHandler(ScreenObject? start, PointerEvent kind)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return o;
            }
        }
        return null;
    }

    private static bool Handles(Component c, PointerEvent kind) => kind switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Exit => c is IPointerExitHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        PointerEvent.EndDrag => c is IEndDragHandler,
        PointerEvent.Drop => c is IDropHandler,
        _ => false,
    };

    /// <summary>Calls every active handler for the event on the object; a throwing one is logged and the rest still run.</summary>
    private void Send(ScreenObject o, PointerEvent kind, PointerEventData data)
    {
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            try
            {
                Deliver(c, kind, data);
            }
            catch (Exception e)
            {
                _host.ReportFailure($"{c.GetType().Name}.On{kind} on '{o.Path}'", e);
            }
        }
    }

    private static void Deliver(Component c, PointerEvent kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEvent.Drag: ((IDragHandler)c).OnDrag(data); break;
            case PointerEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case PointerEvent.Drop: ((IDropHandler)c).OnDrop(data); break;
        }
    }
}
