using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Menu;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The card after a run: how it ended, questions answered, hearts lost, clues used and time
/// played, then the run's questions as a grid where the solved ones open "how it worked". It
/// builds itself under any full-screen parent (the menu shows it after a run; a celebration can
/// show it too) and knows nothing of the screen around it: the back key goes through
/// <see cref="Back"/>, and <see cref="Closed"/> tells when the player is done with it.
/// </summary>
public sealed class RunSummaryCard : Component, IMenuCard
{
    public const int Columns = 6;
    public const float CellSize = 124f;
    public const float CellGap = 16f;

    public RunSummary? summary;
    public HowItWorkedPanel? how;

    public event Action? Closed;

    public bool IsOpen => Owner.ActiveSelf;

    public static RunSummaryCard Build(ScreenObject parent, RunSummary summary, SolvedTricks solved)
    {
        var palette = CategoryPalette.For(summary.Category);
        var layer = UiKit.Fill(parent, "runSummary");
        var shade = layer.AddComponent<Image>();
        shade.Sprite = Sprite.White;
        shade.Color = Palette.Shade;
        var card = layer.AddComponent<RunSummaryCard>();
        card.summary = summary;
        var panel = UiKit.Card(layer, "summaryCard", 0, 0, 960, 1760, Palette.Cream);
        PopupMotion.AddTo(layer, panel);

        var title = UiKit.Title(panel, "summaryTitle", "", 0, 780, 860, 120, 80f, Palette.Grape);
        TranslatedText.Attach(title, OutcomeTerm(summary.Outcome));
        var runName = UiKit.Label(panel, "summaryRun", "", 0, 690, 860, 70, 48f, Palette.Ink);
        runName.Owner.AddComponent<RunNameText>().Set(summary.Category, summary.Difficulty);

        Figure(panel, palette, "summaryAnswered", "Summary/Answered", Count(summary.Answered) + "/" + Count(summary.Questions.Count), -220, 530);
        Figure(panel, palette, "summaryHeartsLost", "Summary/HeartsLost", Count(summary.HeartsLost), 220, 530);
        Figure(panel, palette, "summaryCluesUsed", "Summary/CluesUsed", Count(summary.CluesUsed), -220, 350);
        Figure(panel, palette, "summaryTime", "Summary/Time", Clock(summary.SecondsPlayed), 220, 350);

        var hint = UiKit.Label(panel, "summaryHint", "", 0, 205, 860, 100, 40f, Palette.Ink);
        TranslatedText.Attach(hint, "Summary/Hint");

        card.how = HowItWorkedPanel.Build(layer);
        var solvedBefore = solved.Of(summary.Category);
        var rows = (summary.Questions.Count + Columns - 1) / Columns;
        var step = CellSize + CellGap;
        var top = 90f;
        for (var i = 0; i < summary.Questions.Count; i++)
        {
            var record = summary.Questions[i];
            var state = summary.SolvedIndices.Contains(i) ? TrickCell.State.Solved
                : solvedBefore.Contains(record.questionID) ? TrickCell.State.SolvedEarlier
                : TrickCell.State.Locked;
            var x = (i % Columns - (Columns - 1) / 2f) * step;
            var y = top - CellSize / 2 - i / Columns * step;
            var number = i + 1;
            TrickCell.Build(panel, "summaryCell" + number, number, x, y, CellSize, state, palette,
                () => card.how!.Open(record, summary.Category, summary.Difficulty, number));
        }
        var continueY = top - rows * step - 100f;
        var done = UiKit.RaisedButton(panel, "summaryContinueButton", 0, Math.Min(-700f, continueY), 560, 150, Palette.Leaf);
        var doneLabel = UiKit.Label(done.Owner, "Label", "", 0, 0, 520, 130, 60f, Palette.Ink);
        TranslatedText.Attach(doneLabel, "Summary/Continue");
        done.OnClick.Add(card.Close);
        card.how.Owner.SetAsLastSibling();
        ButtonFeedback.AddToAll(layer);
        return card;
    }

    /// <summary>The back key: closes "how it worked" first, then the card. False when nothing was open.</summary>
    public bool Back()
    {
        if (how is { IsOpen: true })
        {
            how.Close();
            return true;
        }
        if (!IsOpen) return false;
        Close();
        return true;
    }

    public void Close()
    {
        how?.Close();
        Owner.SetActive(false);
        Closed?.Invoke();
    }

    public static string OutcomeTerm(RunOutcome outcome) => outcome switch
    {
        RunOutcome.Won => "Summary/Won",
        RunOutcome.Lost => "Summary/Lost",
        _ => "Summary/Left",
    };

    /// <summary>Minutes and seconds, with hours in front past the hour: "4:05", "1:02:09".</summary>
    public static string Clock(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        var (h, m, s) = (whole / 3600, whole / 60 % 60, whole % 60);
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }

    private static void Figure(ScreenObject panel, CategoryPalette palette, string name, string term, string value, float x, float y)
    {
        var tile = UiKit.Panel(panel, name, x, y, 420, 160, palette.Sky, 40f).Owner;
        UiKit.Title(tile, "Value", value, 0, 22, 380, 90, 76f, Color32.White);
        var label = UiKit.Label(tile, "Caption", "", 0, -48, 390, 56, 36f, Color32.White);
        TranslatedText.Attach(label, term);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
