/*
 * Builds the board that the Genius component runs, and fills in the pads, blocker and start button
 * that component works on. A press on a pad goes from its button to ClickOnColor, while the
 * playback fires the pad's animator, whose lit clip brightens the pad and switches its tone on.
 * The two ways take turns: Genius enables the animators for the playback and disables them for the
 * player. The pads must be added in the order of their colour values, because Genius uses the
 * value as an index into its animator list.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Builds the colour-sequence board: four pads in a square (red circle, green triangle, yellow
/// star, blue square, clockwise from the upper left), each a kit tile in its colour with its shape
/// on it, its tone and its "animate" clip, the blocker over them (enabled, so nothing can be
/// pressed before the first playback ends) and the kit's round start button in the middle.
/// </summary>
public static class GeniusTemplate
{
    public const string Name = "Genius";
    public const string StartTerm = "Genius/Start";
    public const float LitSeconds = 0.55f;
    public const float PadSize = 250f;
    public const float PadsCenterY = -390f;
    public const float PadGap = 40f;

    private static readonly Vector4 Dim = new(0.62f, 0.62f, 0.66f, 1f);
    private static readonly Vector4 Lit = Vector4.One;

    public static Template Create() => new(Name, Build);

    private static void Build(ScreenObject root)
    {
        var genius = root.AddComponent<Genius>();
        var pads = UiKit.Box(root, "geniusPads", 0, PadsCenterY, 580, 580);
        // Distance from the board's middle to a pad's centre on each axis: (250 + 40) / 2 = 145. A
        // pad then spans 20 to 270, inside the box's half width of 290.
        const float at = (PadSize + PadGap) / 2f;
        AddPad(pads, genius, GeniusColors.RED, "padRed", "genius_pad_red", Palette.Coral, -at, at);
        AddPad(pads, genius, GeniusColors.GREEN, "padGreen", "genius_pad_green", Palette.Leaf, at, at);
        AddPad(pads, genius, GeniusColors.BLUE, "padBlue", "genius_pad_blue", Palette.Sky, -at, -at);
        AddPad(pads, genius, GeniusColors.YELLOW, "padYellow", "genius_pad_yellow", Palette.Sun, at, -at);

        // Invisible, but it lies over the pads and takes their taps while enabled. It comes before
        // the start button, so that button stays above it and can still be pressed.
        var blocker = UiKit.Fill(pads, "blocker").AddComponent<Image>();
        blocker.Sprite = Sprite.White;
        blocker.Color = new Color32(0, 0, 0, 0);
        genius.blocker = blocker;

        var button = UiKit.Button(pads, "startButton", 0, 0, 230, 230, KitStyle.Go, 115f);
        button.OnClick.Add(genius.StartGenius);
        var start = button.Owner;
        var labelObject = UiKit.Fill(start, "startLabel");
        // The label stretches with the button, so the negative size is a margin: 230 - 30 leaves
        // 200 each way.
        labelObject.SizeDelta = new Vector2(-30, -30);
        var label = labelObject.AddComponent<TextLabel>();
        label.AutoSize = true;
        label.MinSize = 20f;
        label.MaxSize = 52f;
        label.FontSize = 52f;
        label.Color = KitStyle.Ink;
        label.Alignment = Engine.Text.HorizontalAlignment.Center;
        label.VerticalAlignment = Engine.Text.VerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.Font = root.Host.Fonts.Bold;
        TranslatedText.Attach(label, StartTerm);
        genius.startButton = button;
        // The cue hangs on the button's parent because StartGenius deactivates the button in the
        // same click, which would take a child cue with it.
        PressCue.AddTo(start, ActionCue.Add(start.Parent!.CreateChild("startCue"), ClipNames.Tap));
    }

    private static void AddPad(ScreenObject pads, Genius genius, GeniusColors color, string name, string art, Color32 face, float x, float y)
    {
        var pad = KitStyle.Apply(UiKit.Panel(pads, name, x, y, PadSize, PadSize, face, KitStyle.Radius));
        pad.RaycastTarget = true;
        // The animator is off at first, so the idle look has to be set by hand; it matches the
        // idle clip's colours.
        pad.ColorValue = Shade(face, Dim);
        // The shape tells the pads apart without their colours.
        var shape = UiKit.Decor(UiKit.Picture(pad.Owner, ShapeName, art, 0, 0, PadSize * 0.62f, PadSize * 0.62f));
        shape.ColorValue = Dim;
        var button = pad.Owner.AddComponent<Button>();
        button.Colors = button.Colors with { Pressed = new Color32(255, 255, 255), Highlighted = new Color32(235, 235, 235), ColorMultiplier = 1.6f, FadeDuration = 0.05f };
        Focusable.Mark(pad.Owner);
        var value = (int)color;
        button.OnClick.Add(() => genius.ClickOnColor(value));
        var tone = pad.Owner.AddComponent<SoundSource>();
        tone.Clip = GeniusTones.Clip(pads.Host, color);
        pad.Owner.AddComponent<AudioInjection>();
        var animator = pad.Owner.AddComponent<Animator>();
        animator.Controller = PadController(face);
        // Off until Genius starts a playback, and off again while the player presses, so the clips
        // do not drive the pad then.
        animator.Enabled = false;
        genius.colorsAnimators.Add(animator);
    }

    private const string ShapeName = "shape";

    /// <summary>
    /// Scales the face's channels from 0-255 to 0-1 and multiplies them; a channel of 255 under Dim
    /// gives 0.62. The alpha comes from the multiplier alone, not from the face.
    /// </summary>
    private static Vector4 Shade(Color32 face, Vector4 by) => new(face.R / 255f * by.X, face.G / 255f * by.Y, face.B / 255f * by.Z, by.W);

    // The lit clip is added first: its length is the pace of the playback.
    private static AnimatorController PadController(Color32 face)
    {
        var dim = Shade(face, Dim);
        var lit = Shade(face, Lit);
        // An empty path means the pad itself. The pad is fully lit from 0.08 s to 0.43 s and dim
        // again at 0.55 s. Enabling the source sounds the tone, as Genius sets PlayOnEnable for
        // the playback, so it must be off again by the end: with the 0.05 s gap, a repeated colour
        // comes 0.6 s later and needs a fresh switch-on.
        var litClip = new AnimationClip("genius_lit", LitSeconds)
            .Color("", (0f, dim), (0.08f, lit), (LitSeconds - 0.12f, lit), (LitSeconds, dim))
            .Color(ShapeName, (0f, Dim), (0.08f, Lit), (LitSeconds - 0.12f, Lit), (LitSeconds, Dim))
            .Scale("", (0f, Vector2.One), (0.1f, new Vector2(1.12f)), (LitSeconds - 0.12f, new Vector2(1.08f)), (LitSeconds, Vector2.One))
            .Enabled<SoundSource>("", (0f, true), (LitSeconds, false));
        var idle = new AnimationClip("genius_idle", 1f, loop: true)
            .Color("", (0f, dim), (1f, dim))
            .Color(ShapeName, (0f, Dim), (1f, Dim))
            .Scale("", (0f, Vector2.One), (1f, Vector2.One));
        var controller = new AnimatorController("geniusPad").AddTrigger(Genius.AnimateTrigger);
        controller.AddState(Genius.AnimateTrigger, litClip);
        // The lit state has to come first for the pace, so idle is named the default explicitly.
        controller.DefaultState = controller.AddState("idle", idle);
        controller.AddTransition("idle", Genius.AnimateTrigger).WhenTrigger(Genius.AnimateTrigger);
        controller.AddTransition(Genius.AnimateTrigger, "idle").AfterExitTime(1f);
        return controller;
    }
}
