using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Over a picture the menu tints black while its category is locked, shows the mascot's dim
/// silhouette instead, so a locked category reads as a mascot still to meet, not a black shape.
/// </summary>
public sealed class LockedSilhouette : Component
{
    public Image? tinted;
    public Image? silhouette;

    public static LockedSilhouette AddTo(Image tinted)
    {
        var look = tinted.Owner.AddComponent<LockedSilhouette>();
        look.tinted = tinted;
        // The art covers the tinted body exactly and adds the sprout above it: as wide, a quarter taller.
        var size = tinted.Owner.Size;
        var side = Math.Min(size.X, size.Y);
        var o = UiKit.Box(tinted.Owner, tinted.Owner.Name + "Silhouette", 0, side * 0.125f, side, side * 1.25f);
        look.silhouette = o.AddComponent<Image>();
        look.silhouette.Sprite = tinted.Host.Sprites.Get("zibo_silhouette");
        look.silhouette.PreserveAspect = true;
        look.silhouette.RaycastTarget = false;
        look.Follow();
        return look;
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (tinted == null || silhouette == null) return;
        var locked = tinted.Color == Color32.Black;
        if (silhouette.Owner.ActiveSelf != locked) silhouette.Owner.SetActive(locked);
    }
}
