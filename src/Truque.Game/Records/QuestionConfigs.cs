using System.Numerics;

namespace Truque.Game.Records;

/// <summary>
/// The authored record of one question. It holds no behaviour; the run and the question kinds read
/// it. Pictures are art names (content/art/NAME.svg) and the template is a template name. The
/// initial values are those of a freshly authored record, which is also what a field left out of
/// the content file, or given a bad value there, falls back to.
/// </summary>
public sealed class QuestionConfigs
{
    public AnswerTypes answerType = AnswerTypes.TEXT;
    public TypeOfQuestion typeOfQuestion = TypeOfQuestion.QZ1;
    public TitleType titleType = TitleType.NONE;
    public WhichTitle whichTitle = WhichTitle.TEXT_ONE_LINE;
    public CustomTypes customType = CustomTypes.NONE;
    public ButtonsLayout buttonsLayout = ButtonsLayout.NONE;
    public string? imageOnQuestion;
    public List<string> imagesInButtons = new(4);
    public AnywhereClick whereToClick = AnywhereClick.HEART;
    public SwipeType swipeType = SwipeType.RIGHT;
    public AcelerometerType acelerometerType = AcelerometerType.UP;
    public DragType dragType = DragType.DRAG_AREA;
    public int questionID;
    public int whichButtonIsRight = 1;
    public int touchQuantity;

    /// <summary>A door-knock question's count, 1 to 9, judged once the knocking stops; 0 (left out): the fourth knock opens the door.</summary>
    public int knocksToAnswer;
    public int quantityOfGuessLetters = 10;
    public string? guessNameAnswer;
    public List<GeniusColors> geniusSequence = new();
    public int howManyClicks;
    public float time;
    public bool isColor;
    public List<Colors> guessColors = new();
    public ShakeTypes shakeTypes = ShakeTypes.COLOR_MERGE;
    public DragAwayTypes dragAwayType = DragAwayTypes.ONE_PIECE;
    public Vector2 imagePosition;
    public Vector2 clickPosition;
    public Vector2 imageSize = new(50, 50);
    public List<MathValueOnImage> mathSequence = new();
    public int quantityOfSpaces;
    public List<string> textsOnMath = new();
    public int quantityOfOptions;
    public bool willHaveTimer;
    public int animationNumber;
    public List<MovesList> moveList = new();
    public int sumValue;
    public AccUpType upType = AccUpType.ONLY_UP;
    public string? questionPrefab;
    public PinchType pinchType = PinchType.OUTLINER;
    public SeveralClicksType severalType = SeveralClicksType.SNITCH;
    public bool ziboSleep;
    public bool tipsShake;
    public ImageType imageType = ImageType.IMAGE_RECTANGLE;

    /// <summary>The id of the trick this question tells, from content/tricks.csv; each trick is told once in the game.</summary>
    public string? trick;

    /// <summary>How well the trick hides, 1 (plain) to 5 (deeply hidden), from a blind review; 0 when unrated.</summary>
    public int rating;

    /// <summary>Term keys are built from the run's category, never from <see cref="typeOfQuestion"/>.</summary>
    public string? TitleTerm(TypeOfQuestion runCategory) => QuestionTerms.Title(runCategory, questionID);

    public string? ButtonTerm(TypeOfQuestion runCategory, int position) =>
        QuestionTerms.Button(runCategory, questionID, position);

    public string? ClueTerm(TypeOfQuestion runCategory) => QuestionTerms.Clue(runCategory, questionID);

    public string? NameTerm(TypeOfQuestion runCategory) => QuestionTerms.Name(runCategory, questionID);

    public string? HowTerm(TypeOfQuestion runCategory) => QuestionTerms.How(runCategory, questionID);
}
