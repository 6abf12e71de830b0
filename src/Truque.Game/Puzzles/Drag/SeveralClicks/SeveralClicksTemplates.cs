using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The two several-clicks boards: six molehills with one mole that pops from hole to hole
/// (SNITCH), and six lamps of which one is the odd one (DIFFERENT). Both start behind a round
/// start button in the middle.
/// </summary>
public static class SeveralClicksTemplates
{
    public const string MolesName = "SeveralClicksMoles";
    public const string LampsName = "SeveralClicksLamps";

    /// <summary>Six places in two rows; index 4, where the mole waits, is the middle of the lower row.</summary>
    private static readonly Vector2[] Places =
    [
        new(-300, 170), new(0, 170), new(300, 170),
        new(-300, -250), new(0, -250), new(300, -250),
    ];


    public static Template Moles() => new(MolesName, root =>
    {
        var component = UiKit.Stretch(root).AddComponent<SeveralClicks>();
        var field = UiKit.Box(root, "buttonsContainer", 0, 0, 1000, 1000);
        component.buttonsContainer = field;
        for (var i = 0; i < Places.Length; i++)
            UiKit.Picture(field, "molehill" + i, "molehill", Places[i].X, Places[i].Y - 60, 260, 130);
        for (var i = 0; i < Places.Length; i++)
        {
            var mole = UiKit.Picture(field, "mole", "mole", Places[i].X, Places[i].Y + 20, 200, 200);
            // The whole picture takes the tap, as a finger on a quick target would expect.
            mole.RaycastTarget = true;
            mole.Owner.AddComponent<Button>().OnClick.Add(component.SnithClick);
            mole.Owner.SetActive(i == SeveralClicksRules.SnitchStart);
            component.buttons.Add(mole.Owner);
        }
        component.blocker = UiKit.Panel(root, "blocker", 0, -40, 960, 880, new Color32(40, 44, 70, 90), 40f);
        component.startButton = StartButton(root, component);
        PressCue.AddTo(component.startButton.Owner, ActionCue.Add(root.CreateChild("startCue"), ClipNames.Tap));
        foreach (var mole in component.buttons) PressCue.AddTo(mole, ActionCue.Add(root.CreateChild("moleCue"), ClipNames.Pop));
    });

    public static Template Lamps() => new(LampsName, root =>
    {
        var component = UiKit.Stretch(root).AddComponent<SeveralClicks>();
        var field = UiKit.Box(root, "buttonsContainer", 0, 0, 1000, 1000);
        component.buttonsContainer = field;
        for (var i = 0; i < Places.Length; i++)
        {
            var lamp = UiKit.Picture(field, "lamp" + i, "bulb_off", Places[i].X, Places[i].Y, 220, 300);
            lamp.RaycastTarget = true;
            var number = i;
            lamp.Owner.AddComponent<Button>().OnClick.Add(() => component.ButtonClick(number));
            var lit = UiKit.Picture(lamp.Owner, "lit", "bulb_on", 0, 0, 220, 300);
            lit.Enabled = false;
            component.buttons.Add(lamp.Owner);
            component.images.Add(lit);
        }
        field.SetActive(false);
        component.startButton = StartButton(root, component);
        PressCue.TapsFor(root);
    });

    private static Button StartButton(ScreenObject root, SeveralClicks component)
    {
        var button = UiKit.PictureButton(root, "startButton", "start_play", 0, -40, 240, KitStyle.Go);
        button.OnClick.Add(component.StartSeveralClicks);
        return button;
    }
}
