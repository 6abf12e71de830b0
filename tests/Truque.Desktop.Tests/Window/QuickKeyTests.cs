using Truque.Desktop.Controls;
using Truque.Engine.Inputs;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Desktop.Tests.Window;

/// <summary>A key pressed and released between two frames counts once, as a quick click does.</summary>
public sealed class QuickKeyTests
{
    [Fact]
    public void Esc_tapped_between_two_frames_opens_the_leave_popup_once()
    {
        var host = ShippedGame.At("QZ1Noob", 0);
        host.Screens.LoadNow("QZ1Noob");
        var input = new DesktopInput();
        void Frame(bool escapeTapped)
        {
            input.Apply(host.Input.Feed, default, false, default, default, 1 / 60f, escapeTapped: escapeTapped);
            host.Step();
        }
        for (var i = 0; i < 30; i++) Frame(false);
        var popup = GameController.instance!.cinfirmPopup!;
        Assert.False(popup.ActiveSelf);

        Frame(true);
        Assert.True(host.Input.GetKeyDown(Key.Escape));
        Assert.False(host.Input.GetKey(Key.Escape));
        Assert.True(popup.ActiveSelf);

        // One press: the next frames neither repeat it (which would close the popup again) nor hold it.
        for (var i = 0; i < 5; i++) Frame(false);
        Assert.True(popup.ActiveSelf);
        Assert.False(host.Input.GetKeyDown(Key.Escape));
    }
}
