using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Sinks a button's picture while the button is held and puts it back on release. It sits on the
/// button's object, so it hears the same pointer down and up as the button.
/// </summary>
public sealed class ButtonClickGraphicHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int DefaultAmmount = 10;

    /// <summary>The picture that moves; the object this handler is on unless set.</summary>
    public ScreenObject? objectToGetDown;

    /// <summary>Units the picture moves down; 0 means <see cref="DefaultAmmount"/>, a negative amount raises it.</summary>
    public int ammountToGetDown;

    public Vector2 realPosition;

    private bool _isDown;

    private ScreenObject Picture => objectToGetDown ??= Owner;

    protected override void Start() => realPosition = Picture.AnchoredPosition;

    public void OnPointerDown(PointerEventData eventData) => OnClick();

    public void OnPointerUp(PointerEventData eventData) => OnRelease();

    public void OnClick()
    {
        if (!_isDown) realPosition = Picture.AnchoredPosition;
        var amount = ammountToGetDown == 0 ? DefaultAmmount : ammountToGetDown;
        Picture.AnchoredPosition = new Vector2(realPosition.X, realPosition.Y - amount);
        _isDown = true;
    }

    public void OnRelease()
    {
        if (!_isDown) return;
        Picture.AnchoredPosition = realPosition;
        _isDown = false;
    }

    // A button hidden while held never hears its release: the picture must not stay sunk.
    protected override void OnDisable() => OnRelease();
}
