using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The moment between the last heart and the game-over screen: a veil in the run's sky with a
/// big heart breaking, kept across the screen change and fading to show the game-over screen,
/// which has loaded and runs beneath it as usual. Taps pass through it.
/// </summary>
public sealed class GameOverBeat : Component
{
    public const float Seconds = 1.1f;
    public const float HoldSeconds = 0.55f;
    public const string RootName = "gameOverBeat";

    private CanvasGroup _group = null!;
    private ScreenObject _left = null!;
    private ScreenObject _right = null!;
    private float _age;

    /// <summary>Starts the beat over everything; a second call while one plays does nothing.</summary>
    public static void Play(Host host, Color32 sky)
    {
        if (host.Screens.Kept.Find(RootName) != null) return;
        var root = Canvas.Create(host.Screens.Current, RootName, sortOrder: 1000);
        host.Screens.KeepAcrossLoads(root);
        var beat = root.AddComponent<GameOverBeat>();
        beat._group = root.AddComponent<CanvasGroup>();
        beat._group.BlocksRaycasts = false;
        UiKit.Decor(UiKit.Panel(root, "veil", 0, 0, Canvas.Width, Canvas.Height, sky, 0f));
        UiKit.Decor(UiKit.Panel(root, "shade", 0, 0, Canvas.Width, Canvas.Height, Palette.Shade, 0f));
        UiKit.Picture(root, "broken", "heart_broken", 0, 120, 300, 270);
        beat._left = UiKit.Picture(root, "halfLeft", "heart_half_left", 0, 120, 300, 270).Owner;
        beat._right = UiKit.Picture(root, "halfRight", "heart_half_right", 0, 120, 300, 270).Owner;
    }

    protected override void Update()
    {
        _age += Host.Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, _age / HoldSeconds);
        var apart = Ease.OutCubic(t);
        _left.AnchoredPosition = new Vector2(-70f * apart, 120f - 90f * t * t);
        _left.LocalRotation = -28f * apart;
        _right.AnchoredPosition = new Vector2(70f * apart, 120f - 90f * t * t);
        _right.LocalRotation = 28f * apart;
        if (_age > HoldSeconds) _group.Alpha = 1f - Ease.OutCubic((_age - HoldSeconds) / (Seconds - HoldSeconds));
        if (_age >= Seconds) Owner.Destroy();
    }
}
