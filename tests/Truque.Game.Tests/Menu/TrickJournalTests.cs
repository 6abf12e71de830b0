/*
 * Opens the journal over a small set of questions and checks which cells are unlocked, what the
 * popup shows, and that texts of unsolved questions reach no label. OpenJournal prepares the
 * strings, runs, trick names and solved records before it loads the screen. The test then walks
 * through the journal with the nested Screen helper, which puts fingers and keys on the host's
 * input feed and steps frames so they are handled.
 */
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tricks;

namespace Truque.Game.Tests.Menu;

[Collection("PlayerTests")]
public sealed class TrickJournalTests : PlayerTestBase
{
    /// <summary>
    /// Question 1 of the QZ runs reads How/Q1, while question 1 of RCNoob has its own key, How/R1.
    /// </summary>
    private const string Strings = """
        Key,Portuguese (Brazil),English,Spanish,French
        How/Q1,Como 1,How one,Cómo 1,Comment 1
        How/Q2,Como 2,How two,Cómo 2,Comment 2
        How/Q31,Como 31,How thirty-one,Cómo 31,Comment 31
        How/Q32,Como 32,How thirty-two,Cómo 32,Comment 32
        How/R1,Como R1,How R one,Cómo R1,Comment R1
        Journal/Solved,Resolvidos:,Solved:,Resueltos:,Résolues :
        """;

    private const string Tricks = """
        Id,Portuguese (Brazil),English,Spanish,French
        t-1,truque 1,trick one,truco 1,astuce 1
        t-31,truque 31,trick thirty-one,truco 31,astuce 31
        """;

    /// <summary>
    /// The English texts of the questions OpenJournal does not record as solved; they must change
    /// with its language and its solved list.
    /// </summary>
    private static readonly string[] Unsolved = ["How two", "How thirty-two", "How R one"];

    private static Host OpenJournal()
    {
        var host = new Host();
        host.Localization = Localization.FromText(Strings, host.Log);
        host.Localization.CurrentLanguage = "English";
        // The two QZ1 runs share the first tab, 2 + 2 questions, which gives the 4 in "2/4";
        // RCNoob alone gives the 1 in "0/1". A run not listed here gets an empty list.
        var runs = new Dictionary<string, List<QuestionConfigs>>
        {
            ["QZ1Noob"] = [Record(1, "t-1"), Record(2, "t-2")],
            ["QZ1Roots"] = [Record(31, "t-31", "dog_brown"), Record(32, "t-32")],
            ["RCNoob"] = [Record(1, "t-r1")],
        };
        GameScreens.Register(host, run => runs.GetValueOrDefault(run) ?? []);
        TrickVocabulary.FromText(Tricks, host.Log).AttachTo(host);
        var solved = new SolvedTricks(host.Store, host.Log);
        solved.Record(TypeOfQuestion.QZ1, 1);
        solved.Record(TypeOfQuestion.QZ1, 31);
        // The same number in another category is another question.
        solved.Record(TypeOfQuestion.Games, 2);
        host.Screens.LoadNow(JournalScreen.Name);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Without a picture name the question has no image; of these records just 31 has one.
    /// </summary>
    private static QuestionConfigs Record(int id, string trick, string? picture = null) =>
        new() { questionID = id, trick = trick, imageOnQuestion = picture, titleType = TitleType.TEXT, buttonsLayout = ButtonsLayout.VERTICAL };

    [Fact]
    public void The_journal_opens_solved_questions_and_keeps_unsolved_ones_locked_without_ever_laying_out_their_texts()
    {
        var host = OpenJournal();
        var test = new Screen(host);

        Assert.Equal([true, false, true, false], new[] { 1, 2, 31, 32 }.Select(id => test.Button("journalCell" + id).Interactable));
        Assert.Equal("Solved: 2/4", test.Text("journalCount"));

        // A locked cell gets a real tap as well, so being locked is checked by its effect and not
        // just by its flag.
        test.Tap("journalCell2");
        Assert.False(test.Shown("howItWorked"));
        test.Tap("journalCell31");
        Assert.True(test.Shown("howItWorked"));
        Assert.Equal(("How thirty-one", "trick thirty-one"), (test.Text("howText"), test.Text("howTrickText")));
        Assert.True(test.Shown("howPicture"));
        test.Key(Key.Escape);
        Assert.False(test.Shown("howItWorked"));
        // Opened after question 31 on purpose: the popup is reused, and the picture shown for 31
        // must be gone for 1.
        test.Tap("journalCell1");
        Assert.Equal("How one", test.Text("howText"));
        Assert.False(test.Shown("howPicture"));
        test.Tap("howCloseButton");

        test.Tap("journalTab1");
        // This cell is question 1 of RCNoob, which stays locked although QZ1 question 1 is solved.
        Assert.False(test.Button("journalCell1").Interactable);
        Assert.Equal("Solved: 0/1", test.Text("journalCount"));
        test.Tap("journalTab0");

        var laidOut = new List<TextLabel>();
        // Inactive objects are included, so the closed popup is searched too. Finding "How one",
        // the last text it showed, proves the search reaches it before the absence of the unsolved
        // texts is checked.
        foreach (var root in host.Screens.Current.Roots) root.GetComponentsInChildren(laidOut, includeInactive: true);
        Assert.Contains(laidOut, label => label.Text == "How one");
        Assert.DoesNotContain(laidOut, label => Unsolved.Any(text => label.Text.Contains(text)));

        // With the popup closed, the key that closed it earlier now leaves the journal.
        test.Key(Key.Escape);
        Assert.Equal(GameScreens.MenuName, host.Screens.CurrentName);
        Assert.Equal(0, host.FailureCount);
    }

    /// <summary>Real taps and keys on the current screen's named objects.</summary>
    private sealed class Screen(Host host)
    {
        private ScreenObject Get(string name) => host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' on {host.Screens.CurrentName}");

        public Button Button(string name) => Get(name).GetComponent<Button>()!;

        public string Text(string name) => Get(name).GetComponent<TextLabel>()!.Text;

        /// <summary>
        /// A missing object counts as not shown, whereas the other lookups throw.
        /// </summary>
        public bool Shown(string name) => host.Find(name)?.ActiveInHierarchy == true;

        /// <summary>
        /// Press and release each get their own frame, so the button sees the finger go down before
        /// it is lifted.
        /// </summary>
        public void Tap(string name)
        {
            host.Input.Feed.SetFinger(0, Get(name).WorldCenter);
            host.Step();
            host.Input.Feed.LiftFinger(0);
            host.Step();
        }

        public void Key(Key key)
        {
            host.Input.Feed.TapKey(key);
            host.Step(2);
        }
    }
}
