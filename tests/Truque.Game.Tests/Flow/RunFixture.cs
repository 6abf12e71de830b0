using System.Numerics;
using System.Reflection;
using System.Text;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

/// <summary>
/// A headless host with the game's screens in their shipped build order, where every run screen
/// plays a small fixture list instead of the shipped content. Taps go through real input on named objects.
/// </summary>
internal sealed class RunFixture
{
    public RunFixture(List<QuestionConfigs> questions, TypeOfQuestion category = TypeOfQuestion.QZ1, Dificulty difficulty = Dificulty.NOOB,
        IReadOnlyDictionary<int, string>? titles = null, IReadOnlyDictionary<string, string>? terms = null)
    {
        Host = new Host();
        Host.Localization = Localization.FromText(Strings(questions, category, titles, terms), Host.Log);
        Player.Attach(Host.Store);
        Questions = questions;
        // The shipped build order over the fixture list; the player record stays as the test set it.
        var record = PlayerRecord();
        GameScreens.Register(Host, _ => Questions);
        // Registration may touch Player, so the values captured just before it are written back
        // here. Category and difficulty are assigned after this loop, or the old values would
        // overwrite them.
        foreach (var (field, value) in record) field.SetValue(null, value);
        Player.currentCategory = category;
        Player.currentDificulty = difficulty;
        RunName = RunScreenNames.For(category, difficulty);
    }

