using System.Globalization;
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Cameras;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;

namespace Truque.Game.Run;

/// <summary>
/// Runs one category at one difficulty on its run screen: shows each question in turn, judges
/// what the question components report, keeps hearts and clues on screen, shows the checkpoint
/// after the 15th question and the win screen after the last, hands over to the game-over screen
/// when the hearts run out, and records progress in the player record. One live controller per
/// run screen, reached as <see cref="instance"/>.
/// </summary>
public sealed class GameController : Component
{
    public const int CheckpointEvery = 15;
    public const int QuestionsPerRun = 30;
    public const float ThinkAfterSeconds = 10f;
    public const float TipsShakeEverySeconds = 5.5f;
    public const float ReturnIdleSeconds = 0.5f;
    public const int MenuBuildIndex = 0;
    public const int GameOverBuildIndex = 1;

    private static GameController? _live;

    public TextLabel? questionCountText;
    public TextLabel? totalQuestionText;
    public List<Image> hearts = new();
    public bool alreadySlept;

    /// <summary>How long a woken mascot stays awake in idle before it nods off again.</summary>
    public const float SleepAgainSeconds = 1.5f;

    private float _sleepAgainAt;
    public Camera? mainCamera;
    public int questionCount;
    public bool AnswerOnTip;
    public bool PopUpOpen;
    public bool CourtainClick = true;
    public TextLabel? playerClues;
    public List<QuestionConfigs> questions = new();
    public CustomQuestion? CustomQuestion;
    public CluePopupManager? cluePopup;
    public Animator? zibinhoAnimator;
    public Animator? ziboWonAnimator;
    public Animator? ziboCheckPointAnimator;
    public ScreenObject? wonCategories;
    public ScreenObject? checkPoint;
    public ScreenObject? questionBoard;
    public float time;
    public float tipsTime;
    public ScreenObject? speechBallonWon;
    public ScreenObject? speechBallonKey;
    public ScreenObject? cinfirmPopup;
    public Animator? tipsAnimator;

    /// <summary>The checkpoint screen's one button, which the checkpoint's sound handlers join.</summary>
    public Button? checkPointButton;

    /// <summary>The moment every judged answer gets on its own question before the run moves on (made at start when not wired).</summary>
    public AnswerBeat? beat;

    /// <summary>The run's pause (and what else stops its countdowns).</summary>
    public RunPause? pause;

    private bool _checkpointHandlersAdded;

    private enum AfterBeat
    {
        Stay,
        Next,
        // The next question after a right answer that came without the mascot's cheer and sounds.
        QuietNext,
        GameOver,
    }

    private AfterBeat _afterBeat;

    // Decided when the run's last answer is judged, before that answer's save marks the run done.
    private bool? _keyEnding;

    /// <summary>The live controller; one whose screen was left counts as none.</summary>
    public static GameController? instance
    {
        get => _live is { IsDestroyed: false } c && !c.Owner.IsDestroyed && !c.Owner.IsDestroying ? c : null;
        set => _live = value;
    }

    public int QuestionCount
    {
        get => questionCount;
        set => questionCount = value;
    }

    public CluePopupManager? CluePopup => cluePopup;

    private float Now => (float)Host.Clock.GameTime;

    private QuestionConfigs? Current => questionCount >= 0 && questionCount < questions.Count ? questions[questionCount] : null;

    protected override void Start()
    {
        beat ??= Owner.GetComponent<AnswerBeat>() ?? Owner.AddComponent<AnswerBeat>();
        beat.Ended += FinishAnswer;
        time = Now;
        tipsTime = Now;
        // A controller left behind by another host (tests make many) is no rival.
        if (instance == null || instance.Host != Host) instance = this;
        else Destroy();
        if (instance == this && questions.Count > 0)
            Stats.Enter(Player.currentCategory, Player.currentDificulty, questions, resuming: Player.lastQuestion > 0);

        RefreshHearts();
        if (playerClues != null) playerClues.Text = Number(Player.clues);
        if (totalQuestionText != null)
            totalQuestionText.Text = (questions.Count < 10 ? "/0" : "/") + Number(questions.Count);

        questionCount = 0;
        if (Player.lastQuestion > 0) questionCount = Player.lastQuestion;
        else if (Player.Progress(Player.currentCategory, Player.currentDificulty) >= CheckpointEvery) questionCount = CheckpointEvery;
        LoadQuestion(questionCount);
    }

