using System.Numerics;
using Truque.Engine;
using Truque.Game.Progress;

namespace Truque.Game.Menu;

/// <summary>The options popup's "more time" switch: shows whether the option is on and turns it over, saving it at once.</summary>
public sealed class MoreTimeToggle : Component
{
    public const float KnobTravel = 36f;

    public Image? track;
    public ScreenObject? knob;
    public Color32 onColor = new(61, 219, 130);
    public Color32 offColor = new(190, 190, 200);

    protected override void OnEnable() => Refresh();

    public void Toggle()
    {
        Player.SaveMoreTime(!Player.moreTime);
        Refresh();
    }

    public void Refresh()
    {
        if (track != null) track.Color = Player.moreTime ? onColor : offColor;
        if (knob != null) knob.AnchoredPosition = new Vector2(Player.moreTime ? KnobTravel : -KnobTravel, 0);
    }
}
