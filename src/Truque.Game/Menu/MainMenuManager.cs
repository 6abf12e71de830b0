/*
 * Runs the main menu by switching its panels on and off. On start it loads the stored player, lays
 * out the summary of a finished run, fills in progress and locks, and applies the language; each
 * frame after that it reads the keys and starts tasks for work that spans frames.
 * Player.hasStarted is the main switch: false means splash and start popup, true makes the frame
 * update open the category selection. Starting a run takes two calls in order, LoadGameCategory
 * and then LoadGameDificulty, whose task loads the run's screen.
 */
using System.Globalization;
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Menu;

/// <summary>
/// Controller of the main menu: the splash on the first visit of a launch, the start popup with the
/// mascot, the category selection with each run's progress and availability, the options popup
/// (language and sound), the loading popup, and the back key.
/// </summary>
public sealed class MainMenuManager : Component
{
    public const float SplashSeconds = 8f;
    public const float EarliestFadeSeconds = 5f;
    /// <summary>
    /// Alpha taken off per frame, not per second, so a fade's length follows the frame rate.
    /// </summary>
    public const float FadeStep = 0.08f;
    public const float LoadingDotSeconds = 0.3f;
    public const string StartMenuIdle = "zibo_startMenuIdle";

    /// <summary>
    /// Each run's label also leads to its button and image, which RunButtonSlot looks up on the
    /// label's parent; moving a label to another parent breaks the locking.
    /// </summary>
    public TextLabel? qzNoob, qzRoots, qzMaster, qzTotal;
    public TextLabel? logicNoob, logicRoots, logicMaster, logicTotal;
    public TextLabel? heroesVillainsNoob, heroesVillainsRoots, heroesVillainsMaster, heroesVillainsTotal;
    public TextLabel? gameNoob, gameRoots, gameMaster, gameTotal;
    public ScreenObject? startPopup;
    public ScreenObject? categoriesSelection;
    public ScreenObject? optionsMenu;
    public LanguageContainer? languageContainer;
    public AudioContainer? audioContainer;
    public Button? tradButton;
    public LanguageSetter tradButtonLanguage = new();
    public Animator? ziboAnimator;
    /// <summary>
    /// These three lists hold one image per category, in the order quiz, logic, heroes and
    /// villains, games; GetGategoriesUnlocked pairs them by index and skips entries a shorter list
    /// lacks.
    /// </summary>
    public List<Image> keys = new();
    public List<Image> lockers = new();
    public List<Image> ziboCategories = new();
    public ScreenObject? loadingPopup;
    public TextLabel? loadingText;
    public Color32 noobColor = Palette.Leaf;
    public Color32 rootsColor = Palette.Orange;
    public Color32 masterColor = Palette.Berry;
    public Image? logo;
    public Image? splashPopup;

    /// <summary>Asks before R erases the store; R works only with the developer keys on.</summary>
    public ScreenObject? resetConfirmPopup;

    /// <summary>The card of the run just ended, over the menu until the player closes it.</summary>
    public IMenuCard? runSummary;

    /// <summary>Lays the card of a run just ended over the menu; given by the screen that builds the menu.</summary>
    public Func<RunSummary, IMenuCard>? buildRunSummary;

    /// <summary>
    /// Set once the splash fade is launched, so that Update, which keeps running during the fade,
    /// does not launch a second one.
    /// </summary>
    public bool alreadyStarted;
    /// <summary>
    /// The task that opens the category selection, kept so that EscapeHandler can stop it.
    /// </summary>
    public TaskHandle? toBeStoped;
    /// <summary>
    /// True once the splash fade has run to its end; Update then skips its splash checks.
    /// </summary>
    public bool storeComplete;
    public float time;

    private bool _skipSplashWait;

    private ScreenObject? Mascot => ziboAnimator?.Owner;

