/*
 * Keeps a running count and sum of the toggled number pieces and judges them from Update, not from
 * the tap itself. ClickOn changes a piece's flag, its look and both totals together, and Update
 * acts once the count equals SumRule.Picks. A wrong choice goes through RestartIt, which clears
 * pieces and totals so picking can begin again.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Number buttons that toggle on a tap. The moment four are selected the choice is judged: right
/// only if they add up to the record's <c>sumValue</c> with the phone held upside down, otherwise a
/// heart is lost and the selection is cleared.
/// </summary>
public sealed class SumClicks : Question
{
    public int numberOfClicked;
    public int sum;
    public Sprite? buttonOn;
    public Sprite? buttonClick;
    public List<SumNumberValue> pieces = new();
    public Color32 btnUnpressedColor = Color32.White;
    public Color32 btnPressedColor = Color32.White;

    protected override void Start()
    {
        if (!TakeCurrentQuestion() || actualQuestion == null) return;
        numberOfClicked = 0;
        sum = 0;
        SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        Owner.SetActive(true);
        UnselectAll();
    }

    public override void ClearQuestion()
    {
        ClearBoardQuestion();
        Owner.SetActive(false);
    }

    public void ClickOn(ScreenObject button)
    {
        var piece = button.GetComponent<SumNumberValue>();
        if (piece == null) return;
        // The flag decides the direction, so a second tap undoes the first: tapping 7, 5 and 7
        // again leaves sum 5 and count 1.
        if (piece.selected)
        {
            Look(piece, false);
            sum -= piece.value;
            piece.selected = false;
            numberOfClicked--;
        }
        else
        {
            Look(piece, true);
            sum += piece.value;
            piece.selected = true;
            numberOfClicked++;
        }
    }

    protected override void Update()
    {
        if (numberOfClicked != SumRule.Picks || actualQuestion == null) return;
        // Acceleration is read as the last pick is judged, so the phone must already be in
        // position by then.
        if (SumRule.IsRight(sum, actualQuestion.sumValue, Host.Input.Acceleration))
        {
            AnswerRight();
            return;
        }
        AnswerWrong();
        // Without this reset the count would still equal Picks and the next Update would call
        // AnswerWrong again.
        RestartIt();
    }

    private void RestartIt()
    {
        UnselectAll();
        numberOfClicked = 0;
        sum = 0;
    }

    /// <summary>
    /// Resets flags and looks only; Start and RestartIt zero the count and sum themselves.
    /// </summary>
    private void UnselectAll()
    {
        foreach (var piece in pieces)
        {
            piece.selected = false;
            Look(piece, false);
        }
    }

    private void Look(SumNumberValue piece, bool selected)
    {
        if (piece.GetComponent<Image>() is not { } image) return;
        image.Sprite = selected ? buttonClick : buttonOn;
        image.Color = selected ? btnPressedColor : btnUnpressedColor;
    }
}
