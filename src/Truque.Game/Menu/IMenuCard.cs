namespace Truque.Game.Menu;

/// <summary>A card laid over the menu (the summary of the run just ended) that takes the back key while it is open.</summary>
public interface IMenuCard
{
    bool IsOpen { get; }

    bool Back();
}
