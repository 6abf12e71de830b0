/*
 * Checks SoundSource against a recording audio device, which lists as short texts the calls that
 * reach it. Fixture builds a host with one source of a 2 s clip; the tests drive that source, or
 * show, hide and destroy its object, step frames and compare the texts. Time is counted in frames,
 * 60 to the second, so 30 frames make 0.5 s. Two tests instead read the thread's allocated bytes
 * before and after some work and expect no difference, once a warm-up has let lists grow.
 */
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Testing;

namespace Truque.Engine.Tests.Audio;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other;
/// ActivationAllocationTests, which also measures allocation, shares this name.
/// </summary>
[Collection(AllocationChecks.Name)]
public class SoundSourceTests
{
    /// <summary>A screen with a "music" object under "manager" carrying a source of a 2 s clip.</summary>
    private sealed class Fixture
    {
        public Fixture(bool playOnEnable = false, bool startHidden = false, bool loop = false)
        {
            // The builder runs inside the TestHost constructor, so Source is set by the time
            // Fixture is ready, while Test is still null within the lambda.
            Test = new TestHost(s =>
            {
                var music = s.CreateRoot("manager").CreateChild("music");
                // Hidden before the source is added: added to an active object, a source with
                // PlayOnEnable would sound during the load.
                if (startHidden) music.SetActive(false);
                Source = music.AddComponent(new SoundSource
                {
                    Clip = music.Host.Audio.Clips.Register(AudioClip.Silence("menu", 2f, sampleRate: 8000)),
                    PlayOnEnable = playOnEnable,
                    Loop = loop,
                });
            });
        }

        public TestHost Test { get; }

        public SoundSource Source { get; private set; } = null!;

        /// <summary>
        /// Looked up on each read, so after ReplaceDevice it gives the new device; a test that
        /// needs the old one must hold on to it first.
        /// </summary>
        public RecordingAudioDevice Device => (RecordingAudioDevice)Test.Host.Audio.Device;

        public ScreenObject Music => Test.Get("manager/music");
    }

