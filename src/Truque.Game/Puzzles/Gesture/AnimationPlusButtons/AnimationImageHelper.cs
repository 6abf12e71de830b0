using Truque.Engine.Animation;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Pictures that start their animation when the question is shown; the presenter's answer buttons judge.</summary>
public sealed class AnimationImageHelper : Question
{
    public List<Image> images = new();
    public List<Animator> imagesAnimators = new();

    /// <summary>Heard as the pictures start to move; a template that ticks along with them has its ticks.</summary>
    public ActionCue? animateCue;
    public SecondTicks? ticks;

    protected override void Start()
    {
        TakeCurrentQuestion();
        AnimationPlusButtonsConfig();
    }

    public void AnimationPlusButtonsConfig()
    {
        foreach (var animator in imagesAnimators) animator.SetTrigger("animate");
        animateCue?.Play();
        ticks?.Begin();
    }
}
