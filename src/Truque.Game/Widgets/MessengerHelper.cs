using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>Keeps its object, and with it the broadcaster's permanent listeners on it, alive across screen loads.</summary>
public sealed class MessengerHelper : Component
{
    protected override void Awake() => Host.Screens.KeepAcrossLoads(Owner);
}