    protected override void OnDestroy()
    {
        if (_live == this) _live = null;
        if (beat != null) beat.Ended -= FinishAnswer;
    }

    public void LoadQuestion(int questionToBeLoaded)
    {
        if (questions.Count == 0)
        {
            // Winning a run with nothing in it would mark it done and unlock the next one for free.
            Host.Log.Error($"run '{Host.Screens.CurrentName}' has no questions and cannot be played; back to the menu");
            Host.Screens.Load(MenuBuildIndex);
            return;
        }
        if (questionToBeLoaded >= 0 && questionToBeLoaded < questions.Count)
        {
            CustomQuestion?.SetupQuestion(questions[questionToBeLoaded]);
            time = Now;
            SetClueText(questions[questionToBeLoaded]);
            UpdateUI();
            return;
        }
        if (questionToBeLoaded < 0) return;
        ShowWin();
    }

    public void UnloadQuestion()
    {
        CustomQuestion?.ClearQuestion();
        alreadySlept = false;
        questionCount++;
    }

    /// <summary>Told of every answer judged with its mood and sound (true: right), for feedback drawn over the run.</summary>
    public event Action<bool>? Judged;

    /// <summary>Told as the run hands over to the game-over screen, once the last heart's beat has played.</summary>
    public event Action? HandingOver;

    /// <summary>Tells <see cref="Judged"/>; a right answer that ends later says so when it starts.</summary>
    public void AnnounceJudged(bool right) => Judged?.Invoke(right);

    /// <summary>False while an answer's beat plays: one judgement per beat, whatever else arrives.</summary>
    public bool TakesAnswers => beat is not { IsPlaying: true };

    // The one exception: a right answer during a wrong answer's beat (from a puzzle read off the
    // fingers or the phone, since taps on the board are blocked). The question is still being
    // played, so the right answer takes the beat over; dropped, it could leave its puzzle stuck.
    private bool TakesRightAnswers => TakesAnswers || (beat is { IsShowingResult: true } && _afterBeat == AfterBeat.Stay);

    public void RightAnswer()
    {
        if (!TakesRightAnswers) return;
        AnnounceJudged(true);
        if (zibinhoAnimator != null)
        {
            zibinhoAnimator.SetBool("correct", true);
            StartTask(DelayReturnIdle());
        }
        PlaySuccessSound();
        JudgeRight(AfterBeat.Next, untilPuzzleDone: false);
    }

    /// <summary>
    /// A puzzle's delayed right answer begins: it celebrates on its own board (its mascot mood and
    /// sound are the caller's) and ends with <see cref="NoAnimRight"/>. False when the answer came
    /// inside another answer's beat and so does not count.
    /// </summary>
    public bool BeginDelayedRight()
    {
        if (!TakesRightAnswers) return false;
        JudgeRight(AfterBeat.QuietNext, untilPuzzleDone: true);
        return true;
    }

    /// <summary>
    /// The end of a delayed right answer: the run moves on once the beat's own time is up. Called
    /// with no delayed answer under way, it is a right answer without mascot or sound.
    /// </summary>
    public void NoAnimRight()
    {
        if (beat is { WaitsForPuzzle: true })
        {
            beat.PuzzleDone();
            return;
        }
        if (!TakesRightAnswers) return;
        JudgeRight(AfterBeat.QuietNext, untilPuzzleDone: false);
    }

    private RunStats Stats => RunStats.Of(Host);

    /// <summary>
    /// Every right answer, at once or delayed, passes here first, while the answered question is
    /// still the current one: the run's figures and the trick journal learn of it.
    /// </summary>
    private void CountRight()
    {
        if (Current is not { } answered) return;
        Stats.Right(questionCount);
        new SolvedTricks(Host.Store, Host.Log).Record(Player.currentCategory, answered.questionID);
    }

