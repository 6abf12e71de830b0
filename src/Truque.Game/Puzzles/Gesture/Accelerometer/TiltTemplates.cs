/*
 * Holds the one table that ties each tilt or shake template to the variant it can serve.
 * AccelerometerKind offers the templates through All and checks a record's choice through
 * VariantOf. A new template needs a row here to be offered and checked.
 */
using Truque.Engine.ScreenLoading;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Every template of the tilt and shake questions, each with the variant it is made for.</summary>
public static class TiltTemplates
{
    /// <summary>
    /// Variant strings must equal what AccelerometerKind.VariantOf builds from a record, or Check
    /// reports a mismatch. A variant may have several rows, but template names should differ, as
    /// lookup takes the first match.
    /// </summary>
    private static readonly (string Variant, Template Template)[] Made =
    [
        ("UP/ONLY_UP", new Template("TiltArrowDown", TurnOverTemplates.ArrowDown)),
        ("UP/ONLY_UP", new Template("TiltCeilingHero", TurnOverTemplates.CeilingHero)),
        ("UP/GLASS_OF_WATER", new Template("TiltGlassOfWater", GlassOfWaterTemplate.Build)),
        ("UP/SAND", new Template("TiltHourglass", TurnOverTemplates.Hourglass)),
        ("UP/SAND", new Template("TiltHourglassLastGrains", TurnOverTemplates.HourglassLastGrains)),
        ("SHAKE/COLOR_MERGE", new Template("ShakePotions", ShakeTemplates.Potions)),
        ("SHAKE/COLOR_MERGE", new Template("ShakePaintTins", ShakeTemplates.PaintTins)),
        ("SHAKE/ANIMATION", new Template("ShakeTreeBird", ShakeTemplates.TreeBird)),
        ("SHAKE/ANIMATION", new Template("ShakeClawMachine", ShakeTemplates.ClawMachine)),
        ("SHAKE/ANIMATE_AND_WIN", new Template("ShakeKetchup", ShakeTemplates.Ketchup)),
        ("SHAKE/ANIMATE_AND_WIN", new Template("ShakeGenieLamp", ShakeTemplates.GenieLamp)),
        ("MARIO_CAP", new Template("TipGnomeHat", TipTemplates.GnomeHat)),
        ("MARIO_CAP", new Template("TipChampionCap", TipTemplates.ChampionCap)),
        (AccelerometerKind.Roll(RollForm.POUR), new Template("PourWateringCan", TipTemplates.WateringCan)),
        (AccelerometerKind.Roll(RollForm.POUR), new Template("PourFireGiant", TipTemplates.FireGiant)),
        .. ScrewTemplates.All().Select(t => (AccelerometerKind.Roll(RollForm.SCREW), t)),
    ];

    public static IEnumerable<Template> All() => Made.Select(m => m.Template);

    /// <summary>
    /// "ShakeKetchup" gives "SHAKE/ANIMATE_AND_WIN"; an unknown name falls to the default tuple,
    /// whose Variant is null.
    /// </summary>
    public static string? VariantOf(string templateName) =>
        Made.FirstOrDefault(m => m.Template.Name == templateName).Variant;
}
