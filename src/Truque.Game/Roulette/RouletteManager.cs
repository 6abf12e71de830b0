using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Roulette;

/// <summary>
/// The prize wheel; its object is the part that turns. A spin picks a slot, turns along
/// <see cref="curve"/> for <see cref="timeOfAnimation"/> seconds so it rests on that slot, pulses the
/// slot (it swells twice, at once, so the win is seen) for <see cref="FlashFrames"/> frames and
/// hands its prize to the popup.
/// </summary>
public sealed class RouletteManager : Component
{
    public const int FlashFrames = 48;
    private const int PulseFrames = FlashFrames / 2;
    private const float PulseGrowth = 0.6f;

    public List<RouletteObject> rouletteObjects = new();
    public Curve curve = Curve.EaseOut();
    public int reward;
    public float time;
    public float rouleteAngle;
    public float endPos;
    public float relativePos;
    public int spins = 8;
    public Image? blocker;
    public PopupPrizeCotroller? prizeCotroller;
    public List<Sprite?> prizeImages = new();
    public float timeOfAnimation = 5f;

    /// <summary>True from the spin's start until the prize popup opens.</summary>
    public bool IsSpinning { get; private set; }

    protected override void Start() => rouleteAngle = 360f / rouletteObjects.Count;

    public void SetupRoulette(bool lost)
    {
        Owner.LocalRotation = 0f;
        for (var i = 0; i < rouletteObjects.Count; i++)
        {
            var prize = lost ? LostSlot(i) : BonusSlot(i);
            var image = rouletteObjects[i].SlotImage;
            if (image != null && (int)prize < prizeImages.Count) image.Sprite = prizeImages[(int)prize];
            rouletteObjects[i].Type = prize;
            if (rouletteObjects[i].label is { } word) word.Text = Host.Localization.Translate(RouletteObject.WordTerm(prize));
        }
        endPos = 0f;
    }

    /// <summary>Lost layout: a continue or nothing, half each.</summary>
    public static RouletteTypes LostSlot(int index) => index % 2 == 0 ? RouletteTypes.NOTHING : RouletteTypes.CONTINUE;

    /// <summary>Bonus layout: nothing, clue, double heart, heart, round the ring.</summary>
    public static RouletteTypes BonusSlot(int index) => (index % 4) switch
    {
        0 => RouletteTypes.NOTHING,
        1 => RouletteTypes.CLUE,
        2 => RouletteTypes.DOUBLE_HEART,
        _ => RouletteTypes.HEART,
    };

    public void Sort()
    {
        reward = Host.Rng.Range(0, rouletteObjects.Count);
        relativePos = endPos;
        endPos = rouleteAngle * reward;
        Host.Log.Info($"Reward {reward}: {rouletteObjects[reward].Type}");
        blocker?.Owner.SetActive(true);
        IsSpinning = true;
        StartTask(Spin());
    }

    public void TryAgain()
    {
        var opposite = reward < 4 ? reward + 4 : reward - 4;
        var image = rouletteObjects[reward].SlotImage;
        var source = rouletteObjects[opposite].SlotImage;
        if (image != null && source != null) image.Color = source.Color;
        blocker?.Owner.SetActive(false);
    }

    /// <summary>The rotation the wheel shows at spin progress <paramref name="t"/>.</summary>
    public float AngleAt(float t) => relativePos + curve.Evaluate(t) * (spins * 360);

    private float Progress => (float)(Host.Clock.GameTime - time) / timeOfAnimation;

    private IEnumerator<Wait> Spin()
    {
        time = (float)Host.Clock.GameTime;
        yield return Wait.EndOfFrame;
        while (Progress <= 1f)
        {
            yield return Wait.EndOfFrame;
            var t = Progress;
            // The offset swings from the previous rest angle to the new one over the middle half,
            // where the curve turns fastest and the jump cannot be seen.
            if (t > 0.25f && t < 0.75f) relativePos = endPos * (t - 0.25f) * 2f;
            else if (t > 0.75f) relativePos = endPos;
            Owner.LocalRotation = AngleAt(t);
        }
        StartTask(Flash());
    }

    private IEnumerator<Wait> Flash()
    {
        var slot = rouletteObjects[reward];
        var pulsing = slot.Owner;
        var rest = pulsing.LocalScale;
        // Drawn last among the slots, so the swelling slot passes over its neighbours.
        pulsing.SetAsLastSibling();
        for (var i = 0; i < FlashFrames; i++)
        {
            yield return Wait.EndOfFrame;
            var t = (i % PulseFrames + 1) / (float)PulseFrames;
            pulsing.LocalScale = rest * (1f + PulseGrowth * Ease.Hop(t));
        }
        pulsing.LocalScale = rest;
        IsSpinning = false;
        if (prizeCotroller == null) yield break;
        prizeCotroller.Owner.SetActive(true);
        prizeCotroller.UpdatePrize(slot.Type);
    }

}