    /// <summary>
    /// Every right answer records where the run has got to and saves at once, whatever kind gave it,
    /// so quitting during its beat loses nothing; the run moves on when the beat ends.
    /// </summary>
    private void JudgeRight(AfterBeat after, bool untilPuzzleDone)
    {
        CountRight();
        if (IsOrdinaryStep()) Host.Log.Info("RIGHT");
        var reached = questionCount + 1;
        // The key ending is for a first completion: decided before this save marks the run done.
        if (reached >= questions.Count) _keyEnding = Player.currentDificulty == Dificulty.MASTER && !MasterAndDone();
        Player.lastQuestion = reached;
        Player.Save();
        Save(reached);
        PlayBeat(after, untilPuzzleDone);
    }

    public void WrongAnswer()
    {
        if (!TakesAnswers) return;
        if (zibinhoAnimator != null)
        {
            zibinhoAnimator.SetBool("incorrect", true);
            StartTask(DelayReturnIdle());
        }
        PlayErrorSound();
        JudgeWrong();
        AnnounceJudged(false);
    }

    public void NoAnimWrong()
    {
        if (!TakesAnswers) return;
        JudgeWrong();
    }

    private void JudgeWrong()
    {
        Host.Log.Info("WRONG");
        Player.hearts--;
        Stats.Wrong();
        var lost = Player.hearts <= 0;
        if (lost)
        {
            Host.Log.Info("You Lose");
            Stats.Lost();
            Player.lost = true;
            Player.lastQuestion = questionCount;
        }
        RefreshHearts();
        PlayBeat(lost ? AfterBeat.GameOver : AfterBeat.Stay, untilPuzzleDone: false);
    }

    private void PlayBeat(AfterBeat after, bool untilPuzzleDone)
    {
        _afterBeat = after;
        // Judged before the run started (a test calling in): there is no beat yet to wait for.
        if (beat == null) FinishAnswer();
        else beat.Begin(untilPuzzleDone);
    }

    /// <summary>The beat is over: the answered question gives way to the next one, the checkpoint, the win or the game-over screen.</summary>
    private void FinishAnswer()
    {
        switch (_afterBeat)
        {
            case AfterBeat.Next:
            case AfterBeat.QuietNext:
                if (IsOrdinaryStep())
                {
                    UnloadQuestion();
                    LoadQuestion(questionCount);
                    if (questionCount < questions.Count) beat?.Enter();
                }
                else
                {
                    UnloadQuestion();
                    ShowCheckpoint(withFanfare: _afterBeat == AfterBeat.Next);
                }
                break;
            case AfterBeat.GameOver:
                UnloadQuestion();
                HandingOver?.Invoke();
                StartPopupLoadRoulette();
                break;
        }
        _afterBeat = AfterBeat.Stay;
    }

    public void DecreaseClues()
    {
        if (AnswerOnTip)
        {
            RightAnswer();
            AnswerOnTip = false;
            return;
        }
        if (Player.clues <= 0) return;
        Player.clues--;
        Stats.ClueUsed();
    }

    public void UpdateUI()
    {
        if (questionCountText != null) questionCountText.Text = Number(questionCount + 1);
        RefreshHearts();
        if (playerClues != null) playerClues.Text = Number(Player.clues);
    }

    public void CheckpointContinueButton()
    {
        Player.lastQuestion = questionCount;
        checkPoint?.SetActive(false);
        questionBoard?.SetActive(true);
        zibinhoAnimator?.Owner.SetActive(true);
        LoadQuestion(questionCount);
        beat?.Enter();
    }

    public void ReturnToMenu()
    {
        Save(questionCount);
        Host.Screens.Load(MenuBuildIndex);
    }

