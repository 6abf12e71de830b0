
namespace Truque.Engine.Animation;

/// <summary>One test on a parameter; a transition needs all of its conditions.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.EqualTo => value == Threshold,
        _ => value != Threshold,
    };
}
