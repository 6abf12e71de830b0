using System.Numerics;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The run screen, one layout for all twelve runs: the category's sky, the top bar (hearts,
/// question number, clue button), the question board, the mascot beside it, and the clue,
/// checkpoint, win and leave overlays. Each run loads its own question file by its screen name.
/// </summary>
public static class RunScreen
{
    private static readonly Color32 CounterRed = new(224, 38, 79);

    public static void Build(Screen screen, string runName, Host host, List<QuestionConfigs> questions)
    {
        // A run opened straight by name still has its music.
        SoundManagerBuilder.BuildIfMissing(screen);
        var category = RunScreenNames.TryParse(runName, out var c, out _) ? c : Player.currentCategory;
        var palette = CategoryPalette.For(category);
        var canvas = Canvas.Create(screen);
        var sky = UiKit.Fill(canvas, "background").AddComponent<Image>();
        sky.Sprite = Sprite.White;
        sky.Color = palette.Sky;
        sky.RaycastTarget = false;
        var confetti = UiKit.Picture(canvas, "skyConfetti", "confetti", 0, 600, 1000, 400);
        confetti.Color = new Color32(255, 255, 255, 90);

        var controllerObject = canvas.CreateChild("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        var presenter = controllerObject.AddComponent<CustomQuestion>();
        controllerObject.AddComponent<RunAnswerSource>();
        var beat = controllerObject.AddComponent<AnswerBeat>();
        var pause = controllerObject.AddComponent<RunPause>();
        controller.beat = beat;
        controller.pause = pause;
        pause.controller = controller;
        pause.beat = beat;
        controller.CustomQuestion = presenter;
        controller.mainCamera = host.MainCamera;
        controller.questions = questions;

        BuildTopBar(host, canvas, controller, palette);
        presenter.questionHelper = RunBoard.Build(host, canvas, palette);
        controller.questionBoard = presenter.questionHelper.Owner;
        if (presenter.questionHelper.timerManager != null) presenter.questionHelper.timerManager.pause = pause;
        beat.board = controller.questionBoard;
        beat.boardGroup = controller.questionBoard.AddComponent<CanvasGroup>();
        presenter.questionHelper.numberCount = controller.questionCountText;

        controller.zibinhoAnimator = ZiboFigure.Build(host, canvas, "zibinho", -390, -785, 0.95f, questionMoods: true);
        RunClickables.Build(host, canvas, controller, presenter.questionHelper, controller.zibinhoAnimator.Owner);
        presenter.doorAudio = GameSounds.Source(host, controllerObject, "doorAudio", ClipNames.Knock);
        // The run's own source follows the mute choice like the five fixed ones.
        presenter.doorAudio.Owner.AddComponent<AudioInjection>();
        BuildPauseButton(canvas, pause);
        BuildFeedback(canvas, controller, presenter.questionHelper, palette);
        beat.blocker = BuildBlocker(canvas);

        RunOverlays.BuildCluePopup(host, canvas, controller);
        RunOverlays.BuildCheckpoint(host, canvas, controller, palette);
        RunOverlays.BuildWin(host, canvas, controller, palette);
        // Under the leave question, which opens over it.
        RunOverlays.BuildPause(host, canvas, controller, pause, palette);
        RunOverlays.BuildConfirm(host, canvas, controller, palette);
        ButtonFeedback.AddToAll(canvas);
        // Space is the phone's shake here: Enter presses.
        FocusRing.AddTo(canvas, spacePresses: false, padOnlyOverPopups: true);
        // A run opened straight by name still has the developer's log panel.
        LogManager.CreateIfMissing(screen, host);
    }

    /// <summary>The run's ordered records from content/questions/NAME.json; a missing or broken file gives what could be read, and says so.</summary>
    public static List<QuestionConfigs> LoadQuestions(Host host, string runName)
    {
        var path = Path.Combine(SpriteLibrary.DefaultContentDirectory, "questions", runName + ".json");
        if (!File.Exists(path))
        {
            host.Log.Info($"run '{runName}': no question file {path}; the run has no questions yet");
            return new List<QuestionConfigs>();
        }
        var list = QuestionListLoader.Load(path);
        foreach (var problem in list.Problems) host.Log.Error(problem.ToString());
        return list.Records.ToList();
    }

    private static void BuildTopBar(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var heartsRow = UiKit.Box(canvas, "hearts", -310, 870, 400, 90);
        var row = heartsRow.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = LayoutAlignment.MiddleLeft;
        for (var i = 0; i < 5; i++)
        {
            var heart = UiKit.Picture(heartsRow, "heart" + i, "heart", 0, 0, 74, 68);
            controller.hearts.Add(heart);
        }

        var counter = UiKit.Panel(canvas, "questionCounter", 60, 870, 230, 100, new Color32(255, 255, 255, 235), 50f).Owner;
        var number = UiKit.Box(counter, "questionCountText", -44, 0, 110, 80);
        // The number is drawn in a red like the hearts' ("tap something red" may mean it), a shade
        // deeper so it reads on the white pill.
        controller.questionCountText = UiKit.Label(number, "1", 64, CounterRed, 30f);
        controller.questionCountText.Alignment = HorizontalAlignment.Right;
        var total = UiKit.Box(counter, "totalQuestionText", 65, -8, 100, 70);
        controller.totalQuestionText = UiKit.Label(total, "/30", 44, Palette.Darker(Palette.Slate, 1.6f), 20f);
        controller.totalQuestionText.Alignment = HorizontalAlignment.Left;
        var centring = counter.AddComponent<PairCentring>();
        centring.left = controller.questionCountText;
        centring.right = controller.totalQuestionText;

        var clue = UiKit.Button(canvas, "clueButton", 395, 870, 190, 104, p.Accent, 52f);
        var bulb = UiKit.Picture(clue.Owner, "clueBulb", "clue_bulb", -45, 2, 70, 84);
        var count = UiKit.Box(clue.Owner, "playerClues", 30, 0, 90, 76);
        controller.playerClues = UiKit.Label(count, "10", 56, p.AccentInk, 24f);
        var tips = clue.Owner.AddComponent<Animator>();
        tips.Controller = ClueButtonShake();
        controller.tipsAnimator = tips;
        // A spent clue is seen (a "-1" rising beside the bulb) and heard as its popup opens.
        var spent = FloatingMark.Add(canvas, "clueSpent", "-1", 238, 860, 52, Palette.Paper);
        var opened = ActionCue.Add(clue.Owner.CreateChild("clueOpenCue"), ClipNames.Pop, bulb.Owner);
        var before = 0;
        clue.OnClick.Add(() => before = Player.clues);
        // The popup opens before the clue is spent, so the last clue still shows its hint.
        clue.OnClick.Add(() => controller.CluePopup?.ClueActivation());
        clue.OnClick.Add(controller.DecreaseClues);
        clue.OnClick.Add(controller.UpdateUI);
        clue.OnClick.Add(() =>
        {
            if (Player.clues >= before) return;
            spent.Show();
            opened.Play();
        });
    }

    private static void BuildPauseButton(ScreenObject canvas, RunPause pause)
    {
        // The menu's raised cream button, as its back button is.
        var button = UiKit.RaisedButton(canvas, "pauseButton", 445, -785, 120, 120, Palette.Cream, "II", 52f);
        button.OnClick.Add(pause.Pause);
    }

    /// <summary>A clear layer over the board, the top bar and the mascot that swallows every tap while an answer's beat plays.</summary>
    private static ScreenObject BuildBlocker(ScreenObject canvas)
    {
        var layer = UiKit.Fill(canvas, "beatBlocker");
        var image = layer.AddComponent<Image>();
        image.Sprite = Sprite.White;
        image.Color = new Color32(255, 255, 255, 0);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The layer over the board and the mascot where answers are answered with light and motion.</summary>
    private static void BuildFeedback(ScreenObject canvas, GameController controller, QuestionHelper helper, CategoryPalette p)
    {
        var layer = UiKit.Fill(canvas, "answerFeedback");
        var feedback = layer.AddComponent<AnswerFeedback>();
        feedback.controller = controller;
        feedback.helper = helper;
        feedback.presenter = controller.CustomQuestion;
        feedback.board = controller.questionBoard;
        feedback.mascot = controller.zibinhoAnimator?.Owner;
        feedback.sky = p.Sky;
        feedback.flash = UiKit.Decor(UiKit.Panel(layer, "answerFlash", 0, 0, 100, 100, Palette.Leaf, 40f));
        feedback.flash.Owner.SetActive(false);
        feedback.ripple = UiKit.Picture(layer, "knockRing", "knock_ring", 0, 0, 170, 170);
        feedback.ripple.Owner.SetActive(false);
        feedback.burst = FeedbackBurst.Build(layer);
        foreach (var heart in controller.hearts) feedback.hearts.Add(HeartBreak.AddTo(heart));
    }

    private static AnimatorController ClueButtonShake()
    {
        var c = new AnimatorController("tips");
        c.AddTrigger("animate");
        c.AddState("tips_rest", new AnimationClip("tips_rest", 1f, loop: true).Rotation("", (0f, 0f)).Scale("", (0f, Vector2.One)));
        c.AddState("tips_shake", new AnimationClip("tips_shake", 0.6f)
            .Rotation("", (0f, 0f), (0.1f, 12f), (0.2f, -12f), (0.3f, 10f), (0.4f, -10f), (0.5f, 4f), (0.6f, 0f))
            .Scale("", (0f, Vector2.One), (0.3f, new Vector2(1.12f, 1.12f)), (0.6f, Vector2.One)));
        c.DefaultState = c.FindState("tips_rest");
        c.AddAnyStateTransition("tips_shake").WhenTrigger("animate");
        c.AddTransition("tips_shake", "tips_rest").AfterExitTime(1f);
        return c;
    }
}