    /// <summary>
    /// Reads the public static fields of Player by reflection, leaving out constants and readonly
    /// fields, which are not meant to be written back. ToList takes the values at once; a lazy
    /// query would read them only after registration.
    /// </summary>
    private static List<(FieldInfo Field, object? Value)> PlayerRecord() =>
        typeof(Player).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, f.GetValue(null)))
            .ToList();

    public Host Host { get; }

    public List<QuestionConfigs> Questions { get; }

    public string RunName { get; }

    /// <summary>
    /// Reads the static instance on each call, so it follows the current screen and throws once a
    /// run has been left.
    /// </summary>
    public GameController Controller => GameController.instance ?? throw new Xunit.Sdk.XunitException("no live run controller");

    public int Index => Controller.QuestionCount;

    /// <summary>Loads the run screen and lets it start.</summary>
    public RunFixture Open()
    {
        Host.Screens.LoadNow(RunName);
        Host.Step(2);
        return this;
    }

    /// <summary>
    /// A run whose first question is <paramref name="first"/> (given id 1 and, lacking a title, a text one),
    /// then plain questions up to <paramref name="length"/>, opened at that first question; the record
    /// keeps what the test set, and <paramref name="hearts"/> when given.
    /// </summary>
    public static RunFixture FirstIs(QuestionConfigs first, int length = 30, int? hearts = null,
        IReadOnlyDictionary<int, string>? titles = null, IReadOnlyDictionary<string, string>? terms = null)
    {
        var questions = Vertical(length);
        first.questionID = 1;
        if (first.titleType == TitleType.NONE) first.titleType = TitleType.TEXT;
        questions[0] = first;
        if (hearts is { } count) Player.hearts = count;
        return new RunFixture(questions, titles: titles, terms: terms).Open();
    }

    /// <summary>
    /// Ids start at 1 while list positions start at 0, so the question at index 14 has id 15.
    /// </summary>
    public static List<QuestionConfigs> Vertical(int count, int right = 1) =>
        Enumerable.Range(1, count).Select(i => new QuestionConfigs
        {
            questionID = i,
            titleType = TitleType.TEXT,
            buttonsLayout = ButtonsLayout.VERTICAL,
            whichButtonIsRight = right,
        }).ToList();

    public ScreenObject Get(string name) => Host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}' on '{Host.Screens.CurrentName}'");

    /// <summary>
    /// A name that is not on the screen counts as not shown, the same as a hidden object.
    /// </summary>
    public bool Shown(string name) => Host.Find(name)?.ActiveInHierarchy == true;

    public void Tap(string name)
    {
        var target = Get(name);
        // The tap below goes to a position, not to an object, so a tap at a hidden object's place
        // could land on something else.
        if (!target.ActiveInHierarchy) throw new Xunit.Sdk.XunitException($"'{name}' is hidden");
        Tap(target.WorldCenter);
    }

    /// <summary>
    /// A tap as a player makes it: once the question takes input, and waiting out the beat of the
    /// answer it judged (a puzzle's own delayed answer is the test's to wait for).
    /// </summary>
    public void Tap(Vector2 point)
    {
        SettleBeat();
        Fingers.Tap(Host, point);
        SettleBeat();
    }

    public void Key(Key key)
    {
        SettleBeat();
        Host.Input.Feed.TapKey(key);
        Host.Step(2);
        SettleBeat();
    }

    /// <summary>A press and release at once, waiting for nothing: for what happens while a beat plays.</summary>
    public void TapNow(Vector2 point) => Fingers.Tap(Host, point);

    /// <summary>Where the current question's right (or first wrong) answer button is.</summary>
    public Vector2 AnswerPoint(bool right) => Host.Screens.Current.FindComponent<RunAnswerSource>()!.FindAnswer(right)!.WorldCenter;

    /// <summary>Steps until an answer's beat, if one plays, has ended and the next question is in.</summary>
    public void SettleBeat()
    {
        if (GameController.instance is not { beat: { } beat } || GameController.instance.Host != Host) return;
        for (var guard = 0; guard < 600 && beat.IsPlaying && !beat.WaitsForPuzzle; guard++) Host.Step();
    }

    public void AnswerRight() => Tap(AnswerPoint(true));

    public void AnswerWrong() => Tap(AnswerPoint(false));

    /// <summary>
    /// Counts lines whose whole text equals the argument, not lines that merely contain it.
    /// </summary>
    public int LogCount(string text) => Host.Log.Lines.Count(l => l.Text == text);

    public void AssertNoFailures()
    {
        if (Host.FailureCount == 0) return;
        throw new Xunit.Sdk.XunitException(string.Join("\n", Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
    }

    /// <summary>A string table with a title (given ones by question id), six answers and a clue for every fixture question, and the given terms.</summary>
    private static string Strings(List<QuestionConfigs> questions, TypeOfQuestion category, IReadOnlyDictionary<int, string>? titles,
        IReadOnlyDictionary<string, string>? terms)
    {
        var csv = new StringBuilder("Key,Portuguese (Brazil),English,Spanish,French\n");
        // The text is repeated in the four language columns, so a lookup gives the same words
        // whichever language is active.
        foreach (var (key, text) in terms ?? new Dictionary<string, string>())
            csv.Append(key).Append(',').Append(Quoted(text)).Append(',').Append(Quoted(text)).Append(',').Append(Quoted(text)).Append(',').Append(Quoted(text)).Append('\n');
        foreach (var q in questions)
        {
            void Row(string? key, string text)
            {
                // A null key means there is no term for that part of the question, and it gets no
                // row.
                if (key != null) csv.Append(key).Append(',').Append(text).Append(',').Append(text).Append(',').Append(text).Append(',').Append(text).Append('\n');
            }
            // Given titles may hold commas or quotes and go through Quoted; generated ones such as
            // "Title 3" hold neither and are written bare.
            Row(QuestionTerms.Title(category, q.questionID), titles != null && titles.TryGetValue(q.questionID, out var title) ? Quoted(title) : "Title " + q.questionID);
            for (var n = 1; n <= 6; n++) Row(QuestionTerms.Button(category, q.questionID, n), "Answer " + n);
            Row(QuestionTerms.Clue(category, q.questionID), "Clue " + q.questionID);
        }
        return csv.ToString();
    }

    /// <summary>
    /// Wraps the text in quotes and doubles the inner ones, as CSV needs: say "hi" becomes "say
    /// ""hi""".
    /// </summary>
    private static string Quoted(string text) => "\"" + text.Replace("\"", "\"\"") + "\"";
}
