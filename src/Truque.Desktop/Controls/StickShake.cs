
namespace Truque.Desktop.Controls;

/// <summary>
/// Tells a stick shaken hard from side to side (a shake of the phone) from a roll: only full
/// swings count, from past <see cref="SideThreshold"/> one way to past it the other, and
/// <see cref="Swings"/> of them within <see cref="WindowSeconds"/>.
/// </summary>
public sealed class StickShake
{
    public const float SideThreshold = 0.6f;
    public const int Swings = 3;
    public const float WindowSeconds = 0.6f;

    private float _time;
    private int _side;
    private int _swings;
    private float _firstSwingTime;

    /// <summary>Feeds the stick's x this frame; true on the frame the shake is recognised.</summary>
    public bool Update(float x, float deltaSeconds)
    {
        _time += Math.Max(deltaSeconds, 0f);
        var side = x >= SideThreshold ? 1 : x <= -SideThreshold ? -1 : 0;
        if (side == 0 || side == _side) return false;
        var swung = _side != 0;
        _side = side;
        if (!swung) return false;
        if (_swings == 0 || _time - _firstSwingTime > WindowSeconds)
        {
            _swings = 0;
            _firstSwingTime = _time;
        }
        _swings++;
        if (_swings < Swings) return false;
        _swings = 0;
        return true;
    }
}
