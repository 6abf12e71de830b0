using System.Globalization;
using Truque.Engine;
using Truque.Game.Audio;
using Truque.Game.Progress;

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

    private static GameController? live;

    public TextLabel? questionCountText;
    public TextLabel? totalQuestionText;
    public List<Image> hearts = new();
    public bool alreadySlept;

    /// <summary>How long a woken mascot stays awake in idle before it nods off again.</summary>
    public const float SleepAgainSeconds = 1.5f;

    private float sleepAgainAt;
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

    private bool _checkpointHandlersAdded;

    /// <summary>The live controller; one whose screen was left counts as none.</summary>
    public static GameController? instance
    {
        get => live is { IsDestroyed: false } c && !c.Owner.IsDestroyed && !c.Owner.IsDestroying ? c : null;
        set => live = value;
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
        if (live == this) live = null;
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

    /// <summary>Tells <see cref="Judged"/>; a right answer that ends later says so when it starts.</summary>
    public void AnnounceJudged(bool right) => Judged?.Invoke(right);

    public void RightAnswer()
    {
        CountRight();
        AnnounceJudged(true);
        if (zibinhoAnimator != null)
        {
            zibinhoAnimator.SetBool("correct", true);
            StartTask(DelayReturnIdle());
        }
        PlaySuccessSound();
        if (IsOrdinaryStep())
        {
            Host.Log.Info("RIGHT");
            UnloadQuestion();
            LoadQuestion(questionCount);
        }
        else
        {
            UnloadQuestion();
            ShowCheckpoint();
            zibinhoAnimator?.SetBool("correct", true);
            zibinhoAnimator?.Owner.SetActive(false);
            StartTask(DelayReturnIdle());
            CheckpointMusic();
            if (ziboCheckPointAnimator != null)
            {
                ziboCheckPointAnimator.Enabled = true;
                ziboCheckPointAnimator.SetBool("checkpoint", true);
            }
        }
        Player.lastQuestion = questionCount;
        Player.Save();
        Save();
    }

    public void NoAnimRight()
    {
        CountRight();
        if (IsOrdinaryStep())
        {
            Host.Log.Info("RIGHT");
            UnloadQuestion();
            LoadQuestion(questionCount);
            // A delayed right answer that wins the run records it, or the run would never be done.
            if (questionCount >= questions.Count) RecordProgress();
            return;
        }
        UnloadQuestion();
        ShowCheckpoint();
        zibinhoAnimator?.Owner.SetActive(false);
        if (ziboCheckPointAnimator != null)
        {
            ziboCheckPointAnimator.Enabled = true;
            ziboCheckPointAnimator.SetBool("checkpoint", true);
        }
        // The checkpoint is reached: a later launch starts the run from it.
        RecordProgress();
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

    private void RecordProgress()
    {
        Player.lastQuestion = questionCount;
        Player.Save();
        Save();
    }

    public void WrongAnswer()
    {
        if (zibinhoAnimator != null)
        {
            zibinhoAnimator.SetBool("incorrect", true);
            StartTask(DelayReturnIdle());
        }
        PlayErrorSound();
        NoAnimWrong();
        AnnounceJudged(false);
    }

    public void NoAnimWrong()
    {
        Host.Log.Info("WRONG");
        Player.hearts--;
        Stats.Wrong();
        if (Player.hearts <= 0)
        {
            Host.Log.Info("You Lose");
            Stats.Lost();
            Player.lost = true;
            Player.lastQuestion = questionCount;
            UnloadQuestion();
            StartPopupLoadRoulette();
        }
        RefreshHearts();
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
    }

    public void ReturnToMenu()
    {
        Save();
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

    private float thinkReturnAt = float.PositiveInfinity;

    // Like a task of this component, a pending return is dropped when the controller is hidden.
    protected override void OnDisable()
    {
        if (!Owner.ActiveInHierarchy) thinkReturnAt = float.PositiveInfinity;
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
            if (q.ziboSleep && (!alreadySlept || (Now >= sleepAgainAt && zibinhoAnimator?.CurrentStateName == CustomQuestion.IdleState)))
            {
                alreadySlept = true;
                sleepAgainAt = Now + SleepAgainSeconds;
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
                thinkReturnAt = Now + ReturnIdleSeconds;
                time = Now;
            }
        }
        if (Now >= thinkReturnAt)
        {
            thinkReturnAt = float.PositiveInfinity;
            ReturnIdle();
        }
        var input = Host.Input;
        if (Host.DevKeys && input.GetKeyDown(Key.Right)) NextQuestion();
        else if (Host.DevKeys && input.GetKeyDown(Key.Left)) PreviousQuestion();
        if (input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>
    /// The back key closes the top popup first (the clue popup, then the leave popup) and asks to
    /// leave only over a bare question, so the leave popup never stacks over another. On the win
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

    private void ShowCheckpoint()
    {
        // Not a line of the original flow; it lets a headless run show where the checkpoint came.
        Host.Log.Info("CHECKPOINT");
        questionBoard?.SetActive(false);
        checkPoint?.SetActive(true);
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
        // The done flag is still false here on a first completion: progress is saved after this.
        var keyEnding = Player.currentDificulty == Dificulty.MASTER && !MasterAndDone();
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

    /// <summary>The progress save rule: the counter only grows, tops out at 30, and 30 sets the done flag.</summary>
    private void Save()
    {
        var category = Player.currentCategory;
        var difficulty = Player.currentDificulty;
        var won = questionCount >= QuestionsPerRun;
        if (won) questionCount = QuestionsPerRun;
        // A won run is marked done even when the counter already stood at the end (or past it).
        if (questionCount < Player.Progress(category, difficulty) && !won) return;
        var done = won || Player.Done(category, difficulty);
        Player.SetProgress(category, difficulty, Math.Min(QuestionsPerRun, Math.Max(questionCount, Player.Progress(category, difficulty))), done);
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
