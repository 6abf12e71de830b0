using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;

namespace Truque.Game.Menu;

/// <summary>
/// A switch of the options popup ("more time", "reduce motion"): shows whether its option is on and
/// turns it over, saving it at once. Without an option of its own it is the "more time" switch.
/// </summary>
public sealed class MoreTimeToggle : Component
{
    public const float KnobTravel = 36f;

    public Image? track;
    public ScreenObject? knob;
    public Color32 onColor = new(61, 219, 130);
    public Color32 offColor = new(190, 190, 200);
    public Func<bool> isOn = () => Player.moreTime;
    public Action<bool> save = Player.SaveMoreTime;

    protected override void OnEnable() => Refresh();

    public void Toggle()
    {
        save(!isOn());
        Refresh();
    }

    public void Refresh()
    {
        var on = isOn();
        if (track != null) track.Color = on ? onColor : offColor;
        if (knob != null) knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0);
    }
}
