/*
 * Follows the one SoundManager through screen loads, pauses, muting and its timed effects.
 * GameScreenHost supplies a menu that always builds a manager and a run that builds one only if
 * none exists, so the tests can see which instance survives. Playback is judged both from each
 * source's IsPlaying and from the recorded device calls, because only the calls reveal a restart.
 * Loads and per-frame work need Step before their results can be checked.
 */
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Tests.Progress;

namespace Truque.Game.Tests.Audio;

/// <summary>
/// The name evaluates to "PlayerTests", which keeps these tests from running beside others in that
/// collection that change the same static Player state.
/// </summary>
[Collection(nameof(PlayerTests))]
public sealed class SoundManagerTests
{
    /// <summary>A screen laid out with a sound manager, as the menu is.</summary>
    private static void WithSoundManager(Screen screen)
    {
        Canvas.Create(screen);
        SoundManagerBuilder.Build(screen);
    }

    private static GameScreenHost Game() => new(menu: WithSoundManager, run: SoundManagerBuilder.BuildIfMissing);

    [Fact]
    public void The_first_menu_starts_the_menu_music_and_a_later_menu_keeps_the_one_manager()
    {
        using var game = Game();
        game.Open(GameScreenHost.MenuName);
        var first = SoundManager.instance!;
        Assert.True(first.GetMainMenuSound()!.IsPlaying);
        Assert.Contains("play MenuTheme loop", game.Audio.Texts);

        Player.hasStarted = true;
        game.Host.Screens.Load(GameScreenHost.RunName);
        game.Test.Step(2);
        game.Host.Screens.Load(GameScreenHost.MenuName);
        game.Test.Step(2);

        Assert.Same(first, SoundManager.instance);
        Assert.Single(game.Host.Screens.Kept.Roots, r => r.Name == SoundManagerBuilder.ObjectName);
        // The second menu builds a manager of its own, which must be gone from the current screen
        // while the first lives on among the kept objects.
        Assert.Null(game.Host.Screens.Current.FindComponent<SoundManager>());
        // A single play call over both menu visits shows that the music was never restarted.
        Assert.Single(game.Audio.Texts, t => t == "play MenuTheme loop");
        Assert.True(first.GetMainMenuSound()!.IsPlaying);
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void A_run_screen_starts_the_game_music_and_a_pause_lasts_one_frame()
    {
        using var game = Game();
        game.Open(GameScreenHost.MenuName);
        game.Host.Screens.Load(GameScreenHost.RunName);
        game.Test.Step(2);
        var manager = SoundManager.instance!;
        var music = manager.GetGameSound()!;
        Assert.True(music.IsPlaying);

        manager.PauseSounds();
        Assert.False(music.IsPlaying);
        game.Test.Step();

        // The manager brings the music back on the next frame by resuming it: the device must show
        // a resume and still only one play.
        Assert.True(music.IsPlaying);
        Assert.Equal(1, game.Audio.Texts.Count(t => t == "play GameTheme loop"));
        Assert.Contains("resume GameTheme", game.Audio.Texts);
    }

    [Fact]
    public void A_run_opened_without_the_menu_gets_its_own_manager_and_music()
    {
        using var game = Game();
        game.Open(GameScreenHost.RunName);
        game.Test.Step();

        Assert.NotNull(SoundManager.instance);
        Assert.True(SoundManager.instance!.GetGameSound()!.IsPlaying);
        Assert.False(SoundManager.instance.GetMainMenuSound()!.IsPlaying);
    }

    [Theory]
    [InlineData("MainMenu", true, false)]
    [InlineData("GamesMaster", false, true)]
    [InlineData("RCRoots", false, true)]
    [InlineData("HeroesNoob", false, true)]
    [InlineData("GameOver", false, false)]
    [InlineData("mainmenu noob", false, false)]
    public void The_music_follows_the_words_in_the_screen_name(string screen, bool menuMusic, bool gameMusic)
    {
        using var game = new GameScreenHost();
        // The added "!" means that the words must be found inside a longer name, not by comparing
        // the whole name.
        game.Host.Screens.Register(screen + "!", WithSoundManager);
        game.Open(screen + "!");
        game.Test.Step();
        var manager = SoundManager.instance!;

        Assert.Equal(menuMusic, manager.GetMainMenuSound()!.IsPlaying);
        Assert.Equal(gameMusic, manager.GetGameSound()!.IsPlaying);
        Assert.Equal(screen.Contains("Noob") || screen.Contains("Roots") || screen.Contains("Master"), SoundManager.IsRunScreen(screen));
    }

    [Fact]
    public void Muting_stops_all_five_sources_every_frame_and_new_sources_register_muted()
    {
        using var game = Game();
        game.Open(GameScreenHost.MenuName);
        var manager = SoundManager.instance!;
        // The wheel source is started by activating its object, the two effects by Play, and the
        // run screen adds the game music to the menu music still playing: five in all.
        manager.GetRouletteSound()!.Owner.SetActive(true);
        manager.GetSuccessSound()!.Play();
        manager.GetErrorSound()!.Play();
        game.Host.Screens.Load(GameScreenHost.RunName);
        game.Test.Step(2);
        Assert.Equal(5, manager.audios.Count(a => a.IsPlaying));

        Player.isMuted = true;
        game.Test.Step();
        Assert.All(manager.audios, a => Assert.False(a.IsPlaying));
        foreach (var clip in new[] { "MenuTheme", "WheelTheme", "Error", "Success", "GameTheme" })
            Assert.Contains("stop " + clip, game.Audio.Texts);

        // A play made while muted is not refused for good measure of one call; the next frame
        // stops it.
        manager.GetSuccessSound()!.Play();
        game.Test.Step();
        Assert.False(manager.GetSuccessSound()!.IsPlaying);

        var own = game.Host.Screens.Current.CreateRoot("QuestionSound");
        own.AddComponent<SoundSource>();
        var injection = own.AddComponent<AudioInjection>();
        // The injected source takes its mute state from the player as it registers with the
        // manager.
        Assert.True(injection.thisAudio!.Mute);
        Assert.Contains(injection.thisAudio, manager.instantiedAudios);

        Player.isMuted = false;
        // Unmuting the player does not reach back to a source that was registered muted.
        Assert.True(injection.thisAudio.Mute);
        own.Destroy();
        game.Test.Step();
        Assert.DoesNotContain(injection.thisAudio, manager.instantiedAudios);
    }

    [Fact]
    public void A_clip_registered_before_the_game_keeps_its_place_and_the_game_sounds_fill_the_rest()
    {
        using var game = Game();
        // Registered before the game opens, this two-second clip must survive the game's own
        // registration, which the length check below confirms.
        game.Host.Audio.Clips.Register(AudioClip.Silence(ClipNames.MenuTheme, 2f));
        game.Open(GameScreenHost.MenuName);

        Assert.Equal(2f, SoundManager.instance!.GetMainMenuSound()!.ClipLength, 0.01f);
        Assert.All(ClipNames.All, name => Assert.True(game.Host.Audio.Clips.Contains(name), name));
        // Registering renders nothing: a headless run never pays for the synthesiser.
        Assert.False(game.Host.Audio.Clips.Get(ClipNames.GameTheme).IsRendered);
    }

    [Fact]
    public void PlayRightSound_plays_the_effect_for_its_clip_length_then_stops_it()
    {
        using var game = Game();
        game.Host.Audio.Clips.Register(AudioClip.Silence("Success", 0.5f));
        game.Open(GameScreenHost.MenuName);
        var effect = SoundManager.instance!.GetSuccessSound()!;
        effect.Loop = true; // so only the task's stop can end it

        SoundManager.instance.PlayRightSound();
        // The half-second clip is still playing after 20 frames and must be stopped by frame 40.
        game.Test.Step(20);
        Assert.True(effect.IsPlaying);
        game.Test.Step(20);
        Assert.False(effect.IsPlaying);
        // The two conditions catch "stop Success" at the end of a text and "play Success loop" in
        // the middle, so the list must hold one play followed by one stop.
        Assert.Equal(["play Success loop", "stop Success"], game.Audio.Texts.Where(t => t.EndsWith("Success") || t.Contains("Success ")));
    }
}
