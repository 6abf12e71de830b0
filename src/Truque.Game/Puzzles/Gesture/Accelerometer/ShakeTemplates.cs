/*
 * Builds the boards for the shake questions, in three patterns. The colour merge prepares a pot
 * and two answer buttons that stay hidden until the shake. The tree and the claw machine play a
 * clip and then wait for a press on the bird, while the ketchup and the genie win by themselves
 * once their clip has run. Each method fills the fields of the Accelerometer component it adds
 * through Kind, and that component decides what is shown, triggered and answered.
 */
using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Audio;
using Truque.Game.Widgets;
using static Truque.Game.Puzzles.Gesture.TiltParts;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>The shake templates: colours that mix, a tree and a claw machine that let a bird out, ketchup and a genie.</summary>
internal static class ShakeTemplates
{
    public static void Potions(ScreenObject root) =>
        ColorMerge(root, "cauldron_bubbling", "potion_purple", "potion_orange");

    public static void PaintTins(ScreenObject root) =>
        ColorMerge(root, "paint_swirl", "tin_green", "tin_orange");

    /// <summary>After the shake: the mixing pot above two results, the first on <c>animationImages</c>, the second on <c>marioCap</c>.</summary>
    private static void ColorMerge(ScreenObject root, string pot, string first, string second)
    {
        // Three general fields are borrowed here, and ShakeChangeButtons activates them together:
        // glassContainer holds the pot, animationImages the first result, marioCap the second.
        // Setup makes the second right when whichButtonIsRight is 2 and the first right otherwise,
        // so for Potions a 2 means the orange potion. Swapping the two fields would swap the
        // answers.
        var kind = Kind(root);
        var mixed = UiKit.Picture(root, "Mixed", pot, 0f, -170f, 340f, 250f).Owner;
        mixed.SetActive(false);
        kind.glassContainer = mixed;
        var one = UiKit.ArtButton(root, "MixedFirst", first, -210f, -470f, 240f, 300f).Owner;
        one.SetActive(false);
        kind.animationImages = one;
        var two = UiKit.ArtButton(root, "MixedSecond", second, 210f, -470f, 240f, 300f).Owner;
        two.SetActive(false);
        kind.marioCap = two;
    }

    public static void TreeBird(ScreenObject root)
    {
        var kind = Kind(root);
        var tree = UiKit.Box(root, "Tree", 0f, -80f, 700f, 860f);
        tree.SetActive(false);
        // Setup activates this object and ReleaseBoard hides it, so the whole scene must hang
        // under it.
        kind.animationImages = tree;
        UiKit.Picture(tree, "Trunk", "tree_trunk", 0f, -260f, 200f, 340f);
        var bird = UiKit.ArtButton(tree, "Bird", "bird_blue", 0f, 120f, 150f, 130f);
        // ClickBird ignores presses until the shake has set alreadyAnim, and answers only once.
        bird.OnClick.Add(kind.ClickBird);
        PressCue.AddTo(bird.Owner, ActionCue.Add(root.CreateChild("birdCue"), ClipNames.Pop, motion: CueMotion.None));
        bird.Owner.SetActive(false);
        var crown = UiKit.Picture(tree, "Crown", "tree_crown", 0f, 130f, 620f, 520f).Owner;
        // The pivot sits a tenth of the way up the crown, at y -120, just below the trunk's top at
        // -260 + 170 = -90. The crown therefore sways from the trunk and not about its middle.
        crown.Pivot = new Vector2(0.5f, 0.1f);
        crown.LocalPosition = new Vector2(0f, -120f);

        // Tracks find their parts by the names given above, so a part and its tracks must be
        // renamed together. The bird turns active at 0.45 s, still small and at its built
        // position, then flies up and out to the right.
        var shake = new AnimationClip("TreeShake", 1.6f)
            .Rotation("Crown", (0f, 0f), (0.15f, 7f), (0.3f, -7f), (0.45f, 6f), (0.6f, -5f), (0.8f, 3f), (1f, 0f))
            .Active("Bird", (0f, false), (0.45f, true))
            .Position("Bird", (0.45f, new Vector2(0f, 120f)), (0.9f, new Vector2(180f, 420f)), (1.6f, new Vector2(260f, 360f)))
            .Scale("Bird", (0.45f, new Vector2(0.3f, 0.3f)), (0.9f, Vector2.One), (1.2f, new Vector2(1.1f, 0.9f)), (1.6f, Vector2.One))
            .Rotation("Bird", (0.45f, 0f), (0.9f, 15f), (1.6f, 0f));
        // Played by the default state, this holds the crown upright and the bird hidden until the
        // shake.
        var still = new AnimationClip("TreeStill", 0.1f)
            .Rotation("Crown", (0f, 0f))
            .Active("Bird", (0f, false));
        kind.animator = Animate(tree, shake, still);
    }

