/*
 * Swaps the icon's sprite to match the state passed in; it changes no sound, and does nothing
 * without an icon.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Audio;

/// <summary>The menu's sound toggle icon.</summary>
public sealed class AudioContainer : Component
{
    public Image? AudioIcon;
    public Sprite? AudioOn;
    public Sprite? AudioOff;

    public void SetVolume(bool state)
    {
        if (AudioIcon != null) AudioIcon.Sprite = state ? AudioOn : AudioOff;
    }
}
