/*
 * Stages of a touch, which Input.BeginFrame derives by comparing successive frames.
 */
namespace Truque.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
