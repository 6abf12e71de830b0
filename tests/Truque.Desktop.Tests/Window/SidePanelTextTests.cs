/*
 * Checks the panel's words against the shipped strings file: that each control line has text in
 * each language, and that an existing panel changes its words when the language does. The panel's
 * Keys, Actions and Pads run parallel to ControlsText.Lines, so a line's index there finds its
 * text in all three. Expected French and Spanish words are written out, so rewording them in the
 * strings file means changing them here too.
 */
using Raylib_cs;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Services;

namespace Truque.Desktop.Tests.Window;

/// <summary>The side panel speaks the game's language and follows it when the player changes it.</summary>
public sealed class SidePanelTextTests
{
    /// <summary>
    /// Loads a new copy per call, so a language set by one test does not carry over into the other.
    /// </summary>
    private static Localization Shipped() =>
        Localization.Load(Path.Combine(AppContext.BaseDirectory, "content", "strings.csv"), new Log());

    [Fact]
    public void Every_control_line_has_its_words_in_all_four_languages()
    {
        var localization = Shipped();
        foreach (var line in ControlsText.Lines)
        {
            foreach (var language in localization.Languages)
            {
                localization.CurrentLanguage = language;
                Assert.NotEqual("", localization.Translate("Panel/Key/" + line.Term));
                Assert.NotEqual("", localization.Translate("Panel/Action/" + line.Term));
                // Pad words are required only for lines that have a pad control.
                if (line.HasPad) Assert.NotEqual("", localization.Translate("Panel/Pad/" + line.Term));
            }
        }
    }

    [Fact]
    public void The_panel_follows_a_change_of_language()
    {
        var localization = Shipped();
        var panel = new SidePanel(default(Font), localization);
        var tap = Array.FindIndex(ControlsText.Lines, l => l.Term == "Tap");
        Assert.Equal(localization.Translate("Panel/Action/Tap"), panel.Actions[tap].Text);

        // The same panel object stays in use and nothing tells it to refresh; the reads below must
        // pick up the new language by themselves.
        localization.CurrentLanguage = "French";

        Assert.Equal("doigt", panel.Actions[tap].Text);
        Assert.Equal("Échap", panel.Keys[Array.FindIndex(ControlsText.Lines, l => l.Term == "Back")].Text);
        var wiggle = Array.FindIndex(ControlsText.Lines, l => l.Term == "ShakeWiggle");
        Assert.Equal("manette : Secouer fort le stick gauche", panel.Pads[wiggle].Text);
        // A line without a pad control still holds an empty entry, which keeps the indexes of Pads
        // in step with the lines.
        Assert.Equal("", panel.Pads[Array.FindIndex(ControlsText.Lines, l => l.Term == "FullScreen")].Text);

        localization.CurrentLanguage = "Spanish";
        Assert.Equal("mando: Agitar fuerte el stick izquierdo", panel.Pads[wiggle].Text);
    }
}
