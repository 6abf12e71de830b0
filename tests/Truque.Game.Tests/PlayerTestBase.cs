using Truque.Game.Progress;

namespace Truque.Game.Tests;

/// <summary>
/// A test class whose tests each start from the player record of a fresh launch and leave one behind:
/// the record is static, so a test that set hearts or a run must not hand them to the next.
/// </summary>
public abstract class PlayerTestBase : IDisposable
{
    protected PlayerTestBase() => Player.ResetForNewLaunch();

    public virtual void Dispose()
    {
        Player.ResetForNewLaunch();
        GC.SuppressFinalize(this);
    }
}
