/*
 * Polls gamepad 0 and packs its sticks, buttons and triggers into one GamepadState, which
 * GamepadInput then works from without touching raylib. Read keeps nothing between calls, so it
 * reports only what is held now; GamepadInput finds fresh presses by comparing two successive
 * states. Dead zones are left to the code that uses the state.
 */
using System.Numerics;
using Raylib_cs;

namespace Truque.Desktop.Controls;

/// <summary>Reads gamepad 0 through raylib's standard mapping; the only place the pad meets raylib.</summary>
public static class GamepadReader
{
    private const int Pad = 0;

    public static GamepadState Read()
    {
        // The default state has Connected false, on which GamepadInput gives up the pointer.
        if (!Raylib.IsGamepadAvailable(Pad)) return default;
        // An untouched trigger axis reading 0 comes out as 0.5, still under
        // GamepadInput.TriggerThreshold (0.6), so it starts no pinch.
        return new GamepadState
        {
            Connected = true,
            LeftStick = new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY)),
            RightStick = new Vector2(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY)),
            A = Down(GamepadButton.RightFaceDown),
            B = Down(GamepadButton.RightFaceRight),
            X = Down(GamepadButton.RightFaceLeft),
            Y = Down(GamepadButton.RightFaceUp),
            LeftShoulder = Down(GamepadButton.LeftTrigger1),
            RightShoulder = Down(GamepadButton.RightTrigger1),
            LeftTrigger = Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2),
            RightTrigger = Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2),
            DpadUp = Down(GamepadButton.LeftFaceUp),
            DpadRight = Down(GamepadButton.LeftFaceRight),
            DpadDown = Down(GamepadButton.LeftFaceDown),
            DpadLeft = Down(GamepadButton.LeftFaceLeft),
            Start = Down(GamepadButton.MiddleRight),
        };
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    // The trigger axis rests at -1 (0 on pads never touched); a digital trigger only reports the button.
    private static float Trigger(GamepadAxis axis, GamepadButton button) =>
        Down(button) ? 1f : Math.Clamp((Axis(axis) + 1f) / 2f, 0f, 1f);
}
