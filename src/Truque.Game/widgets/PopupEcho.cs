using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Widgets;

/// <summary>
/// The closing of a popup: its code hides it at once, and this draws its veil and card where it
/// was, fading and shrinking away, over everything and taking no taps. One per parent, made with
/// the popups and reused; a close only leaves a request, played from the next update, because it
/// arrives while the engine is still hiding the popup.
/// </summary>
public sealed class PopupEcho : Component
{
    public const float Seconds = 0.16f;
    public const float EndScale = 0.9f;
    public const string RootName = "popupEcho";

    private CanvasGroup _group = null!;
    private Image _veil = null!;
    private Image _card = null!;
    private float _age = Seconds;
    private bool _requested;
    private Color32 _veilColor;
    private Color32 _cardColor;
    private Vector2 _cardCentre;
    private Vector2 _cardSize;

    public bool IsPlaying => _requested || _age < Seconds;

    public static PopupEcho For(ScreenObject parent)
    {
        var existing = parent.Find(RootName)?.GetComponent<PopupEcho>();
        if (existing != null) return existing;
        var root = UiKit.Fill(parent, RootName);
        var echo = root.AddComponent<PopupEcho>();
        echo._group = root.AddComponent<CanvasGroup>();
        echo._group.BlocksRaycasts = false;
        echo._group.Interactable = false;
        echo._group.Alpha = 0f;
        echo._veil = UiKit.Decor(UiKit.Panel(root, "echoVeil", 0, 0, Canvas.Width * 1.4f, Canvas.Height * 1.4f, Palette.Shade, 0f));
        echo._card = UiKit.Decor(UiKit.Panel(root, "echoCard", 0, 0, 100, 100, Palette.Cream, UiKit.CardRadius));
        return echo;
    }

    /// <summary>Asks for the echo of a popup whose veil and card had these colours, the card centred at <paramref name="cardCentre"/> (world) with this size.</summary>
    public void Request(Color32 veil, Color32 card, Vector2 cardCentre, Vector2 cardSize)
    {
        (_veilColor, _cardColor, _cardCentre, _cardSize) = (veil, card, cardCentre, cardSize);
        _requested = true;
    }

    protected override void Update()
    {
        if (_requested) Begin();
        if (_age >= Seconds) return;
        _age += Host.Clock.UnscaledDeltaTime;
        Apply(Math.Min(1f, _age / Seconds));
    }

    private void Begin()
    {
        _requested = false;
        _veil.Color = _veilColor;
        _card.Color = _cardColor;
        _card.Owner.Size = _cardSize;
        _card.Owner.AnchoredPosition = _cardCentre - Owner.Parent!.WorldCenter;
        // Over whatever the parent holds now, the next popup included.
        Owner.SetAsLastSibling();
        _age = 0f;
        Apply(0f);
    }

    private void Apply(float t)
    {
        _group.Alpha = 1f - Ease.OutCubic(t);
        var s = 1f + (EndScale - 1f) * t;
        _card.Owner.LocalScale = new Vector2(s, s);
    }
}
