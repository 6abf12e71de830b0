using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Widgets;

/// <summary>
/// Keyboard play of a screen: Tab and the arrow keys move a visible ring over the buttons a tap
/// could reach now (those of the top popup, or of the screen when none is open), Enter (and Space,
/// where Space is not the phone's shake) presses the one under the ring as a tap on it would.
/// When the reachable buttons change (a popup opens, a new question comes), focus goes back to
/// their main action, so Enter alone walks through the game's main path.
/// </summary>
public sealed class FocusRing : Component
{
    public const float Margin = 14f;
    public const float RingWidth = 10f;
    public static readonly Color32 RingColor = Palette.Grape;

    /// <summary>Off on a run's questions, where Space shakes the phone.</summary>
    public bool spacePresses = true;

    public Image? ring;

    private readonly List<Focusable> _all = new();
    private readonly List<Focusable> _reachable = new();
    private static readonly Comparison<Focusable> ReadingOrder = CompareReadingOrder;
    private Focusable? _current;
    private bool _shown;

    /// <summary>Puts a ring on <paramref name="canvas"/>, the root every focusable button of the screen lies under.</summary>
    public static FocusRing AddTo(ScreenObject canvas, bool spacePresses = true)
    {
        var focus = canvas.AddComponent<FocusRing>();
        focus.spacePresses = spacePresses;
        var o = UiKit.Box(canvas, "focusRing", 0, 0, 10, 10);
        focus.ring = o.AddComponent<Image>();
        focus.ring.Sprite = Sprite.RoundedRect(KitStyle.Radius + Margin);
        focus.ring.Color = Color32.Clear;
        focus.ring.Edge = RingColor;
        focus.ring.EdgeWidth = RingWidth;
        focus.ring.RaycastTarget = false;
        o.SetActive(false);
        return focus;
    }

    public Focusable? Current => _shown ? _current : null;

    protected override void Update()
    {
        var input = Host.Input;
        var back = input.GetKeyDown(Key.Tab) && input.GetKey(Key.LeftShift) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up);
        var next = !back && (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down));
        var press = input.GetKeyDown(Key.Enter) || spacePresses && input.GetKeyDown(Key.Space);
        if (back || next || press)
        {
            CollectReachable();
            var index = _current == null ? -1 : _reachable.IndexOf(_current);
            if (index < 0)
            {
                // Focus comes back to the main action of what is open now; the first key only shows it.
                _current = MainOf(_reachable);
                if (!press && _current != null) back = next = false;
            }
            else if (next) _current = _reachable[(index + 1) % _reachable.Count];
            else if (back) _current = _reachable[(index - 1 + _reachable.Count) % _reachable.Count];
            _shown = _current != null;
            if (press && _current != null) Host.Input.Feed.TapFinger(0, _current.Owner.WorldCenter);
        }
        else if (_shown && _current != null && !IsReachable(_current))
        {
            _shown = false;
            _current = null;
        }
        Place();
    }

    private void Place()
    {
        if (ring == null) return;
        var show = _shown && _current != null;
        if (ring.Owner.ActiveSelf != show) ring.Owner.SetActive(show);
        if (!show) return;
        var target = _current!.Owner;
        var size = target.Size * target.LossyScale + new Vector2(2 * Margin, 2 * Margin);
        var o = ring.Owner;
        o.Size = size;
        o.AnchoredPosition = target.WorldCenter - Owner.WorldCenter;
        if (o.SiblingIndex != Owner.ChildCount - 1) o.SetAsLastSibling();
    }

    private void CollectReachable()
    {
        _all.Clear();
        _reachable.Clear();
        Owner.GetComponentsInChildren(_all);
        foreach (var f in _all) if (IsReachable(f)) _reachable.Add(f);
        _reachable.Sort(ReadingOrder);
    }

    /// <summary>Shown, pressable, and what a tap at its centre would hit: nothing covers it.</summary>
    private bool IsReachable(Focusable f)
    {
        if (!f.IsActiveAndEnabled || f.Owner.IsDestroying) return false;
        var button = f.Owner.GetComponent<Button>();
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable) return false;
        for (var hit = Host.Pointers.Raycast(f.Owner.WorldCenter); hit != null; hit = hit.Parent)
        {
            if (hit == f.Owner) return true;
        }
        return false;
    }

    private static Focusable? MainOf(List<Focusable> list)
    {
        foreach (var f in list) if (f.main) return f;
        return list.Count > 0 ? list[0] : null;
    }

    // Top to bottom, then left to right (y grows upwards); a row is a band of 40 units.
    private static int CompareReadingOrder(Focusable a, Focusable b)
    {
        var pa = a.Owner.WorldCenter;
        var pb = b.Owner.WorldCenter;
        if (MathF.Abs(pa.Y - pb.Y) > 40f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
