using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Widgets;

namespace Truque.Game.Menu;

/// <summary>
/// On a run button that is still locked: a small padlock over it, and a tap on it says which
/// difficulty opens it ("finish Easy first") in a note under the cards for a moment. The first time
/// the menu shows the run open, its padlock opens: it swells and fades, with a snap. "Shows" means
/// in view: under the card of the run that opened it, the padlock stays shut and waits.
/// </summary>
public sealed class LockedRunHint : Component, IPointerClickHandler
{
    public const float ShowSeconds = 2f;
    public const string Term = "Menu/LockedHint";
    public const float OpenSeconds = 0.8f;

    public Button? button;
    public Image? padlock;
    public TextLabel? note;

    /// <summary>The term of the difficulty that opens this one.</summary>
    public string openedBy = "";

    /// <summary>This run's bit in <see cref="Player.shownOpenRuns"/>.</summary>
    public int runBit;

    public ActionCue? openCue;

    private float _openAge = OpenSeconds;

    private double _hideAt = -1;

    protected override void Update()
    {
        var locked = button != null && !button.Interactable;
        var bit = 1 << runBit;
        if (!locked && (Player.shownOpenRuns & bit) == 0 && button != null && button.IsActiveAndEnabled && InView())
        {
            Player.SaveShownOpen(runBit);
            _openAge = 0f;
            openCue?.Play();
        }
        // A run locked again (progress erased) shows its opening again next time.
        if (locked && (Player.shownOpenRuns & bit) != 0) Player.shownOpenRuns &= ~bit;
        var waiting = !locked && (Player.shownOpenRuns & bit) == 0;
        var opening = _openAge < OpenSeconds;
        if (opening) Open(Host.Clock.UnscaledDeltaTime);
        var shut = locked || waiting || opening;
        if (padlock != null && padlock.Owner.ActiveSelf != shut) padlock.Owner.SetActive(shut);
        if (_hideAt >= 0 && Host.Clock.GameTime >= _hideAt)
        {
            _hideAt = -1;
            if (note != null && ReferenceEquals(note.Text, _shownText)) note.Owner.Parent?.SetActive(false);
        }
    }

    private string? _shownText;

    /// <summary>Nothing lies over the button: a tap at its centre would reach it.</summary>
    private bool InView()
    {
        for (var hit = Host.Pointers.Raycast(Owner.WorldCenter); hit != null; hit = hit.Parent)
        {
            if (hit == Owner) return true;
        }
        return false;
    }

    private void Open(float dt)
    {
        _openAge += dt;
        if (padlock == null) return;
        var t = Math.Min(1f, _openAge / OpenSeconds);
        var grow = 1f + 0.9f * Ease.OutCubic(t);
        padlock.Owner.LocalScale = new Vector2(grow, grow);
        padlock.Color = new Color32(255, 255, 255, (byte)(255 * (1f - t)));
        if (t < 1f) return;
        padlock.Owner.LocalScale = Vector2.One;
        padlock.Color = Color32.White;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button == null || button.Interactable || note == null) return;
        var l = Host.Localization;
        _shownText = l.Translate(Term).Replace("{0}", l.Translate(openedBy), StringComparison.Ordinal);
        note.Text = _shownText;
        note.Owner.Parent?.SetActive(true);
        _hideAt = Host.Clock.GameTime + ShowSeconds;
    }
}
