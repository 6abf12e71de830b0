/*
 * Lays out the journal screen and hands its pieces to a TrickJournal component, which the tabs and
 * the back button call when tapped. Build makes the canvas and journal first, since the later
 * steps fill the journal's fields, and adds button feedback and the focus ring last, once the
 * buttons exist.
 */
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The trick journal, opened from the category selection: a tab per category, and in it the 90
/// questions of its three runs as locked tiles, the solved ones opening "how it worked".
/// </summary>
public static class JournalScreen
{
    public const string Name = "Journal";

    public static void Build(Screen screen, Func<string, List<QuestionConfigs>> questionsOf)
    {
        // Opened straight by name, the journal still has the menu's music.
        Audio.SoundManagerBuilder.BuildIfMissing(screen);
        var canvas = Canvas.Create(screen);
        var journal = canvas.AddComponent<TrickJournal>();
        // Only stored here: it takes a run's screen name and gives that run's questions, and Build
        // itself reads no list.
        journal.questionsOf = questionsOf;
        journal.background = UiKit.Panel(canvas, "Background", 0, 0, Canvas.Width, Canvas.Height, Palette.Sky, 0f);
        journal.background.RaycastTarget = false;
        UiKit.Picture(canvas, "Confetti", "confetti", 0, 660, 1080, 600).Owner.AddComponent<ConfettiFall>().loop = 2640f;

        var back = UiKit.RaisedButton(canvas, "journalBackButton", -440, 850, 150, 120, Palette.Cream, "");
        UiKit.Picture(back.Owner, "Arrow", "back_arrow", 0, 0, 84, 70);
        back.OnClick.Add(journal.Leave);
        var title = UiKit.Title(canvas, "journalTitle", "", 70, 850, 760, 130, 76f, Color32.White);
        TranslatedText.Attach(title, "Journal/Title");

        for (var c = 0; c < 4; c++)
        {
            // Declared inside the loop, so each tab's click handler keeps its own category rather
            // than the final value of c.
            var category = (TypeOfQuestion)c;
            // Tab centres fall at -393, -131, 131 and 393; at 246 wide they leave gaps of 16.
            var tab = UiKit.RaisedButton(canvas, "journalTab" + c, -393 + c * 262, 690, 246, 120, CategoryPalette.For(category).Sky);
            var label = UiKit.Label(tab.Owner, "Label", "", 0, 0, 226, 100, 40f, Color32.White);
            TranslatedText.Attach(label, "Menu/" + category);
            tab.OnClick.Add(() => journal.ShowCategory(category));
            // Added in category order, so a tab's index in the list equals its category's number.
            journal.tabs.Add(tab);
        }
        journal.count = UiKit.Title(canvas, "journalCount", "", 0, 565, 900, 80, 52f, Color32.White);
        journal.body = UiKit.Card(canvas, "journalCard", 0, -175, 1000, 1290, Palette.Cream);
        journal.hint = UiKit.Label(canvas, "journalHint", "", 0, -885, 960, 90, 40f, Color32.White);
        TranslatedText.Attach(journal.hint, "Journal/Hint");
        journal.how = HowItWorkedPanel.Build(canvas);
        ButtonFeedback.AddToAll(canvas);
        FocusRing.AddTo(canvas);
        LogManager.CreateIfMissing(screen, canvas.Host);
    }
}
