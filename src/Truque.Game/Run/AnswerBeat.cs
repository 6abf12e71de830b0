using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Widgets;

namespace Truque.Game.Run;

/// <summary>
/// The moment after every judged answer, the same for answer buttons, modes and every kind: the
/// answered question stays on the board for <see cref="Seconds"/> while its result shows there
/// (the tapped button's colour, the reward, or the shake and the broken heart), the board takes no
/// input, and then the run moves on and the next question comes in over <see cref="EnterSeconds"/>.
/// A puzzle that celebrates on its own board (a delayed right answer, 0.5 s and more) has that
/// celebration for its beat: the run moves on the moment the puzzle is done, as it always did.
/// One judgement per beat: the controller ignores any other answer that arrives while the beat
/// plays, so a double click never answers a question the player has not seen. The controller
/// decides what follows (<see cref="Ended"/>): the next question, the checkpoint, the win, the
/// game-over screen, or the same question after a wrong answer.
/// </summary>
public sealed class AnswerBeat : Component
{
    /// <summary>How long the answered question stays with its result before the run moves on (a puzzle's own celebration stands in for it).</summary>
    public const float Seconds = 0.6f;

    /// <summary>How long the next question takes to come in; it takes input once it is in.</summary>
    public const float EnterSeconds = 0.2f;

    private const float EnterScale = 0.96f;

    /// <summary>The question board, faded and grown in as the next question comes in.</summary>
    public ScreenObject? board;

    public CanvasGroup? boardGroup;

    /// <summary>A clear layer over the board and the top bar (under the popups) that swallows taps while the beat plays.</summary>
    public ScreenObject? blocker;

    private float _age;
    private float _enterAge = EnterSeconds;
    private bool _playing;
    private bool _waitingForPuzzle;

    /// <summary>Called once the answered question has had its beat: the run moves on (or stays) there.</summary>
    public event Action? Ended;

    /// <summary>True from the judgement until the next question is in: no input reaches the board.</summary>
    public bool IsPlaying => _playing || _enterAge < EnterSeconds;

    /// <summary>True while the answered question is still on the board.</summary>
    public bool IsShowingResult => _playing;

    /// <summary>
    /// Starts the beat on the answered question. <paramref name="untilPuzzleDone"/>: a puzzle's own
    /// celebration is the beat, which lasts until <see cref="PuzzleDone"/>.
    /// </summary>
    public void Begin(bool untilPuzzleDone)
    {
        _playing = true;
        _waitingForPuzzle = untilPuzzleDone;
        _age = 0f;
        _enterAge = EnterSeconds;
        blocker?.SetActive(true);
    }

    /// <summary>The puzzle has finished celebrating: the beat ends now.</summary>
    public void PuzzleDone()
    {
        if (!WaitsForPuzzle) return;
        _waitingForPuzzle = false;
        End();
    }

    /// <summary>True while a delayed right answer holds the beat.</summary>
    public bool WaitsForPuzzle => _playing && _waitingForPuzzle;

    /// <summary>The next question comes in: faded and grown from a little smaller, taking no input until it is in.</summary>
    public void Enter()
    {
        _enterAge = 0f;
        blocker?.SetActive(true);
        ApplyEnter(0f);
    }

    protected override void Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        if (_playing)
        {
            if (_waitingForPuzzle) return;
            _age += dt;
            if (_age >= Seconds) End();
            return;
        }
        if (_enterAge >= EnterSeconds) return;
        _enterAge += dt;
        ApplyEnter(Math.Min(1f, _enterAge / EnterSeconds));
        if (_enterAge >= EnterSeconds) blocker?.SetActive(false);
    }

    private void End()
    {
        _playing = false;
        Ended?.Invoke();
        if (!IsPlaying) blocker?.SetActive(false);
    }

    // A question coming in that is cut short (the run hidden or left) leaves the board whole.
    protected override void OnDisable()
    {
        if (_enterAge < EnterSeconds) ApplyEnter(1f);
        _enterAge = EnterSeconds;
    }

    private void ApplyEnter(float t)
    {
        var eased = Ease.OutCubic(t);
        if (boardGroup != null) boardGroup.Alpha = eased;
        if (board != null)
        {
            // With motion reduced the question only fades in.
            var scale = Player.reduceMotion ? 1f : EnterScale + (1f - EnterScale) * eased;
            board.LocalScale = new Vector2(scale, scale);
        }
    }
}
