using Truque.Engine;

namespace Truque.Game.Widgets;

/// <summary>
/// Opens its popup with a short fade while its panel grows into place, and closes it with a
/// <see cref="PopupEcho"/>. It only draws: the popup is shown, takes taps and is hidden exactly
/// when its code says.
/// </summary>
public sealed class PopupMotion : Component
{
    public const float Seconds = 0.22f;
    public const float StartScale = 0.86f;

    /// <summary>What grows; the popup itself when none is given.</summary>
    public ScreenObject? panel;

    private CanvasGroup? _group;
    private PopupEcho? _echo;
    private float _age = Seconds;

    public bool IsMoving => _age < Seconds;

    public static PopupMotion AddTo(ScreenObject popup, ScreenObject? panel = null)
    {
        var group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        var motion = popup.AddComponent<PopupMotion>();
        motion._group = group;
        motion.panel = panel;
        if (popup.Parent != null) motion._echo = PopupEcho.For(popup.Parent);
        motion.Restart();
        return motion;
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        _age = Seconds;
        Apply(1f);
        // Only a popup its code hid echoes, not one leaving with its screen or its parent.
        if (Owner.ActiveSelf || Owner.IsDestroying || Owner.Parent is not { ActiveInHierarchy: true, IsDestroying: false }) return;
        var card = panel ?? Owner;
        var face = card.Find("Face")?.GetComponent<Image>() ?? card.GetComponent<Image>();
        var veil = Owner.GetComponent<Image>() ?? Owner.Find(Owner.Name + "Veil")?.GetComponent<Image>();
        if (face == null && veil == null) return;
        var faceColor = face?.Color ?? new Color32(0, 0, 0, 0);
        var veilColor = veil?.Color ?? new Color32(0, 0, 0, 0);
        var size = (face?.Owner ?? card).Size;
        _echo?.Request(veilColor, faceColor, (face?.Owner ?? card).WorldCenter, size);
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Host.Clock.UnscaledDeltaTime;
        Apply(_age / Seconds);
    }

    private void Restart()
    {
        _age = 0f;
        Apply(0f);
    }

    private void Apply(float t)
    {
        if (_group != null) _group.Alpha = Ease.OutCubic(t);
        var scale = StartScale + (1f - StartScale) * Ease.OutBack(t);
        (panel ?? Owner).LocalScale = new System.Numerics.Vector2(scale, scale);
    }
}
