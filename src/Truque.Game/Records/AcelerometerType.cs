namespace Truque.Game.Records;

/// <summary>Variant of the tilt and shake puzzle. Authored content refers to the values by name.</summary>
public enum AcelerometerType
{
    UP = 0,
    SHAKE = 1,
    MARIO_CAP = 2,
    RIGHT_N_CLICK = 3,
}