    /// <summary>
    /// Pairs a script of space-separated words with the device texts it must cause. In the third
    /// row the leading "pause" finds nothing playing and the closing "mute" comes after the stop,
    /// so seven words leave five texts. A second "play" restarts the clip and is recorded again,
    /// even from a pause, where it gives "play menu" and not "resume menu".
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "play pause unpause stop", new[] { "play menu", "pause menu", "resume menu", "stop menu" } },
        // Repeats that change nothing never reach the device: a manager may stop or resume every frame.
        { "stop unpause play play pause pause unpause unpause stop stop", new[] { "play menu", "play menu", "pause menu", "resume menu", "stop menu" } },
        { "pause play mute volume unmute stop mute", new[] { "play menu", "mute menu on", "volume menu 0.5", "mute menu off", "stop menu" } },
        { "play pause play", new[] { "play menu", "pause menu", "play menu" } },
        { "play pause stop unpause", new[] { "play menu", "pause menu", "stop menu" } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Calls_reach_the_device_in_order_and_only_when_they_change_something(string script, string[] expected)
    {
        var f = new Fixture();
        f.Test.Step();
        foreach (var word in script.Split(' '))
        {
            // A word without a case here does nothing but pass a frame, so a new word in Sequences
            // needs its own case.
            switch (word)
            {
                case "play": f.Source.Play(); break;
                case "pause": f.Source.Pause(); break;
                case "unpause": f.Source.UnPause(); break;
                case "stop": f.Source.Stop(); break;
                case "mute": f.Source.Mute = true; break;
                case "unmute": f.Source.Mute = false; break;
                case "volume": f.Source.Volume = 0.5f; break;
            }
            // One frame per word: the longest script has ten, far below the 120 frames of the
            // clip, so no clip ends by itself midway.
            f.Test.Step();
        }
        Assert.Equal(expected, f.Device.Texts);
    }

    [Fact]
    public void A_muted_source_plays_unheard_and_keeps_its_place()
    {
        var f = new Fixture();
        // Muting before the play folds both into the single call "play menu muted"; muting a
        // sounding source would add a "mute menu on".
        f.Source.Mute = true;
        f.Source.Play();
        f.Test.Step(30);
        Assert.True(f.Source.IsPlaying);
        Assert.True(f.Device.IsMuted(1));
        Assert.Equal(new[] { "play menu muted" }, f.Device.Texts);
        Assert.Equal(0.5, f.Source.Time, 3);
    }

    [Theory]
    [InlineData(true)]  // music stopped when its screen is left
    [InlineData(false)] // a one-shot that ran out before
    public void The_recorder_lets_go_of_voices_that_stopped_or_ended(bool loop)
    {
        // Each load makes a new source, so a new voice number: the recorder must not keep them all.
        var clip = AudioClip.Silence("menu", 2f, sampleRate: 8000);
        // Reassigned by the builder at each load, so after the loop it refers to the source of the
        // last visit.
        SoundSource source = null!;
        var test = new TestHost(s =>
        {
            source = s.CreateRoot("music").AddComponent(new SoundSource { Clip = clip, PlayOnEnable = true, Loop = loop });
            // Set up and never played, as most of a screen's sources are.
            s.CreateRoot("quiet").AddComponent(new SoundSource { Clip = clip });
        });
        var device = (RecordingAudioDevice)test.Host.Audio.Device;
        for (var visit = 0; visit < 20; visit++)
        {
            // 150 frames are 2.5 s: the one-shot has run out by then, while the loop is still
            // sounding when the load takes its screen away.
            test.Step(150);
            test.Host.Screens.LoadNow("Test");
        }
        test.Step();
        test.AssertNoFailures();
        // The first load and the 20 reloads each play once, hence 21.
        Assert.Equal(21, device.Texts.Count(t => t == "play menu" + (loop ? " loop" : "")));
        // The one live voice belongs to the source of the last load; the quiet sources hold none,
        // as they were not played.
        Assert.Equal(1, device.LiveVoiceCount);
        source.Stop();
        Assert.Equal(0, device.LiveVoiceCount);
    }

    /// <summary>
    /// The 2 s clip lasts 120 frames, so 119 and 121 lie on either side of its end without
    /// depending on rounding at the exact frame.
    /// </summary>
    [Theory]
    [InlineData(false, 119, true)]
    [InlineData(false, 121, false)] // a 2 s clip has ended
    [InlineData(true, 600, true)]   // a loop goes on
    public void A_clip_ends_after_its_length_unless_it_loops(bool loop, int frames, bool playing)
    {
        var f = new Fixture(loop: loop);
        f.Source.Play();
        f.Test.Step(frames);
        Assert.Equal(playing, f.Source.IsPlaying);
        Assert.Equal(2f, f.Source.ClipLength);
        // A clip that ran out goes back to position 0 rather than staying at 2 s.
        if (!playing) Assert.Equal(0, f.Source.Time);
        if (loop) Assert.Equal(0, f.Source.Time, 3); // 10 s into a 2 s loop: back at its start
    }

    [Fact]
    public void Sound_runs_on_real_time_and_pausing_holds_the_position()
    {
        var f = new Fixture();
        f.Source.Play();
        f.Test.Host.Clock.TimeScale = 0f; // the game pauses; the music does not
        f.Test.Step(30);
        Assert.Equal(0.5, f.Source.Time, 3);
        f.Source.Pause();
        // 300 frames are 5 s, more than the whole clip, so a position that crept on during the
        // pause would show.
        f.Test.Step(300);
        Assert.True(f.Source.IsPaused);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0.5, f.Source.Time, 3);
        f.Source.UnPause();
        // 0.5 s were played before the pause and 90 frames add 1.5 s, which brings the clip to its
        // 2 s end.
        f.Test.Step(90);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_starts_from_the_beginning_each_time_the_object_is_shown_and_hiding_stops_it()
    {
        var f = new Fixture(playOnEnable: true, startHidden: true);
        f.Test.Step();
        Assert.Empty(f.Device.Calls);

        // Showing starts the sound within the call itself: IsPlaying is checked with no frame in
        // between.
        f.Music.SetActive(true);
        Assert.True(f.Source.IsPlaying);
        f.Test.Step(30);
        f.Music.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        f.Music.SetActive(true);
        // Half a second had been played before hiding, so 0 proves a restart and not a resume.
        Assert.Equal(0, f.Source.Time);
        Assert.Equal(new[] { "play menu", "stop menu", "play menu" }, f.Device.Texts);
    }

    [Fact]
    public void Destroying_the_object_or_its_parent_stops_the_sound()
    {
        var f = new Fixture(playOnEnable: true);
        Assert.True(f.Source.IsPlaying);
        f.Test.Get("manager").Destroy();
        // Destruction is carried out at the end of a frame, so the stop needs this step to reach
        // the device.
        f.Test.Step();
        Assert.Equal(new[] { "play menu", "stop menu" }, f.Device.Texts);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Playing_a_hidden_or_clipless_source_is_logged_once_and_plays_nothing()
    {
        var f = new Fixture(startHidden: true);
        f.Source.Play();
        f.Source.Play();
        // The manager is active, which leaves the missing clip as the sole reason for silence
        // here.
        var bare = f.Test.Get("manager").AddComponent<SoundSource>();
        bare.Play();
        bare.Play();
        Assert.Empty(f.Device.Calls);
        // Two sources with two plays each give two lines: one for the hidden source, one for the
        // bare one. They are not counted as failures.
        Assert.Equal(2, f.Test.Log.Lines.Count);
        f.Test.AssertNoFailures();
    }

    [Fact]
    public void An_animation_that_switches_a_disabled_source_on_sounds_it()
    {
        // A lit pad: its sound source waits disabled, set to play when enabled, and the pad's
        // animation switches it on halfway.
        var t = new TestHost(s =>
        {
            var pad = s.CreateRoot("pad");
            var sound = pad.AddComponent(new SoundSource { Clip = AudioClip.Silence("red", 0.3f) });
            sound.Enabled = false;
            // Set after the source is disabled. Given in the initialiser, it would make the source
            // sound as soon as it was added to the active pad.
            sound.PlayOnEnable = true;
            var c = new AnimatorController();
            c.AddState("lit", new AnimationClip("lit", 1f).Enabled<SoundSource>("", (0f, false), (0.5f, true)));
            pad.AddComponent(new Animator { Controller = c });
        });
        var device = (RecordingAudioDevice)t.Host.Audio.Device;
        // 29 frames reach 0.483 s, just short of the key at 0.5 s; the next frame lands on it and
        // the sound must start in that same frame.
        t.Step(29);
        Assert.Empty(device.Calls);
        t.Step();
        Assert.Equal(new[] { "play red" }, device.Texts);
        Assert.Equal(0.5, device.Calls[0].GameTime, 3);
    }

    [Fact]
    public void Clips_are_registered_once_by_name_and_generated_lazily()
    {
        var clips = new AudioClips();
        var rendered = 0;
        var beep = clips.Register(AudioClip.Generate("beep", 0.5f, (frame, _) => { rendered++; return MathF.Sin(frame * 0.1f); }, sampleRate: 1000, channels: 2));
        Assert.Equal(0.5f, beep.Length);
        // Must be checked before Samples is read, because that read renders the clip. It then
        // holds 0.5 s x 1000 Hz x 2 channels = 1000 values, one callback call for each.
        Assert.False(beep.IsRendered);
        Assert.Equal(1000, beep.Samples.Length);
        Assert.Equal(1000, rendered);
        Assert.Same(beep, clips.Get("beep"));
        Assert.Throws<ArgumentException>(() => clips.Register(AudioClip.Silence("beep", 1f)));
        Assert.Throws<KeyNotFoundException>(() => clips.Get("boop"));
        // Three samples cannot be shared out evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2));
    }

    [Fact]
    public void Checking_stopping_and_resuming_every_frame_allocates_nothing()
    {
        // Looping, since the test runs 660 frames, or 11 s, and the source has to be playing in
        // all of them.
        var f = new Fixture(loop: true);
        var idle = f.Test.Get("manager").AddComponent<SoundSource>();
        var playingFrames = 0;
        // Not a Probe: a Probe records each call as a new string.
        f.Test.Get("manager").AddComponent(new EveryFrame
        {
            Tick = () =>
            {
                f.Source.UnPause();
                idle.Stop();
                if (f.Source.IsPlaying && f.Source.Time >= 0) playingFrames++;
            },
        });
        f.Source.Play();
        // Warm-up: one-time allocations of the first frames fall before the first reading.
        f.Test.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Test.Step(600);
        // The second reading is taken while the arguments are evaluated, so what Assert itself
        // allocates stays out of the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(660, playingFrames);
        Assert.Equal(new[] { "play menu loop" }, f.Device.Texts);
    }

    [Fact]
    public void A_first_play_or_first_showing_of_sources_set_up_at_load_allocates_nothing()
    {
        // Twelve of each, so the host's lists and the device's voices are past their first sizes.
        var played = new List<SoundSource>();
        var t = new TestHost(s =>
        {
            var root = s.CreateRoot("sounds");
            var clip = root.Host.Audio.Clips.Register(AudioClip.Silence("knock", 0.5f, sampleRate: 8000));
            for (var i = 0; i < 12; i++)
            {
                var given = root.CreateChild($"given{i}").AddComponent<SoundSource>();
                given.Clip = clip;
                played.Add(given);
                // Covers both ways of giving a clip, after adding and in the initialiser, so
                // played ends up with 24 sources.
                played.Add(root.CreateChild($"initialised{i}").AddComponent(new SoundSource { Clip = clip }));
                var hidden = root.CreateChild($"hidden{i}");
                hidden.SetActive(false);
                hidden.AddComponent<SoundSource>().Clip = clip;
                hidden.GetComponent<SoundSource>()!.PlayOnEnable = true;
            }
        });
        t.Step(2);
        var device = (RecordingAudioDevice)t.Host.Audio.Device;
        // Gathered before measuring, because building the paths and the array allocates.
        var hiddenObjects = Enumerable.Range(0, 12).Select(i => t.Get($"sounds/hidden{i}")).ToArray();
        // Hiding and showing once sizes the host's own scratch list, as any earlier screen would have.
        t.Get("sounds").SetActive(false);
        // The hidden children keep their own inactive flag, so showing the parent does not start
        // them.
        t.Get("sounds").SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in played) source.Play();
        var mid = GC.GetAllocatedBytesForCurrentThread();
        foreach (var hidden in hiddenObjects) hidden.SetActive(true);
        Assert.Equal((0L, 0L), (mid - before, GC.GetAllocatedBytesForCurrentThread() - mid));
        // 24 sources played by call and 12 by being shown.
        Assert.Equal(36, device.Calls.Count);
        Assert.All(played, source => Assert.True(source.IsPlaying));
        Assert.True(t.Get("sounds/hidden11").GetComponent<SoundSource>()!.IsPlaying);
    }

    private sealed class EveryFrame : Component
    {
        public Action? Tick { get; set; }

        protected override void Update() => Tick?.Invoke();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_device_takes_over_what_is_sounding_from_where_it_was(bool paused)
    {
        var f = new Fixture(loop: true);
        var old = f.Device;
        f.Source.Play();
        f.Test.Step(30);
        if (paused) f.Source.Pause();
        // Has a clip but was not played, so the new device must hear nothing of it.
        var silent = f.Test.Get("manager").AddComponent(new SoundSource { Clip = f.Source.Clip });
        var at = f.Source.Time;

        var next = new RecordingAudioDevice(f.Test.Host.Clock);
        f.Test.Host.Audio.ReplaceDevice(next);

        Assert.Equal("stop menu", old.Texts.Last());
        // A paused source is handed over as a play from 0.5 s followed by a pause, so that a later
        // UnPause has something to resume.
        Assert.Equal(paused ? new[] { "play menu loop from 0.5", "pause menu" } : new[] { "play menu loop from 0.5" }, next.Texts);
        Assert.Equal(at, f.Source.Time, 3);
        Assert.Equal(!paused, f.Source.IsPlaying);
        Assert.False(silent.IsPlaying);
    }
}
