using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The colour sequence: the start button plays the record's sequence on the four pads (each pad's
/// "animate" clip lights it and switches its tone on, the first clip's length setting the pace),
/// then lifts the blocker and starts the countdown. The player repeats the sequence; a wrong pad
/// or the end of the countdown costs a heart and asks for start again, unless it was the last heart.
/// Lifecycle: Start takes the record and sets up; Update judges; OnDestroy stops the countdown it started.
/// </summary>
public sealed class Genius : Question
{
    public const string AnimateTrigger = "animate";
    public const float TimedOutFill = 0.03f;
    public const float PlaybackGap = 0.05f;
    public const int RightAnswerFrames = 30;
    public const float DefaultSeconds = 10f;

    private static readonly string[] ColorNames = ["Red", "Green", "Blue", "Yellow"];

    public List<Animator> colorsAnimators = new();
    public Image? blocker;
    public Button? startButton;
    public List<int> listEntered = new(16);
    public int clickCounter = -1;
    public float time = 5f;
    public float secondSize;
    public bool done;

    // True from the start of our countdown until it is stopped, so clean-up stops only what this question started.
    private bool _countingDown;

    protected override void Start()
    {
        if (!TakeCurrentQuestion() || actualQuestion == null) return;
        done = false;
        // Bound now, while the pads rest in their idle look, so the first playback does not build the bindings.
        foreach (var animator in colorsAnimators) animator.Rebind();
        SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        actualQuestion = question;
        listEntered.Clear();
        clickCounter = -1;
        // A record without seconds would time out at the first tick.
        time = time == 0f || question.time <= 0f ? DefaultSeconds : question.time;
        secondSize = 1f / time;
        Owner.SetActive(true);
        questionHelper?.timerBackground?.Owner.SetActive(true);
        startButton?.Owner.SetActive(true);
    }

    public override void ClearQuestion()
    {
        Owner.SetActive(false);
        StopCountdown();
    }

    protected override void OnDestroy() => StopCountdown();

    public void StartGenius()
    {
        startButton?.Owner.SetActive(false);
        SimonSays();
    }

    public void ClickOnColor(int colorValue)
    {
        if (done || (uint)colorValue >= (uint)colorsAnimators.Count) return;
        colorsAnimators[colorValue].GetComponent<SoundSource>()?.Play();
        listEntered.Add(colorValue);
        Host.Log.Info(ColorNames[colorValue]);
        clickCounter++;
    }

    protected override void Update()
    {
        var sequence = actualQuestion?.geniusSequence;
        if (sequence == null || done) return;
        if (questionHelper?.timer is { } timer && timer.FillAmount <= TimedOutFill)
        {
            AnswerWrong();
            if (Player.hearts > 0) RestartIt();
            return;
        }
        if (clickCounter < 0) return;
        if (clickCounter >= sequence.Count || listEntered[clickCounter] != (int)sequence[clickCounter])
        {
            AnswerWrong();
            RestartIt();
            return;
        }
        if (clickCounter + 1 == sequence.Count)
        {
            done = true;
            // The countdown must not run out while the right answer is on its way.
            StopCountdown();
            if (blocker != null) blocker.Enabled = true;
            StartTask(DelayRightCall(RightAnswerFrames));
        }
    }

    public void RestartIt()
    {
        if (blocker != null) blocker.Enabled = true;
        StopCountdown();
        if (questionHelper?.timer is { } timer) timer.FillAmount = 1f;
        listEntered.Clear();
        clickCounter = -1;
        startButton?.Owner.SetActive(true);
    }

    /// <summary>How long the playback of <paramref name="sequence"/> lasts: each pad's first clip plus the gap.</summary>
    public float PlaybackSeconds(IReadOnlyList<GeniusColors> sequence)
    {
        var total = 0f;
        foreach (var color in sequence) total += PadPace((int)color);
        return total;
    }

    // The playback and the pads' switches are started again at every press of start: made once, they allocate nothing then.
    private readonly RestartableTask _simonSays;
    private readonly RestartableTask _onAnimators;
    private readonly RestartableTask _stopAnimators;

    public Genius()
    {
        _simonSays = new RestartableTask(this, () => new Playback(this));
        _onAnimators = new RestartableTask(this, () => new AtEndOfFrame(SwitchPadsToPlayback));
        _stopAnimators = new RestartableTask(this, () => new AtEndOfFrame(SwitchPadsToPlay));
    }

    /// <summary>Starts the playback task.</summary>
    public TaskHandle SimonSays() => _simonSays.Start();

    /// <summary>Starts the task that, at the end of the frame, lets the pads' clips sound them.</summary>
    public TaskHandle OnAnimators() => _onAnimators.Start();

    /// <summary>Starts the task that, at the end of the frame, gives the pads back to the player's presses.</summary>
    public TaskHandle StopAnimators() => _stopAnimators.Start();

    private void SwitchPadsToPlayback()
    {
        foreach (var animator in colorsAnimators)
        {
            if (animator.GetComponent<SoundSource>() is { } tone)
            {
                tone.PlayOnEnable = true;
                tone.Enabled = false;
            }
            animator.Enabled = true;
        }
    }

    private void SwitchPadsToPlay()
    {
        foreach (var animator in colorsAnimators)
        {
            animator.Enabled = false;
            if (animator.GetComponent<SoundSource>() is { } tone)
            {
                tone.PlayOnEnable = false;
                tone.Enabled = true;
            }
        }
    }

    private void EndPlayback()
    {
        if (blocker != null) blocker.Enabled = false;
        StopAnimators();
        if (questionHelper?.timerManager is { } timerManager)
        {
            timerManager.Config(time);
            _countingDown = true;
        }
    }

    /// <summary>Lights each pad of the sequence taken at its start in turn, a pad's pace apart, then ends the playback.</summary>
    private sealed class Playback(Genius genius) : RestartableRoutine
    {
        private List<GeniusColors>? _sequence;
        private int _next;

        protected override bool Step(int step, out Wait wait)
        {
            if (step == 0)
            {
                genius.OnAnimators();
                _sequence = genius.actualQuestion?.geniusSequence;
                _next = 0;
            }
            var pads = genius.colorsAnimators;
            while (_sequence != null && _next < _sequence.Count)
            {
                var pad = (int)_sequence[_next++];
                if ((uint)pad >= (uint)pads.Count) continue;
                pads[pad].SetTrigger(AnimateTrigger);
                wait = Wait.Seconds(genius.PadPace(pad));
                return true;
            }
            wait = default;
            _sequence = null;
            genius.EndPlayback();
            return false;
        }
    }

    private sealed class AtEndOfFrame(Action action) : RestartableRoutine
    {
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.EndOfFrame;
            if (step == 0) return true;
            action();
            return false;
        }
    }

    private float PadPace(int pad)
    {
        var clips = colorsAnimators[pad].Clips;
        return (clips.Count > 0 ? clips[0].Length : 0f) + PlaybackGap;
    }

    private void StopCountdown()
    {
        if (!_countingDown) return;
        _countingDown = false;
        questionHelper?.timerManager?.StopAllTasks();
    }
}
