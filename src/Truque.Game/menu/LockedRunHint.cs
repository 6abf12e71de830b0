using Truque.Engine;

namespace Truque.Game.Menu;

/// <summary>
/// On a run button that is still locked: a small padlock over it, and a tap on it says which
/// difficulty opens it ("finish Easy first") in a note under the cards for a moment.
/// </summary>
public sealed class LockedRunHint : Component, IPointerClickHandler
{
    public const float ShowSeconds = 2f;
    public const string Term = "Menu/LockedHint";

    public Button? button;
    public Image? padlock;
    public TextLabel? note;

    /// <summary>The term of the difficulty that opens this one.</summary>
    public string openedBy = "";

    private double hideAt = -1;

    protected override void Update()
    {
        var locked = button != null && !button.Interactable;
        if (padlock != null && padlock.Owner.ActiveSelf != locked) padlock.Owner.SetActive(locked);
        if (hideAt >= 0 && Host.Clock.GameTime >= hideAt)
        {
            hideAt = -1;
            if (note != null && ReferenceEquals(note.Text, shownText)) note.Owner.Parent?.SetActive(false);
        }
    }

    private string? shownText;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button == null || button.Interactable || note == null) return;
        var l = Host.Localization;
        shownText = l.Translate(Term).Replace("{0}", l.Translate(openedBy), StringComparison.Ordinal);
        note.Text = shownText;
        note.Owner.Parent?.SetActive(true);
        hideAt = Host.Clock.GameTime + ShowSeconds;
    }
}
