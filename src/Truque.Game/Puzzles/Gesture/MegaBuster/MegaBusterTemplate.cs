using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The charge-shot scene: a young wizard with a staff facing a stone golem, the spell orb at the
/// staff's tip, a burst where the shot lands, the charge button below, and the three sounds.
/// </summary>
public static class MegaBusterTemplate
{
    public const string Name = "MegaBusterWizard";

    private static readonly Vector2 OrbRest = new(-150, 230);
    private static readonly Vector2 GolemAt = new(280, 80);
    private static readonly Vector2 HeroAt = new(-280, 60);

    public static Template Build() => new(Name, root =>
    {
        UiKit.Stretch(root);
        var component = root.AddComponent<MegaBuster>();
        var scene = UiKit.Box(root, "scene", 0, 0, 1000, 1390);
        UiKit.Picture(scene, "hero", "wizard_staff", HeroAt.X, HeroAt.Y, 380, 460);
        UiKit.Picture(scene, "golem", "stone_golem", GolemAt.X, GolemAt.Y, 380, 460);
        var orb = UiKit.Picture(scene, "orb", "spell_orb", OrbRest.X, OrbRest.Y, 150, 150);
        orb.Owner.LocalScale = Vector2.Zero;
        var burst = UiKit.Picture(scene, "burst", "spell_burst", GolemAt.X, GolemAt.Y + 40, 360, 360);
        burst.Owner.LocalScale = Vector2.Zero;
        component.animator = scene.AddComponent<Animator>();
        component.animator.Controller = Controller();

        var button = UiKit.PictureButton(root, "chargeButton", "bolt_icon", 0, -470, 260, Palette.Sun);
        button.Owner.AddComponent<ChargeButton>().megaBuster = component;

        component.sounds.Add(SoundObject(root, "chargingSound", ClipNames.ChargeHum, loop: true));
        component.sounds.Add(SoundObject(root, "fullChargeSound", ClipNames.ChargeFull, loop: false));
        component.sounds.Add(SoundObject(root, "shotSound", ClipNames.ChargeShot, loop: false));
    });


    private static ScreenObject SoundObject(ScreenObject parent, string name, string clip, bool loop)
    {
        var o = parent.CreateChild(name);
        // Hidden before the source is added, so it does not sound while the template is built.
        o.SetActive(false);
        var source = o.AddComponent<SoundSource>();
        source.Clip = GameSounds.Clip(parent.Host, clip);
        source.Loop = loop;
        source.PlayOnEnable = true;
        o.AddComponent<AudioInjection>();
        return o;
    }

    private static AnimatorController? _shared;

    /// <summary>One controller for every copy: clips are plain data, each animator keeps its own state.</summary>
    public static AnimatorController Controller() => _shared ??= MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("chargeShot");
        c.AddTrigger("startCharge").AddTrigger("fire").AddTrigger("stop");
        c.AddState("idle", ChargeShotClips.Idle());
        c.AddState("charging", ChargeShotClips.Charging());
        c.AddState("charged", ChargeShotClips.Charged());
        c.AddState("fire", ChargeShotClips.Fire(OrbRest, GolemAt));
        c.AddState("stop", ChargeShotClips.Stop());
        c.AddAnyStateTransition("fire").WhenTrigger("fire").Over(0.05f);
        c.AddAnyStateTransition("stop").WhenTrigger("stop").Over(0.08f);
        c.AddAnyStateTransition("charging").WhenTrigger("startCharge").Over(0.1f);
        c.AddTransition("charging", "charged").AfterExitTime(1f);
        c.AddTransition("stop", "idle").AfterExitTime(1f).Over(0.2f);
        return c;
    }
}