    protected override void Start()
    {
        time = (float)Host.Clock.GameTime;
        storeComplete = false;
        Player.Load();
        // Must come before the splash check below: a finished run sets Player.hasStarted, and that
        // is what hides the splash.
        ShowRunSummary();
        if (Player.hasStarted) splashPopup?.Owner.Parent?.SetActive(false);
        ConfigQuestionProgression();
        GetGategoriesUnlocked();
        HadLost();
        // Refilled after Player.Load, which would otherwise put the stored count back, and before
        // Player.Save, so the store gets the full hearts too.
        Player.hearts = 5;
        Player.lastQuestion = 0;
        Player.Save();
        SetSavedLanguage();
    }

    protected override void Update()
    {
        var input = Host.Input;
        // Waits while the loading popup shows: PreLoad has just hidden the selection, and this
        // branch would open it again over the loading.
        if (Player.hasStarted && loadingPopup is { ActiveSelf: false })
        {
            Mascot?.SetActive(false);
            startPopup?.SetActive(false);
            // One opening task at a time: the panel is already showing once it has run.
            if (categoriesSelection is { ActiveSelf: false } && toBeStoped is not { IsRunning: true })
                toBeStoped = StartTask(DelayOpenCategory());
        }
        if (Host.DevKeys && input.GetKeyDown(Key.R)) resetConfirmPopup?.SetActive(true);
        if (input.GetKeyDown(Key.Escape))
        {
            // One press goes to the first of these that is open, so closing the summary card or
            // the reset question leaves the panels beneath as they are.
            if (runSummary is { IsOpen: true }) runSummary.Back();
            else if (resetConfirmPopup is { ActiveSelf: true }) resetConfirmPopup.SetActive(false);
            else EscapeHandler();
        }
        if (storeComplete) return;
        // Counted from this menu's Start, through the time field, not from the clock's zero.
        var splashWanted = Host.Clock.GameTime - time > SplashSeconds;
        if (!splashWanted && !Player.hasStarted && (input.PointerPressed || input.AnyKeyDown))
        {
            // A player who taps or presses a key is past the splash: fade it now.
            splashWanted = true;
            // Without this flag a tap with the clock at 2 seconds would still wait in SplashOff
            // until the clock passed 5.
            _skipSplashWait = true;
        }
        if (splashWanted && !alreadyStarted && !Player.hasStarted)
        {
            alreadyStarted = true;
            StartTask(SplashOff());
        }
    }

    /// <summary>
    /// Coming back from a run (won, lost or left), its summary card opens over the category
    /// selection; a player coming from a run is past the splash.
    /// </summary>
    private void ShowRunSummary()
    {
        // With no run to sum up, Finish gives null and hasStarted keeps its value, so a first
        // visit still gets its splash.
        if (RunStats.Of(Host).Finish() is not { } summary) return;
        Player.hasStarted = true;
        runSummary = buildRunSummary?.Invoke(summary);
    }

    /// <summary>Erases every stored value; the record in memory is written back by the next save.</summary>
    public void ConfirmReset()
    {
        Host.Store.DeleteAll();
        Host.Log.Info("store erased");
        resetConfirmPopup?.SetActive(false);
    }

    public void CancelReset() => resetConfirmPopup?.SetActive(false);

    public void ConfigQuestionProgression()
    {
        // Reads the counters from Player, so it has to follow Player.Load.
        Category(qzNoob, qzRoots, qzMaster, qzTotal, TypeOfQuestion.QZ1);
        Category(logicNoob, logicRoots, logicMaster, logicTotal, TypeOfQuestion.DodurEvod);
        Category(heroesVillainsNoob, heroesVillainsRoots, heroesVillainsMaster, heroesVillainsTotal, TypeOfQuestion.HeroisViloes);
        Category(gameNoob, gameRoots, gameMaster, gameTotal, TypeOfQuestion.Games);
    }

