using System.Numerics;

namespace Truque.Engine.Inputs;

/// <summary>One finger in one frame. Positions are in canvas units (y up).</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
