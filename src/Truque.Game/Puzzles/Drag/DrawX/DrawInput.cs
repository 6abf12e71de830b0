using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Draw an X: the player draws two straight strokes anywhere on the screen; the answer is right
/// when they cross. Each stroke runs from where the finger went down to where it is (while drawing)
/// or was lifted. Two strokes that miss each other cost a heart and are wiped.
/// </summary>
public sealed class DrawInput : Question
{
    public const float RightDelaySeconds = 0.5f;

    // The log lines are diagnostics; made once, so a stroke allocates nothing.
    private static readonly string[] ClickLines = ["clicks: 0", "clicks: 1", "clicks: 2"];
    private static readonly string[] StartLines = ["A: 0", "A: 1", "A: 2"];

    public Template? _linePrefab;

    /// <summary>Heard as a stroke starts (the stroke itself is seen as it is drawn).</summary>
    public ActionCue? strokeCue;
    public ScreenObject?[] _lines = new ScreenObject?[2];

    // The two strokes are copied once and reused, so drawing allocates nothing.
    private readonly ScreenObject?[] _strokes = new ScreenObject?[2];
    public int _count;
    public bool _isDragging;

    protected override void Start()
    {
        if (_linePrefab != null)
        {
            for (var i = 0; i < _strokes.Length; i++)
            {
                _strokes[i] = _linePrefab.Instantiate(Owner);
                _strokes[i]!.SetActive(false);
            }
        }
        if (TakeCurrentQuestion() && actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        Owner.SetActive(true);
        if (Controller is { } controller) controller.CourtainClick = false;
        ClearArea();
    }

    public override void ClearQuestion()
    {
        base.ClearQuestion();
        ClearArea();
        Owner.SetActive(false);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (Controller is { PopUpOpen: true })
        {
            _count = 0;
            _isDragging = false;
            for (var i = 0; i < _lines.Length; i++) _lines[i] = null;
            ClearArea();
            return;
        }
        if (input.PointerPressed)
        {
            Host.Log.Info(ClickLines[Math.Clamp(_count, 0, 2)]);
            StartDrag(input.PointerPosition);
        }
        if (_isDragging) DragCurrentLine(input.PointerPosition);
        if (input.PointerReleased) StopDrag();
    }

    /// <summary>Hides every stroke; they stay as hidden children until the template goes.</summary>
    public void ClearArea()
    {
        foreach (var stroke in _strokes) stroke?.SetActive(false);
    }

    public void StartDrag(Vector2 pointer)
    {
        Host.Log.Error(StartLines[Math.Clamp(_count, 0, 2)]);
        if (_count >= 2 || _strokes[_count] is not { } stroke) return;
        stroke.SetActive(true);
        stroke.Position = pointer;
        if (stroke.GetComponent<LineGraphic>() is { } line)
        {
            line.ClearPoints();
            line.AddPoint(Vector2.Zero);
            line.AddPoint(Vector2.Zero);
        }
        _lines[_count] = stroke;
        _isDragging = true;
        strokeCue?.Play();
    }

    public void DragCurrentLine(Vector2 pointer)
    {
        if (_lines[_count]?.GetComponent<LineGraphic>() is not { } line) return;
        line.SetPoint(1, pointer - _lines[_count]!.Position);
    }

    public void StopDrag()
    {
        if (!_isDragging)
        {
            _count = 0;
            return;
        }
        _isDragging = false;
        _count++;
        Host.Log.Info("AQUI");
        if (_count != 2) return;
        if (VerifyCondition())
        {
            if (Controller is { } controller) controller.CourtainClick = true;
            StartTask(DelayRightCall(RightDelaySeconds));
            return;
        }
        foreach (var stroke in _lines) stroke?.GetComponent<LineGraphic>()?.ClearPoints();
        _count = 0;
        AnswerWrong();
        ClearArea();
    }

    /// <summary>Whether the two finished strokes cross, by their start and end points.</summary>
    public bool VerifyCondition()
    {
        var (p0, p1) = Ends(_lines[0]);
        var (p2, p3) = Ends(_lines[1]);
        return get_line_intersection(p0.X, p0.Y, p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y) == 1;
    }

    /// <summary>
    /// 1 when segment p0-p1 meets segment p2-p3, end points included; 0 otherwise. Parallel,
    /// collinear or zero-length strokes divide by zero, every comparison fails, and they do not cross.
    /// </summary>
    public static int get_line_intersection(float p0x, float p0y, float p1x, float p1y, float p2x, float p2y, float p3x, float p3y)
    {
        var s1x = p1x - p0x;
        var s1y = p1y - p0y;
        var s2x = p3x - p2x;
        var s2y = p3y - p2y;
        var d = s1x * s2y - s1y * s2x;
        var u = (s1x * (p0y - p2y) - s1y * (p0x - p2x)) / d;
        var v = (s2x * (p0y - p2y) - s2y * (p0x - p2x)) / d;
        return u >= 0 && u <= 1 && v >= 0 && v <= 1 ? 1 : 0;
    }

    private static (Vector2 Start, Vector2 End) Ends(ScreenObject? stroke)
    {
        if (stroke?.GetComponent<LineGraphic>() is not { Points.Count: >= 2 } line) return (Vector2.Zero, Vector2.Zero);
        var start = stroke.Position;
        return (start, start + line.Points[1]);
    }
}
