using Truque.Engine.Core;
using Truque.Engine.Tasks;
using Truque.Engine.Widgets;
using Truque.Game.Progress;

namespace Truque.Game.Run;

/// <summary>
/// The board's countdown bar. It only empties the bar, one step per real second; each timed
/// question decides from the fill when its time is up. Ticks count real time (a slowed time scale
/// does not slow them), but only the seconds the player could play: while <see cref="pause"/>
/// holds time (a popup over the question, the window away, an answer's beat) the countdown waits,
/// keeping the part of a second already counted. Stop it by stopping every task of this component.
/// With the player's "more time" option every countdown lasts twice the seconds it is given.
/// </summary>
public sealed class TimerManager : Component
{
    /// <summary>How long the grace before <see cref="DelayConfig"/> starts counting lasts, in game seconds.</summary>
    public const float DelayBeforeStart = 1.55f;

    /// <summary>How much of a second may be left when it counts as gone (frame steps do not add up exactly).</summary>
    private const float TickTolerance = 1e-4f;

    public Image? timer;
    public float howManySeconds = 5f;
    public float secondSize;

    /// <summary>The run's pause, which holds the countdown; none counts every second.</summary>
    public RunPause? pause;

    /// <summary>How many times longer than asked a countdown lasts: 2 with "more time", else 1.</summary>
    public static float TimeFactor => Player.moreTime ? 2f : 1f;

    // Each countdown is a ticking task; ended or stopped ones are started again, so a timed kind's
    // start button allocates nothing.
    private readonly RestartableTask _ticking;

    public TimerManager() => _ticking = new RestartableTask(this, () => new Ticker(this));

    public void Config(float time)
    {
        howManySeconds = time;
        if (timer != null) timer.FillAmount = 1f;
        secondSize = 1f / (time * TimeFactor);
        _ticking.Start();
    }

    public void Config() => Config(howManySeconds);

    public TaskHandle DelayConfig(float time) => StartTask(DelayedStart(time));

    public void Restart()
    {
        StopAllTasks();
        if (timer != null) timer.FillAmount = 1f;
        Config(howManySeconds);
    }

    private IEnumerator<Wait> DelayedStart(float time)
    {
        yield return Wait.Seconds(DelayBeforeStart);
        Config(time);
    }

    private void TickOnce()
    {
        if (timer != null) timer.FillAmount = Math.Max(0f, timer.FillAmount - secondSize);
    }

    private bool Held => pause is { HoldsTime: true };

    // One task ticks for as long as it lives (a new task a second would allocate during a timed
    // drag); stopping every task of the timer is still the way to stop it. It looks every frame, so
    // the seconds it counts are the ones that were not held.
    private sealed class Ticker(TimerManager owner) : RestartableRoutine
    {
        private float _left;

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.NextFrame;
            if (step == 0)
            {
                _left = 1f;
                return true;
            }
            if (owner.Held) return true;
            _left -= owner.Host.Clock.UnscaledDeltaTime;
            if (_left > TickTolerance) return true;
            owner.TickOnce();
            _left += 1f;
            return true;
        }
    }
}
