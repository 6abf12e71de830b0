using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Keyboard and gamepad play of a screen: Tab and the arrow keys (and, where a menu or a popup is
/// on top, the d-pad) move a visible ring over the buttons a tap could reach now (those of the top
/// popup, or of the screen when none is open); Enter (and Space, where Space is not the phone's
/// shake) presses the one under the ring as a tap on it would, and a pad's cursor rests on it, so A
/// presses it too. When the reachable buttons change (a popup opens, a new question comes), focus
/// goes back to their main action. Once the player has used a focus key or the pad, rings show on
/// every screen and popup as it opens, so Enter (or A) alone walks the game's main path; a mouse
/// click or a touch puts them away until the next key.
/// </summary>
public sealed class FocusRing : Component
{
    public const float Margin = 14f;
    public const float RingWidth = 10f;
    public static readonly Color32 RingColor = Palette.Grape;
    public const float InnerWidth = 4f;
    public static readonly Color32 InnerColor = Palette.Paper;

    /// <summary>Off on a run's questions, where Space shakes the phone.</summary>
    public bool spacePresses = true;

    /// <summary>
    /// On a run's screen the d-pad is the fingers over a bare question: it moves the focus only
    /// while one of the screen's popups is open. Elsewhere (the menus) it always moves the focus.
    /// </summary>
    public bool padOnlyOverPopups;

    public Image? ring;

    private readonly List<Focusable> _all = new();
    private readonly List<Focusable> _reachable = new();
    private readonly List<PopupMotion> _popups = new();
    private static readonly Comparison<Focusable> ReadingOrder = CompareReadingOrder;
    private Focusable? _current;
    private bool _shown;
    private bool _popupsFound;
    private bool _ownTap;

    /// <summary>Puts a ring on <paramref name="canvas"/>, the root every focusable button of the screen lies under.</summary>
    public static FocusRing AddTo(ScreenObject canvas, bool spacePresses = true, bool padOnlyOverPopups = false)
    {
        var focus = canvas.AddComponent<FocusRing>();
        focus.spacePresses = spacePresses;
        focus.padOnlyOverPopups = padOnlyOverPopups;
        var o = UiKit.Box(canvas, "focusRing", 0, 0, 10, 10);
        focus.ring = o.AddComponent<Image>();
        focus.ring.Sprite = Sprite.RoundedRect(KitStyle.Radius + Margin);
        focus.ring.Color = Color32.Clear;
        focus.ring.Edge = RingColor;
        focus.ring.EdgeWidth = RingWidth;
        focus.ring.RaycastTarget = false;
        // A light line inside the grape one, so the ring shows on grape and dark skies as on the white board.
        var inner = UiKit.Fill(o, "focusRingInner").AddComponent<Image>();
        inner.Sprite = focus.ring.Sprite;
        inner.Color = Color32.Clear;
        inner.Edge = InnerColor;
        inner.EdgeWidth = InnerWidth;
        inner.RaycastTarget = false;
        o.SetActive(false);
        return focus;
    }

    public Focusable? Current => _shown ? _current : null;

    /// <summary>Whether the d-pad moves the focus now rather than putting fingers down.</summary>
    public bool PadMovesFocus => !padOnlyOverPopups || AnyPopupOpen();

    private FocusHint Hint => Host.Input.Feed.Focus;

    protected override void Update()
    {
        var input = Host.Input;
        var hint = Hint;
        var pad = PadMovesFocus;
        var back = input.GetKeyDown(Key.Tab) && input.GetKey(Key.LeftShift) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up)
            || pad && (input.GetDpadDown(Dpad.Left) || input.GetDpadDown(Dpad.Up));
        var next = !back && (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down)
            || pad && (input.GetDpadDown(Dpad.Right) || input.GetDpadDown(Dpad.Down)));
        var press = input.GetKeyDown(Key.Enter) || spacePresses && input.GetKeyDown(Key.Space);
        var before = _current;
        NoteWhoPlays(input, back || next || press);
        if (back || next || press)
        {
            CollectReachable();
            var index = _current == null ? -1 : _reachable.IndexOf(_current);
            // A button gone busy (the wheel's spin while it turns) keeps the ring: Enter pressed
            // again does nothing there, where moving on would press the next button (the way out).
            var stays = _current != null && InView(_current);
            if (index < 0 && !stays || !_shown)
            {
                // Focus comes back to the main action of what is open now; a first key only shows it.
                if (!stays) _current = MainOf(_reachable);
                if (!press && _current != null) back = next = false;
            }
            else if (index < 0 && (next || back)) _current = MainOf(_reachable);
            else if (next) _current = _reachable[(index + 1) % _reachable.Count];
            else if (back) _current = _reachable[(index - 1 + _reachable.Count) % _reachable.Count];
            _shown = _current != null;
            if (press && _current != null)
            {
                Host.Input.Feed.TapFinger(0, _current.Owner.WorldCenter);
                _ownTap = true;
            }
        }
        else if (hint.RingsShown)
        {
            // What is open changed under the ring: a popup opened or closed, a new question came.
            if (_current == null || !InView(_current))
            {
                CollectReachable();
                // Nothing reachable (an answer's beat): the ring waits hidden on its button.
                if (_reachable.Count > 0) _current = MainOf(_reachable);
            }
            _shown = _current != null && InView(_current);
        }
        else if (_shown)
        {
            _shown = false;
        }
        if (_current != before && _current != null) hint.Moves++;
        Place();
        hint.PadMovesFocus = pad;
        hint.Target = _shown && _current != null ? _current.Owner.WorldCenter : null;
    }

    protected override void OnDisable()
    {
        var hint = Hint;
        hint.PadMovesFocus = false;
        hint.Target = null;
    }

    /// <summary>A focus key or the pad shows rings from now on; a mouse click or a touch (not the ring's own press) puts them away.</summary>
    private void NoteWhoPlays(Input input, bool focusKey)
    {
        var hint = Hint;
        var tapped = _ownTap;
        _ownTap = false;
        if (focusKey || input.PadInUse && (input.PointerPressed || AnyDpad(input))) hint.RingsShown = true;
        else if (input.PointerPressed && !input.PadInUse && !tapped) hint.RingsShown = false;
    }

    private static bool AnyDpad(Input input) =>
        input.GetDpadDown(Dpad.Up) || input.GetDpadDown(Dpad.Right) || input.GetDpadDown(Dpad.Down) || input.GetDpadDown(Dpad.Left);

    private bool AnyPopupOpen()
    {
        if (!_popupsFound)
        {
            Owner.GetComponentsInChildren(_popups, includeInactive: true);
            _popupsFound = true;
        }
        foreach (var p in _popups) if (p.Owner.ActiveInHierarchy && !p.Owner.IsDestroying) return true;
        return false;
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
        var button = f.Owner.GetComponent<Button>();
        if (button == null || !button.IsInteractable && !f.whileLocked) return false;
        return InView(f);
    }

    /// <summary>Shown, a button, and what a tap at its centre would hit, pressable or not.</summary>
    private bool InView(Focusable f)
    {
        if (!f.IsActiveAndEnabled || f.Owner.IsDestroying) return false;
        var button = f.Owner.GetComponent<Button>();
        if (button == null || !button.IsActiveAndEnabled) return false;
        for (var hit = Host.Pointers.Raycast(f.Owner.WorldCenter); hit != null; hit = hit.Parent)
        {
            if (hit == f.Owner) return true;
        }
        return false;
    }

    private static Focusable? MainOf(List<Focusable> list)
    {
        foreach (var f in list) if (f.main && f.Owner.GetComponent<Button>() is { IsInteractable: true }) return f;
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