    /// <summary>
    /// Writes one category's four labels, skipping missing ones. Counters of 30, 12 and 0 give
    /// "30/30", "12/30", "0/30" and a total of "42/90". The 30 and 90 are fixed here, apart from
    /// GameController.QuestionsPerRun, which bounds the counters on load.
    /// </summary>
    private static void Category(TextLabel? noob, TextLabel? roots, TextLabel? master, TextLabel? total, TypeOfQuestion category)
    {
        var n = Player.Progress(category, Dificulty.NOOB);
        var r = Player.Progress(category, Dificulty.ROOTS);
        var m = Player.Progress(category, Dificulty.MASTER);
        if (noob != null) noob.Text = Out(n, 30);
        if (roots != null) roots.Text = Out(r, 30);
        if (master != null) master.Text = Out(m, 30);
        if (total != null) total.Text = Out(n + r + m, 90);
    }

    private static string Out(int value, int of) => value.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens each harder run by the done flag of the run one step easier in the same category. The
    /// quiz's easiest run has no call here, so its button keeps the state and colour the screen
    /// gave it.
    /// </summary>
    public void GetGategoriesUnlocked()
    {
        Available(qzRoots, Player.qzNoobDone, rootsColor);
        Available(qzMaster, Player.qzRootsDone, masterColor);
        Available(logicNoob, true, noobColor);
        Available(logicRoots, Player.logicNoobDone, rootsColor);
        Available(logicMaster, Player.logicRootsDone, masterColor);
        Available(heroesVillainsNoob, true, noobColor);
        Available(heroesVillainsRoots, Player.heroesVillainsNoobDone, rootsColor);
        Available(heroesVillainsMaster, Player.heroesVillainsRootsDone, masterColor);
        Available(gameNoob, true, noobColor);
        Available(gameRoots, Player.gameNoobDone, rootsColor);
        Available(gameMaster, Player.gameRootsDone, masterColor);
        // The order must match the keys, lockers and ziboCategories lists, since the loop uses one
        // index for them all.
        bool[] masterDone = [Player.qzMasterDone, Player.logicMasterDone, Player.heroesVillainsMasterDone, Player.gameMasterDone];
        for (var i = 0; i < masterDone.Length; i++)
        {
            if (keys.Count > i) keys[i].Owner.SetActive(!masterDone[i]);
            // Every category's first run is open, so no padlock on the category: the locked runs carry their own.
            if (lockers.Count > i) lockers[i].Owner.SetActive(false);
            // The category's picture stays a black silhouette until its hardest run is done; white
            // then shows the image's own colours.
            if (ziboCategories.Count > i) ziboCategories[i].Color = masterDone[i] ? Color32.White : Color32.Black;
        }
    }

    /// <summary>
    /// A closed run loses its tint as well as its clicks. LockedRunHint reads Interactable every
    /// frame, so this value also decides whether a padlock is shown on that button.
    /// </summary>
    private static void Available(TextLabel? progress, bool available, Color32 tint)
    {
        var button = RunButtonSlot.ButtonOf(progress);
        if (button != null) button.Interactable = available;
        var image = RunButtonSlot.ImageOf(progress);
        if (image != null) image.Color = available ? tint : Color32.White;
    }

    /// <summary>
    /// After a lost run the menu goes straight to the selection; LoadGameCategory clears the flag
    /// when the next run is chosen.
    /// </summary>
    public void HadLost()
    {
        if (!Player.lost) return;
        startPopup?.SetActive(false);
        categoriesSelection?.SetActive(true);
    }