    public void SoundToMenu()
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.GetRouletteSound()?.Owner.SetActive(false);
        sound.ContinueSound();
    }

    public void StartPopupLoadRoulette()
    {
        Player.hasStarted = true;
        Host.Screens.Load(GameOverBuildIndex);
    }

    public void NextQuestion()
    {
        UnloadQuestion();
        LoadQuestion(questionCount);
    }

    /// <summary>Back one question; on the first question it shows the first question again.</summary>
    public void PreviousQuestion()
    {
        UnloadQuestion();
        questionCount = Math.Max(0, questionCount - 2);
        LoadQuestion(questionCount);
    }

    public bool MasterAndDone() => Player.Done(Player.currentCategory, Dificulty.MASTER);

    /// <summary>Puts the question-screen mascot back to idle half a second after a mood began.</summary>
    public IEnumerator<Wait> DelayReturnIdle()
    {
        yield return Wait.Seconds(ReturnIdleSeconds);
        ReturnIdle();
    }

    private float _thinkReturnAt = float.PositiveInfinity;

    // Like a task of this component, a pending return is dropped when the controller is hidden.
    protected override void OnDisable()
    {
        if (!Owner.ActiveInHierarchy) _thinkReturnAt = float.PositiveInfinity;
    }

    private void ReturnIdle()
    {
        if (zibinhoAnimator == null) return;
        zibinhoAnimator.SetBool("think", false);
        zibinhoAnimator.SetBool("correct", false);
        zibinhoAnimator.SetBool("incorrect", false);
        zibinhoAnimator.SetBool("troll", false);
    }

    /// <summary>The success effect from its start (also the presenter's delayed right answers).</summary>
    public void PlaySuccessSound() => Restart(SoundManager.instance?.GetSuccessSound());

    private void PlayErrorSound() => Restart(SoundManager.instance?.GetErrorSound());

    private static void Restart(SoundSource? effect)
    {
        if (effect == null) return;
        effect.Stop();
        effect.Play();
    }

    /// <summary>
    /// The wheel music over the checkpoint while the game music waits; its button brings the game
    /// music back. The button gets its handlers once, however many checkpoints the run shows.
    /// </summary>
    private void CheckpointMusic()
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.GetGameSound()?.Pause();
        var roulette = sound.GetRouletteSound();
        roulette?.Owner.SetActive(true);
        roulette?.Play();
        if (_checkpointHandlersAdded || checkPointButton == null) return;
        _checkpointHandlersAdded = true;
        checkPointButton.OnClick.Add(() => SoundManager.instance?.GetGameSound()?.Play());
        checkPointButton.OnClick.Add(() => SoundManager.instance?.GetRouletteSound()?.Stop());
        checkPointButton.OnClick.Add(() => SoundManager.instance?.GetRouletteSound()?.Owner.SetActive(false));
    }

    protected override void Update()
    {
        Stats.Played(Host.Clock.UnscaledDeltaTime);
        if (Current is { } q)
        {
            // A mood (a wrong answer) wakes the mascot; it nods off again, or a question answered by
            // tapping it asleep could never be answered any more.
            // An answered question keeps its mascot awake through its beat: the next one must not start asleep.
            if (q.ziboSleep && TakesAnswers && (!alreadySlept || (Now >= _sleepAgainAt && zibinhoAnimator?.CurrentStateName == CustomQuestion.IdleState)))
            {
                alreadySlept = true;
                _sleepAgainAt = Now + SleepAgainSeconds;
                zibinhoAnimator?.SetTrigger("sleep");
                StartTask(DelayReturnIdle());
            }
            if (Now - tipsTime > TipsShakeEverySeconds && q.tipsShake)
            {
                tipsTime = Now;
                tipsAnimator?.SetTrigger("animate");
            }
            if (Now - time > ThinkAfterSeconds)
            {
                zibinhoAnimator?.SetBool("think", true);
                // Every ten seconds for as long as a question waits: timed here, not by a new task each time.
                _thinkReturnAt = Now + ReturnIdleSeconds;
                time = Now;
            }
        }
        if (Now >= _thinkReturnAt)
        {
            _thinkReturnAt = float.PositiveInfinity;
            ReturnIdle();
        }
        var input = Host.Input;
        // A skip during an answer's beat would skip twice once the beat moves on.
        if (Host.DevKeys && TakesAnswers && input.GetKeyDown(Key.Right)) NextQuestion();
        else if (Host.DevKeys && TakesAnswers && input.GetKeyDown(Key.Left)) PreviousQuestion();
        if (input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>
    /// The back key closes the top popup first (the clue popup, then the leave popup, which may lie
    /// over the pause, then the pause) and asks to leave only over a bare question. On the win
    /// screen it leaves as the win screen's menu button does; on the checkpoint it waits for its button.
    /// </summary>
    private void Back()
    {
        if (cluePopup != null && cluePopup.Owner.ActiveSelf)
        {
            cluePopup.Owner.SetActive(false);
            cluePopup.ClosePopUp();
            return;
        }
        if (cinfirmPopup is { ActiveSelf: true })
        {
            cinfirmPopup.SetActive(false);
            return;
        }
        if (pause is { IsPauseShown: true })
        {
            pause.Resume();
            return;
        }
        if (wonCategories is { ActiveSelf: true })
        {
            SoundToMenu();
            ReturnToMenu();
            return;
        }
        if (checkPoint is { ActiveSelf: true }) return;
        cinfirmPopup?.SetActive(true);
    }

    /// <summary>Every question but a 15th (the last one always leads on to the win screen).</summary>
    private bool IsOrdinaryStep() => questionCount == QuestionsPerRun - 1 || (questionCount + 1) % CheckpointEvery != 0;

    /// <summary>
    /// The checkpoint after the 15th question. A right answer with its cheer brings the wheel
    /// music in; a delayed right answer (which had its sound on its own board) shows it quietly.
    /// </summary>
    private void ShowCheckpoint(bool withFanfare)
    {
        // Not a line of the original flow; it lets a headless run show where the checkpoint came.
        Host.Log.Info("CHECKPOINT");
        questionBoard?.SetActive(false);
        checkPoint?.SetActive(true);
        if (withFanfare)
        {
            zibinhoAnimator?.SetBool("correct", true);
            StartTask(DelayReturnIdle());
            CheckpointMusic();
        }
        zibinhoAnimator?.Owner.SetActive(false);
        if (ziboCheckPointAnimator != null)
        {
            ziboCheckPointAnimator.Enabled = true;
            ziboCheckPointAnimator.SetBool("checkpoint", true);
        }
    }

    private void ShowWin()
    {
        Host.Log.Info("YOU WIN");
        Stats.Won();
        questionBoard?.SetActive(false);
        zibinhoAnimator?.Owner.SetActive(false);
        wonCategories?.SetActive(true);
        if (SoundManager.instance is { } sound)
        {
            sound.GetSuccessSound()?.Stop();
            sound.PauseSounds();
            // Showing the wheel music's object starts it from its beginning.
            sound.GetRouletteSound()?.Owner.SetActive(true);
        }
        // Decided when the last answer was judged, before its save marked the run done; a win
        // reached otherwise (a skip, a prize) reads the flag as it stands.
        var keyEnding = _keyEnding ?? (Player.currentDificulty == Dificulty.MASTER && !MasterAndDone());
        _keyEnding = null;
        if (keyEnding)
        {
            ziboWonAnimator?.SetBool(Player.currentCategory == TypeOfQuestion.Games ? "endCategory" : "keyEnd", true);
            speechBallonWon?.SetActive(false);
            speechBallonKey?.SetActive(true);
        }
        else
        {
            ziboWonAnimator?.SetBool("endCategory", true);
            speechBallonWon?.SetActive(true);
            speechBallonKey?.SetActive(false);
        }
    }

    /// <summary>The progress save rule for the question reached: the counter only grows, tops out at 30, and 30 sets the done flag.</summary>
    private static void Save(int reached)
    {
        var category = Player.currentCategory;
        var difficulty = Player.currentDificulty;
        var won = reached >= QuestionsPerRun;
        if (won) reached = QuestionsPerRun;
        // A won run is marked done even when the counter already stood at the end (or past it).
        if (reached < Player.Progress(category, difficulty) && !won) return;
        var done = won || Player.Done(category, difficulty);
        Player.SetProgress(category, difficulty, Math.Min(QuestionsPerRun, Math.Max(reached, Player.Progress(category, difficulty))), done);
        Player.Save();
    }

    private void SetClueText(QuestionConfigs q)
    {
        if (cluePopup == null || Host.Localization == null) return;
        if (QuestionTerms.Clue(Player.currentCategory, q.questionID) is { } term) cluePopup.ClueText = Host.Localization.Translate(term);
    }

    private void RefreshHearts()
    {
        for (var p = 0; p < hearts.Count; p++) hearts[p].Color = p < Player.hearts ? Color32.White : Color32.Black;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
