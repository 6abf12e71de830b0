using System.Numerics;
using Truque.Engine;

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

    private readonly List<Focusable> all = new();
    private readonly List<Focusable> reachable = new();
    private readonly List<PopupMotion> popups = new();
    private static readonly Comparison<Focusable> ReadingOrder = CompareReadingOrder;
    private Focusable? current;
    private bool shown;
    private bool popupsFound;
    private bool ownTap;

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

    public Focusable? Current => shown ? current : null;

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
        var before = current;
        NoteWhoPlays(input, back || next || press);
        if (back || next || press)
        {
            CollectReachable();
            var index = current == null ? -1 : reachable.IndexOf(current);
            // A button gone busy (the wheel's spin while it turns) keeps the ring: Enter pressed
            // again does nothing there, where moving on would press the next button (the way out).
            var stays = current != null && InView(current);
            if (index < 0 && !stays || !shown)
            {
                // Focus comes back to the main action of what is open now; a first key only shows it.
                if (!stays) current = MainOf(reachable);
                if (!press && current != null) back = next = false;
            }
            else if (index < 0 && (next || back)) current = MainOf(reachable);
            else if (next) current = reachable[(index + 1) % reachable.Count];
            else if (back) current = reachable[(index - 1 + reachable.Count) % reachable.Count];
            shown = current != null;
            if (press && current != null)
            {
                Host.Input.Feed.TapFinger(0, current.Owner.WorldCenter);
                ownTap = true;
            }
        }
        else if (hint.RingsShown)
        {
            // What is open changed under the ring: a popup opened or closed, a new question came.
            if (current == null || !InView(current))
            {
                CollectReachable();
                // Nothing reachable (an answer's beat): the ring waits hidden on its button.
                if (reachable.Count > 0) current = MainOf(reachable);
            }
            shown = current != null && InView(current);
        }
        else if (shown)
        {
            shown = false;
        }
        if (current != before && current != null) hint.Moves++;
        Place();
        hint.PadMovesFocus = pad;
        hint.Target = shown && current != null ? current.Owner.WorldCenter : null;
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
        var tapped = ownTap;
        ownTap = false;
        if (focusKey || input.PadInUse && (input.PointerPressed || AnyDpad(input))) hint.RingsShown = true;
        else if (input.PointerPressed && !input.PadInUse && !tapped) hint.RingsShown = false;
    }

    private static bool AnyDpad(Input input) =>
        input.GetDpadDown(Dpad.Up) || input.GetDpadDown(Dpad.Right) || input.GetDpadDown(Dpad.Down) || input.GetDpadDown(Dpad.Left);

    private bool AnyPopupOpen()
    {
        if (!popupsFound)
        {
            Owner.GetComponentsInChildren(popups, includeInactive: true);
            popupsFound = true;
        }
        foreach (var p in popups) if (p.Owner.ActiveInHierarchy && !p.Owner.IsDestroying) return true;
        return false;
    }

    private void Place()
    {
        if (ring == null) return;
        var show = shown && current != null;
        if (ring.Owner.ActiveSelf != show) ring.Owner.SetActive(show);
        if (!show) return;
        var target = current!.Owner;
        var size = target.Size * target.LossyScale + new Vector2(2 * Margin, 2 * Margin);
        var o = ring.Owner;
        o.Size = size;
        o.AnchoredPosition = target.WorldCenter - Owner.WorldCenter;
        if (o.SiblingIndex != Owner.ChildCount - 1) o.SetAsLastSibling();
    }

    private void CollectReachable()
    {
        all.Clear();
        reachable.Clear();
        Owner.GetComponentsInChildren(all);
        foreach (var f in all) if (IsReachable(f)) reachable.Add(f);
        reachable.Sort(ReadingOrder);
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
