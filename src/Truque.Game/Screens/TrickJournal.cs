/*
 * Shows the journal one category at a time. Start opens the player's current category, Update
 * turns keys into closing, leaving or switching, and both reach the screen through ShowCategory.
 * That method recolours the screen, drops the previous grid and builds a new one, with one
 * BuildSection call per difficulty. Solved questions are looked up again on each call, so tiles
 * already on screen don't change by themselves. The public fields are filled from outside; a null
 * one only drops its own part, except body, without which no tiles are built.
 */
using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// Controller of the journal screen: shows one category at a time, its three runs' questions as
/// tiles (solved ones open "how it worked", the others stay locked), and goes back to the menu on
/// the back button or the back key (the key closes "how it worked" first). Left and right switch
/// the category.
/// </summary>
public sealed class TrickJournal : Component
{
    public const int Columns = 10;
    public const float CellSize = 84f;
    public const float CellGap = 8f;
    /// <summary>
    /// Leaves room for three rows: the third ends 92 + 2 * 92 + 42 = 318 below its heading's
    /// centre, and the next heading starts at 410 - 32 = 378. A fourth row, from the 31st question
    /// on, would reach 410 and overlap it.
    /// </summary>
    public const float SectionHeight = 410f;

    /// <summary>
    /// Looked up by the name RunScreenNames.For gives; a null delegate or result counts as an empty
    /// run, headed 0/0.
    /// </summary>
    public Func<string, List<QuestionConfigs>>? questionsOf;
    public Image? background;
    /// <summary>
    /// The position in the list is the category's number, so the order must follow TypeOfQuestion.
    /// </summary>
    public List<Button> tabs = new();
    public TextLabel? count;
    public ScreenObject? body;
    public TextLabel? hint;
    public HowItWorkedPanel? how;

    private ScreenObject? _grid;

    public TypeOfQuestion Category { get; private set; }

    protected override void Start()
    {
        // Back from here is the category selection, where the journal is opened from.
        Player.hasStarted = true;
        ShowCategory(Player.currentCategory);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            if (how is { IsOpen: true }) how.Close();
            else Leave();
            return;
        }
        // Arrow keys are ignored here so the category can't change behind the open panel.
        if (how is { IsOpen: true }) return;
        // Both ways wrap over four categories: right from 3 gives 4 % 4 = 0. Left adds 3 instead
        // of subtracting 1, which would make 0 negative; 0 gives 3.
        if (input.GetKeyDown(Key.Right)) ShowCategory((TypeOfQuestion)(((int)Category + 1) % 4));
        else if (input.GetKeyDown(Key.Left)) ShowCategory((TypeOfQuestion)(((int)Category + 3) % 4));
    }

    public void Leave() => Host.Screens.Load(GameController.MenuBuildIndex);

    public void ShowCategory(TypeOfQuestion category)
    {
        Category = category;
        var palette = CategoryPalette.For(category);
        if (background != null) background.Color = palette.Sky;
        for (var c = 0; c < tabs.Count; c++) MarkTab(tabs[c], CategoryPalette.For((TypeOfQuestion)c), c == (int)category);
        _grid?.Destroy();
        if (body == null) return;
        _grid = UiKit.Box(body, "journalGrid", 0, 0, body.Size.X, body.Size.Y);
        var solved = new SolvedTricks(Host.Store, Host.Log).Of(category);
        int total = 0, found = 0;
        foreach (var difficulty in Enum.GetValues<Dificulty>())
        {
            var questions = questionsOf?.Invoke(RunScreenNames.For(category, difficulty)) ?? [];
            // Counts only this run's questions, since the solved set covers the whole category.
            var solvedHere = questions.Count(q => solved.Contains(q.questionID));
            (total, found) = (total + questions.Count, found + solvedHere);
            BuildSection(_grid, category, difficulty, questions, solved, solvedHere, palette);
        }
        if (count != null) count.Text = Host.Localization.Translate("Journal/Solved") + " " + Out(found, total);
        ButtonFeedback.AddToAll(_grid);
    }

    private void BuildSection(ScreenObject grid, TypeOfQuestion category, Dificulty difficulty, List<QuestionConfigs> questions,
        IReadOnlySet<int> solved, int solvedHere, CategoryPalette palette)
    {
        var headingY = grid.Size.Y / 2 - 60f - (int)difficulty * SectionHeight;
        var heading = UiKit.Label(grid, "journalSection" + (int)difficulty, "", 0, headingY, 900, 64, 44f, Palette.Grape);
        heading.Text = Host.Localization.Translate(HowItWorkedPanel.DifficultyTerm(difficulty)) + "  " + Out(solvedHere, questions.Count);
        var step = CellSize + CellGap;
        for (var i = 0; i < questions.Count; i++)
        {
            var record = questions[i];
            // Centres the ten columns on zero: i = 0 gives -4.5 * 92 = -414 and i = 9 gives 414.
            var x = (i % Columns - (Columns - 1) / 2f) * step;
            var y = headingY - 92f - i / Columns * step;
            var number = i + 1;
            var state = solved.Contains(record.questionID) ? TrickCell.State.Solved : TrickCell.State.Locked;
            // record and number are declared inside the loop, so each tile's click keeps its own
            // question.
            TrickCell.Build(grid, "journalCell" + record.questionID.ToString(CultureInfo.InvariantCulture), number, x, y, CellSize, state, palette,
                () => how?.Open(record, category, difficulty, number));
        }
    }

    /// <summary>The open category's tab turns cream, like the card under it; the others keep their sky.</summary>
    private static void MarkTab(Button tab, CategoryPalette palette, bool selected)
    {
        if (tab.GetComponent<Image>() is { } face) face.Color = selected ? Palette.Cream : palette.Sky;
        if (tab.Owner.Find("Label")?.GetComponent<TextLabel>() is { } label) label.Color = selected ? Palette.Ink : Color32.White;
    }

    private static string Out(int value, int of) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
}
