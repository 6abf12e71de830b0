
/*
 * Tells what a finger did in the frame its Touch describes.
 */
namespace Truque.Engine.Inputs;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
