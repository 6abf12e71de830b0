using Truque.Engine;

namespace Truque.Game.Roulette;

/// <summary>One slot of the prize wheel: its prize type; the slot's picture is the Image beside it.</summary>
public sealed class RouletteObject : Component
{
    public RouletteTypes type;

    public RouletteTypes Type
    {
        get => type;
        set => type = value;
    }

    public Image? SlotImage => GetComponent<Image>();
}
