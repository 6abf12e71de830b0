using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Press and hold to charge a shot; letting go after the full charge fires it and answers right,
/// letting go earlier only cancels the charge. The sounds are objects that sound while shown:
/// 0 charging, 1 full charge, 2 the shot.
/// </summary>
public sealed class MegaBuster : Question
{
    /// <summary>The value of <see cref="time"/> while no press is in progress.</summary>
    public const float NoPress = -1f;

    public float time = NoPress;
    public Animator? animator;
    public List<ScreenObject> sounds = new();

    private bool _fired;

    public bool Charging => time != NoPress;

    protected override void Start()
    {
        TakeCurrentQuestion();
        time = NoPress;
    }

    public void Pressed()
    {
        if (_fired) return;
        time = (float)Host.Clock.GameTime;
        Host.Log.Info("Pressed");
        animator?.SetTrigger("startCharge");
        Sound(0, true);
    }

    public void Release()
    {
        if (!Charging) return;
        var held = Host.Clock.GameTime - time;
        Host.Log.Info("Released seconds: " + held.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Sound(0, false);
        time = NoPress;
        Sound(1, false);
        if (ChargeShot.FiresAt(held))
        {
            _fired = true;
            Host.Log.Info("Passed");
            animator?.SetTrigger("fire");
            Sound(2, true);
            StartTask(DelayRightCall(ChargeShot.AnswerDelaySeconds));
        }
        else
        {
            animator?.SetTrigger("stop");
        }
    }

    protected override void Update()
    {
        if (Charging && ChargeShot.SoundsFullAt(Host.Clock.GameTime - time)) Sound(1, true);
    }

    private void Sound(int index, bool on)
    {
        if (index < sounds.Count && sounds[index].ActiveSelf != on) sounds[index].SetActive(on);
    }
}
