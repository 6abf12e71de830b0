/*
 * Keeps a star on a run's button in step with the player record: AddTo builds the star and checks
 * once straight away, then each Update asks Player.Done again, so a change to the record shows
 * without anyone notifying the badge.
 */
using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>A star on a run's button, shown once the run is finished, beside its "30/30".</summary>
public sealed class DoneBadge : Component
{
    public TypeOfQuestion category;
    public Dificulty difficulty;
    public ScreenObject? star;

    public static DoneBadge AddTo(ScreenObject button, TypeOfQuestion category, Dificulty difficulty)
    {
        var badge = button.AddComponent<DoneBadge>();
        badge.category = category;
        badge.difficulty = difficulty;
        // Set in from the top-right corner: a 220 by 190 button puts it at (88, 77).
        badge.star = UiKit.Picture(button, button.Name + "Done", "star_badge", button.Size.X / 2f - 22f, button.Size.Y / 2f - 18f, 70, 66).Owner;
        badge.Follow();
        return badge;
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (star == null) return;
        var done = Player.Done(category, difficulty);
        if (star.ActiveSelf != done) star.SetActive(done);
    }
}
