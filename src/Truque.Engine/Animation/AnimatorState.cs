
namespace Truque.Engine.Animation;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's own speed.</summary>
    public float Speed { get; set; }

    internal int Index { get; }

    public override string ToString() => Name;
}
