/*
 * Holds the references through which other code reaches the question board's widgets, and groups
 * them for bulk handling. It keeps no display logic: slots start out null and lists empty until
 * they are wired. The enumerating methods read the fields anew on each pass, so they reflect the
 * wiring at that moment and can yield null for an unwired slot.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// The widget slots of the question board, wired by the run screen. Within one button group the
/// lists are equally long, and a position counted from 1 is the answer position a record names.
/// </summary>
public sealed class QuestionHelper : Component
{
    public TextLabel? numberCount;
    public Image? backgroundImage;
    public Image? timer;
    public Image? timerBackground;
    public TimerManager? timerManager;

    public ScreenObject? textOneLineContainer;
    public TextLabel? textOneLine;
    public ScreenObject? textTwoLinesContainer;
    public TextLabel? textTwoLines;
    public ScreenObject? textMoreLinesContainer;
    public TextLabel? textMoreLines;
    public ScreenObject? textGridContainer;
    public TextLabel? textGrid;
    public ScreenObject? clickableTextContainer;
    public TextLabel? clickableText;

    public Image? rectangleImage;
    public Image? squareImage;
    public Image? randomImage;
    public Image? smallerGridImage;

    /// <summary>
    /// A button and its label or picture share an index across the paired lists, so answer position
    /// 2 is index 1 in both.
    /// </summary>
    public ScreenObject? verticalButtonsContainer;
    public List<Button> verticalButtons = new();
    public List<TextLabel> verticalButtonsText = new();
    public ScreenObject? verticalMoreLinesButtonsContainer;
    public List<Button> verticalMoreLinesButtons = new();
    public List<TextLabel> verticalMoreLinesButtonsText = new();
    public ScreenObject? gridButtonsContainer;
    public List<Button> gridButtons = new();
    public List<TextLabel> gridButtonsText = new();
    public ScreenObject? gridSpriteButtonsContainer;
    public List<Button> gridSpriteButtons = new();
    public List<Image> gridSpriteButtonsImage = new();
    public ScreenObject? smallerGridButtonsContainer;
    public List<Button> smallerGridButtons = new();
    public List<TextLabel> smallerGridButtonsText = new();

    public ScreenObject? wherePrefabWillLoad;
    public ScreenObject? guessParents;

    /// <summary>
    /// GuessRow alone leads to guessParents; any other slot value falls back to
    /// wherePrefabWillLoad, including one added later. The result is null while that slot is
    /// unwired.
    /// </summary>
    public ScreenObject? Slot(BoardSlot slot) => slot == BoardSlot.GuessRow ? guessParents : wherePrefabWillLoad;

    public QuestionConfigs? actualQuesiton;

    /// <summary>The five button groups' containers, for hiding them all at once.</summary>
    public IEnumerable<ScreenObject?> ButtonContainers()
    {
        yield return verticalButtonsContainer;
        yield return verticalMoreLinesButtonsContainer;
        yield return gridButtonsContainer;
        yield return gridSpriteButtonsContainer;
        yield return smallerGridButtonsContainer;
    }

    /// <summary>
    /// A new title container must be added here too, or code that goes through this sequence will
    /// pass it over.
    /// </summary>
    public IEnumerable<ScreenObject?> TitleContainers()
    {
        yield return textOneLineContainer;
        yield return textTwoLinesContainer;
        yield return textMoreLinesContainer;
        yield return clickableTextContainer;
        yield return textGridContainer;
    }

    /// <summary>
    /// Covers the title pictures only; the background and timer images are left out, so a caller
    /// hiding these does not touch them.
    /// </summary>
    public IEnumerable<Image?> TitleImages()
    {
        yield return rectangleImage;
        yield return squareImage;
        yield return randomImage;
        yield return smallerGridImage;
    }
}
