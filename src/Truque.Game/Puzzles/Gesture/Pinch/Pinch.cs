using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Game.Audio;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Two fingers scale a picture toward its outline: spreading grows it, pinching shrinks it down to a
/// floor. When both fingers have been lifted, the size it was left at decides: near the outline's
/// (<c>OUTLINER</c>) or at least about as big (<c>ANTMAN</c>). There is no wrong outcome. Both
/// contact points are shown while fingers are down.
/// Lifecycle: Start takes the record and configures; Update tracks the touches, scales and judges.
/// </summary>
public sealed class Pinch : Question
{
    public const float RightDelay = 0.5f;

    public ScreenObject? outlinePinchObject;
    public ScreenObject? pinchObject;
    public Touch touch = new(0, Vector2.Zero, Vector2.Zero, TouchPhase.Began);
    public Touch touch2 = new(1, Vector2.Zero, Vector2.Zero, TouchPhase.Began);
    public bool isPinch;
    public bool alreadyWon;
    public ScreenObject? contact1;
    public ScreenObject? contact2;

    /// <summary>Heard and seen as both fingers let go of a pinch (the picture's own scale is left alone: it is what is judged).</summary>
    public ActionCue? releaseCue;

    private bool _pinched;

    protected override void Start()
    {
        if (!TakeCurrentQuestion()) return;
        PinchConfig();
    }

    public void PinchConfig()
    {
        isPinch = true;
        pinchObject?.Parent?.SetActive(true);
        pinchObject?.SetActive(true);
        outlinePinchObject?.SetActive(true);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount >= 1) touch = input.GetTouch(0);
        if (input.TouchCount == 2) touch2 = input.GetTouch(1);
        ShowContacts(input);
        if (!isPinch || pinchObject == null || outlinePinchObject == null || actualQuestion == null) return;
        if (input.TouchCount == 2) ReadPinch();
        CueRelease();
        if (touch.Phase == TouchPhase.Ended && touch2.Phase == TouchPhase.Ended && !alreadyWon
            && PinchRules.Matches(actualQuestion.pinchType, pinchObject.LocalScale, outlinePinchObject.LocalScale))
        {
            alreadyWon = true;
            StartTask(DelayRightCall(RightDelay));
        }
    }

    public void ReadPinch()
    {
        if (pinchObject == null) return;
        var d = PinchRules.Spread(touch.Position, touch.Delta, touch2.Position, touch2.Delta);
        pinchObject.LocalScale = PinchRules.Scaled(pinchObject.LocalScale, d);
    }

    private void CueRelease()
    {
        if (Host.Input.TouchCount == 2 && touch.Phase != TouchPhase.Ended && touch2.Phase != TouchPhase.Ended) _pinched = true;
        if (!_pinched || touch.Phase != TouchPhase.Ended || touch2.Phase != TouchPhase.Ended) return;
        _pinched = false;
        releaseCue?.Play();
    }

    private void ShowContacts(Input input)
    {
        Place(contact1, input.TouchCount >= 1 && touch.Phase != TouchPhase.Ended, touch.Position);
        Place(contact2, input.TouchCount >= 2 && input.GetTouch(1).Phase != TouchPhase.Ended, input.TouchCount >= 2 ? input.GetTouch(1).Position : Vector2.Zero);
    }

    private static void Place(ScreenObject? marker, bool shown, Vector2 canvasPoint)
    {
        if (marker == null) return;
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
        if (shown) marker.Position = canvasPoint;
    }
}