    private IEnumerator<Wait> SplashOff()
    {
        Host.Log.Info("Rodei antes until:");
        yield return Wait.Until(() => storeComplete || _skipSplashWait || Host.Clock.GameTime > EarliestFadeSeconds);
        if (logo != null)
        {
            // From full alpha the steps run 1, 0.92, 0.84 down to 0.04, thirteen frames in all.
            // The loop ends before reaching zero, with the byte at about 10, so the line after it
            // sets alpha to 0 outright.
            for (var a = logo.Color.A / 255f; a >= 0f; a -= FadeStep)
            {
                Host.Log.Info("Rodei agora + i: " + a.ToString(CultureInfo.InvariantCulture));
                logo.Color = WithAlpha(logo.Color, a);
                yield return Wait.EndOfFrame;
            }
            logo.Color = new Color32(255, 255, 255, 0);
        }
        // Switched on before the splash panel fades, so that the fade uncovers the start popup and
        // not an empty menu.
        startPopup?.SetActive(true);
        Mascot?.SetActive(true);
        ziboAnimator?.SetBool("startMenu", true);
        if (splashPopup != null)
        {
            for (var a = splashPopup.Color.A / 255f; a >= 0f; a -= FadeStep)
            {
                splashPopup.Color = WithAlpha(splashPopup.Color, a);
                yield return Wait.EndOfFrame;
            }
            // Hiding the parent removes the faint remainder the fade leaves, and whatever else
            // sits under that parent.
            splashPopup.Owner.Parent?.SetActive(false);
        }
        storeComplete = true;
    }

