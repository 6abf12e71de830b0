using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Opens its popup with a short fade while its panel grows into place, and closes it the other
/// way, content and all. It only draws: the popup is shown, takes taps and is hidden exactly when
/// its code says; while closing it is hidden for the game and only the renderer still sees it.
/// </summary>
public sealed class PopupMotion : Component
{
    public const float Seconds = 0.22f;
    public const float StartScale = 0.86f;
    public const float CloseSeconds = 0.16f;
    public const float EndScale = 0.9f;

    /// <summary>What grows; the popup itself when none is given.</summary>
    public ScreenObject? panel;

    private CanvasGroup? _group;
    private ClosingPopups? _closer;
    private float _age = Seconds;
    private float _closeAge = CloseSeconds;
    private float _closeFromAlpha = 1f;
    private float _closeFromScale = 1f;

    public bool IsMoving => _age < Seconds;

    /// <summary>Hidden by its code and still fading out on screen.</summary>
    public bool IsClosing => _closeAge < CloseSeconds;

    private ScreenObject Card => panel ?? Owner;

    public static PopupMotion AddTo(ScreenObject popup, ScreenObject? panel = null)
    {
        var group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        var motion = popup.AddComponent<PopupMotion>();
        motion._group = group;
        motion.panel = panel;
        // Added to a shown popup, its first enabling ran before the panel was known and shrank the popup itself.
        if (panel != null) popup.LocalScale = Vector2.One;
        if (popup.Parent != null) motion._closer = ClosingPopups.For(popup.Parent);
        motion.Restart();
        return motion;
    }

    protected override void OnEnable()
    {
        StopClosing();
        Restart();
    }

    protected override void OnDisable()
    {
        _age = Seconds;
        // Only a popup its code hid fades out, not one leaving with its screen or its parent.
        if (_closer == null || Owner.ActiveSelf || Owner.IsDestroying || Owner.Parent is not { ActiveInHierarchy: true, IsDestroying: false })
        {
            Apply(1f);
            return;
        }
        _closeFromAlpha = _group?.Alpha ?? 1f;
        _closeFromScale = Card.LocalScale.X;
        _closeAge = 0f;
        Owner.DrawnWhileHidden = true;
        _closer.Add(this);
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Host.Clock.UnscaledDeltaTime;
        Apply(_age / Seconds);
    }

    /// <summary>One step of the close; false once it is over or no longer wanted (shown again, or gone).</summary>
    internal bool StepClose(float seconds)
    {
        if (!IsClosing || Owner.ActiveSelf || Owner.IsDestroying) return false;
        _closeAge += seconds;
        var t = Math.Min(1f, _closeAge / CloseSeconds);
        if (t >= 1f)
        {
            StopClosing();
            return false;
        }
        if (_group != null) _group.Alpha = _closeFromAlpha * (1f - Ease.OutCubic(t));
        var scale = _closeFromScale * (1f + (EndScale - 1f) * t);
        Card.LocalScale = new Vector2(scale, scale);
        return true;
    }

    /// <summary>Ends a close at once: no longer drawn, and at rest for its next opening.</summary>
    internal void StopClosing()
    {
        if (!IsClosing && !Owner.DrawnWhileHidden) return;
        _closeAge = CloseSeconds;
        Owner.DrawnWhileHidden = false;
        if (!Owner.ActiveSelf) Apply(1f);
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
        Card.LocalScale = new Vector2(scale, scale);
    }
}
