using Truque.Engine;
using Truque.Game.Progress;

namespace Truque.Game.Run;

/// <summary>
/// The board's countdown bar. It only empties the bar, one step per real second; each timed
/// question decides from the fill when its time is up. Ticks run on real time so a paused time
/// scale does not pause the countdown. Stop it by stopping every task of this component.
/// With the player's "more time" option every countdown lasts twice the seconds it is given.
/// </summary>
public sealed class TimerManager : Component
{
    /// <summary>How long the grace before <see cref="DelayConfig"/> starts counting lasts, in game seconds.</summary>
    public const float DelayBeforeStart = 1.55f;

    public Image? timer;
    public float howManySeconds = 5f;
    public float secondSize;

    /// <summary>How many times longer than asked a countdown lasts: 2 with "more time", else 1.</summary>
    public static float TimeFactor => Player.moreTime ? 2f : 1f;

    // Each countdown is a ticking task; ended or stopped ones are started again, so a timed kind's
    // start button allocates nothing.
    private readonly RestartableTask ticking;

    public TimerManager() => ticking = new RestartableTask(this, () => new Ticker(this));

    public void Config(float time)
    {
        howManySeconds = time;
        if (timer != null) timer.FillAmount = 1f;
        secondSize = 1f / (time * TimeFactor);
        ticking.Start();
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

    // One task ticks for as long as it lives (a new task a second would allocate during a timed
    // drag); stopping every task of the timer is still the way to stop it.
    private sealed class Ticker(TimerManager owner) : RestartableRoutine
    {
        protected override bool Step(int step, out Wait wait)
        {
            if (step > 0) owner.TickOnce();
            wait = Wait.RealSeconds(1f);
            return true;
        }
    }
}