    public static void ClawMachine(ScreenObject root)
    {
        var kind = Kind(root);
        var machine = UiKit.Box(root, "Machine", 0f, 130f, 440f, 560f);
        machine.SetActive(false);
        kind.animationImages = machine;
        UiKit.Picture(machine, "Cabinet", "claw_machine", 0f, 0f, 440f, 560f);
        // Unlike the bird in the tree, the plush is visible from the start, but a press before the
        // shake does nothing because ClickBird checks alreadyAnim.
        var plush = UiKit.ArtButton(machine, "Plush", "bird_blue", -60f, 30f, 110f, 96f);
        plush.OnClick.Add(kind.ClickBird);
        PressCue.AddTo(plush.Owner, ActionCue.Add(root.CreateChild("plushCue"), ClipNames.Pop, motion: CueMotion.None));

        var jolt = new AnimationClip("MachineJolt", 1.4f)
            .Position("Cabinet", (0f, Vector2.Zero), (0.1f, new Vector2(-16f, 0f)), (0.2f, new Vector2(16f, 0f)), (0.3f, new Vector2(-12f, 0f)), (0.4f, new Vector2(10f, 0f)), (0.55f, Vector2.Zero))
            .Position("Plush", (0f, new Vector2(-60f, 30f)), (0.4f, new Vector2(60f, 60f)), (0.7f, new Vector2(130f, 40f)), (1.1f, new Vector2(130f, -190f)), (1.4f, new Vector2(130f, -200f)))
            .Rotation("Plush", (0f, 0f), (0.7f, -40f), (1.1f, 10f), (1.4f, 0f))
            .Scale("Plush", (1.1f, Vector2.One), (1.25f, new Vector2(1.25f, 0.8f)), (1.4f, new Vector2(1.3f, 1.3f)));
        var still = new AnimationClip("MachineStill", 0.1f)
            .Position("Cabinet", (0f, Vector2.Zero))
            .Position("Plush", (0f, new Vector2(-60f, 30f)));
        kind.animator = Animate(machine, jolt, still);
    }

    public static void Ketchup(ScreenObject root)
    {
        var kind = Kind(root);
        var scene = UiKit.Box(root, "Table", 0f, 140f, 600f, 560f);
        scene.SetActive(false);
        kind.animationImages = scene;
        UiKit.Picture(scene, "Chips", "chips_plate", 0f, -170f, 460f, 220f);
        var splat = UiKit.Picture(scene, "Splat", "ketchup_splat", 0f, -140f, 220f, 120f).Owner;
        var bottle = UiKit.Picture(scene, "Bottle", "ketchup_bottle", 0f, 130f, 170f, 330f).Owner;
        // No track turns the bottle, so it stays upside down while the clip moves it up and down.
        bottle.LocalRotation = 180f;

        // The splat appears at 0.55 s, just after the lowest jerk at 0.5 s. The clip's length also
        // sets the win: WaitAnim waits 1.5 + 0.5 = 2 s of game time before it starts the delayed
        // right answer.
        var squirt = new AnimationClip("KetchupShake", 1.5f)
            .Position("Bottle", (0f, new Vector2(0f, 130f)), (0.12f, new Vector2(0f, 170f)), (0.24f, new Vector2(0f, 110f)), (0.36f, new Vector2(0f, 175f)), (0.5f, new Vector2(0f, 105f)), (0.7f, new Vector2(0f, 130f)))
            .Active("Splat", (0f, false), (0.55f, true))
            .Scale("Splat", (0.55f, new Vector2(0.1f, 0.1f)), (0.8f, new Vector2(1.2f, 1.1f)), (1f, Vector2.One));
        var still = new AnimationClip("KetchupStill", 0.1f)
            .Position("Bottle", (0f, new Vector2(0f, 130f)))
            .Active("Splat", (0f, false));
        // The shake clip must come before the still one: Animate adds its state first, and
        // FirstClipLength reads the animator's first clip to time the win.
        kind.animator = Animate(scene, squirt, still);
        _ = splat;
    }

    public static void GenieLamp(ScreenObject root)
    {
        var kind = Kind(root);
        var scene = UiKit.Box(root, "LampScene", 0f, 220f, 700f, 700f);
        scene.SetActive(false);
        kind.animationImages = scene;
        var smoke = UiKit.Picture(scene, "Smoke", "smoke_puff", -20f, 0f, 300f, 240f).Owner;
        var genie = UiKit.Picture(scene, "Genie", "genie", -20f, 80f, 300f, 380f).Owner;
        UiKit.Picture(scene, "Lamp", "genie_lamp", 0f, -220f, 380f, 200f);

        // The parts overlap in time: the lamp rocks until 0.55 s, smoke appears at 0.5 s and the
        // genie at 0.9 s. From 1.2 s the smoke fades to 0.3 alpha as the genie reaches full size.
        var call = new AnimationClip("GenieRises", 2f)
            .Rotation("Lamp", (0f, 0f), (0.1f, 8f), (0.2f, -8f), (0.3f, 6f), (0.4f, -6f), (0.55f, 0f))
            .Active("Smoke", (0f, false), (0.5f, true))
            .Position("Smoke", (0.5f, new Vector2(90f, -160f)), (1.1f, new Vector2(0f, 20f)), (2f, new Vector2(-20f, 60f)))
            .Scale("Smoke", (0.5f, new Vector2(0.2f, 0.2f)), (1.1f, new Vector2(1.1f, 1.1f)), (2f, new Vector2(1.3f, 1.3f)))
            .Color("Smoke", (1.2f, new Vector4(1f, 1f, 1f, 1f)), (2f, new Vector4(1f, 1f, 1f, 0.3f)))
            .Active("Genie", (0f, false), (0.9f, true))
            .Position("Genie", (0.9f, new Vector2(60f, -120f)), (1.6f, new Vector2(-20f, 110f)), (2f, new Vector2(-20f, 90f)))
            .Scale("Genie", (0.9f, new Vector2(0.2f, 0.2f)), (1.6f, new Vector2(1.05f, 1.05f)), (2f, Vector2.One));
        // Smoke and genie are built without being deactivated, so it is this idle clip that hides
        // them before the shake.
        var still = new AnimationClip("LampStill", 0.1f)
            .Rotation("Lamp", (0f, 0f))
            .Active("Smoke", (0f, false))
            .Active("Genie", (0f, false));
        kind.animator = Animate(scene, call, still);
        _ = smoke;
        _ = genie;
    }
}
