using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Audio;

/// <summary>
/// Plays a shared <see cref="ActionCue"/> on its own object when pressed. Put it only on an object that
/// already takes presses (a button, a piece), so it never changes which object gets them.
/// </summary>
public sealed class PressCue : Component, IPointerDownHandler
{
    public ActionCue? cue;

    /// <summary>A board's press cue (a tap unless another clip is given), given to every button under <paramref name="root"/>.</summary>
    public static ActionCue TapsFor(ScreenObject root, string clip = ClipNames.Tap)
    {
        var cue = ActionCue.Add(root.CreateChild(clip + "Cue"), clip);
        AddToButtons(root, cue);
        return cue;
    }

    /// <summary>Gives every button under <paramref name="root"/> (hidden ones too) the press cue.</summary>
    public static void AddToButtons(ScreenObject root, ActionCue cue)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons) AddTo(button.Owner, cue);
    }

    public static PressCue AddTo(ScreenObject pressable, ActionCue cue)
    {
        var press = pressable.GetComponent<PressCue>() ?? pressable.AddComponent<PressCue>();
        press.cue = cue;
        return press;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Owner.GetComponent<Button>() is { IsInteractable: false }) return;
        cue?.Play(Owner);
    }
}