    /// <summary>
    /// Turns an alpha of 0 to 1 into a byte, so 0.92 becomes 235; the clamp keeps a value outside
    /// that range from wrapping in the cast.
    /// </summary>
    private static Color32 WithAlpha(Color32 c, float alpha) => c with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };

    private IEnumerator<Wait> DelayOpenCategory()
    {
        yield return Wait.EndOfFrame;
        categoriesSelection?.SetActive(true);
    }

    /// <summary>
    /// Only raises the flag; Update sees it, hides the start popup and opens the selection.
    /// </summary>
    public void StartPopupLoadRoulette() => Player.hasStarted = true;

    public void LoadGameCategory(string category)
    {
        // The first match wins and case counts: a name holding both "QZ1" and "Game" is the quiz,
        // and so is a name that matches nothing.
        Player.currentCategory =
            category.Contains("QZ1", StringComparison.Ordinal) ? TypeOfQuestion.QZ1
            : category.Contains("Racha", StringComparison.Ordinal) ? TypeOfQuestion.DodurEvod
            : category.Contains("Heroi", StringComparison.Ordinal) ? TypeOfQuestion.HeroisViloes
            : category.Contains("Game", StringComparison.Ordinal) ? TypeOfQuestion.Games
            : TypeOfQuestion.QZ1;
        Player.lost = false;
    }

    /// <summary>
    /// Reads the category from Player, so LoadGameCategory must have run first. Prepare comes
    /// before PreLoad because PreLoad takes no arguments and finds its screen through Player.
    /// </summary>
    public void LoadGameDificulty(int dificulty)
    {
        // A number the buttons never give keeps the difficulty chosen last.
        var chosen = dificulty switch { 2 => Dificulty.MASTER, 1 => Dificulty.ROOTS, 0 => Dificulty.NOOB, _ => Player.currentDificulty };
        RunStart.Prepare(Player.currentCategory, chosen);
        StartTask(PreLoad());
    }

    private IEnumerator<Wait> PreLoad()
    {
        categoriesSelection?.SetActive(false);
        loadingPopup?.SetActive(true);
        var screen = GetTheSecene();
        if (!Host.Screens.Exists(screen))
        {
            // A build without that run: say so and let the player choose again.
            Host.Log.Error($"menu: no screen named '{screen}' to load");
            loadingPopup?.SetActive(false);
            categoriesSelection?.SetActive(true);
            yield break;
        }
        var load = Host.Screens.LoadAsync(screen);
        var dots = 0;
        // Taken before the first dot is added, as LoadingDots returns to this text: one, two and
        // three dots, then the bare text at the fourth tick, 1.2 seconds in.
        var baseText = loadingText?.Text ?? "";
        while (!load.IsDone)
        {
            yield return Wait.Seconds(LoadingDotSeconds);
            if (loadingText != null) loadingText.Text = LoadingDots.Advance(loadingText.Text, baseText, ref dots);
        }
    }

    public string GetTheSecene()
    {
        var category = Player.currentCategory;
        // A category outside the known range falls back to the easiest quiz run whatever the
        // difficulty; with a known category, only an unknown difficulty falls back to the easiest.
        if (category is < TypeOfQuestion.QZ1 or > TypeOfQuestion.Games) return RunScreenNames.For(TypeOfQuestion.QZ1, Dificulty.NOOB);
        var dificulty = Player.currentDificulty is Dificulty.ROOTS or Dificulty.MASTER ? Player.currentDificulty : Dificulty.NOOB;
        return RunScreenNames.For(category, dificulty);
    }

    public void EscapeHandler()
    {
        if (categoriesSelection is { ActiveSelf: true })
        {
            categoriesSelection.SetActive(false);
            ShowStartPopup();
            // Left true, this would make the next Update hide the start popup and open the
            // selection again.
            Player.hasStarted = false;
            // An opening task still waiting for the end of its frame would otherwise show the
            // selection just closed.
            StopTask(toBeStoped);
            ziboAnimator?.Play(StartMenuIdle);
        }
        // Not an else: if both panels are open, a single press closes both.
        if (optionsMenu is { ActiveSelf: true })
        {
            optionsMenu.SetActive(false);
            ShowStartPopup();
            ziboAnimator?.Play(StartMenuIdle);
        }
    }

    private void ShowStartPopup()
    {
        startPopup?.SetActive(true);
        Mascot?.SetActive(true);
    }

    /// <summary>
    /// Hides the music's object instead of stopping the clip; menu music built by
    /// SoundManagerBuilder plays on enable, so showing the object again starts it from the
    /// beginning.
    /// </summary>
    public void StopMenuSounds() => SoundManager.instance?.GetMainMenuSound()?.Owner.SetActive(false);

    public void SoundButtonClick()
    {
        // Player.Save does not write this flag, so muting lasts for the launch only.
        Player.isMuted = !Player.isMuted;
        var soundOn = !Player.isMuted;
        audioContainer?.SetVolume(soundOn);
        if (!soundOn) return;
        var manager = SoundManager.instance;
        if (manager == null) return;
        var menuMusic = manager.GetMainMenuSound();
        // Menu music that is switched on takes precedence; the game music is restarted only when
        // the menu's is missing or hidden.
        if (menuMusic != null && menuMusic.Owner.ActiveSelf) menuMusic.Play();
        else if (manager.GetGameSound() is { } gameMusic)
        {
            // A run played muted never switched the game music on; switching it on starts it.
            if (gameMusic.Owner.ActiveSelf) gameMusic.Play();
            else gameMusic.Owner.SetActive(true);
        }
    }

    public void SetSavedLanguage()
    {
        Player.LoadLanguage();
        Host.Log.Info("Actual Language: " + Player.language);
        tradButtonLanguage.Language = Player.language;
        tradButtonLanguage.Apply(Host.Localization);
        // The index in the text table doubles as the Languages value, so both must keep the same
        // order. A language the table lacks gives -1, which LanguageContainer logs without
        // changing the flag.
        var position = IndexOf(Host.Localization.Languages, Player.language);
        languageContainer?.SetLanguage((Languages)position);
    }

    public void ChangeLanguage()
    {
        var languages = Host.Localization.Languages;
        if (languages.Count == 0) return;
        // A language missing from the table counts as the first, so the next click picks the
        // second. With four languages, index 3 steps to 4, which equals the count and wraps to 0.
        var i = Math.Max(0, IndexOf(languages, Player.language));
        var next = i + 1;
        if (next == languages.Count) next = 0;
        tradButtonLanguage.Language = languages[next];
        tradButtonLanguage.Apply(Host.Localization);
        languageContainer?.SetLanguage((Languages)next);
        // Stored here because Player.Save leaves the language out.
        Player.SaveLanguage(languages[next]);
    }

    private static int IndexOf(IReadOnlyList<string> languages, string name)
    {
        for (var i = 0; i < languages.Count; i++)
            if (languages[i] == name) return i;
        return -1;
    }
}
