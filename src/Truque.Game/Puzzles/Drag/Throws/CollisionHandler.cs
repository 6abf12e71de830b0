using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// On a target: a body that hits it freezes where it is (a star sticks in the log) and the
/// target's own sound, disabled until then, plays; anything entering its trigger area broadcasts
/// "activate".
/// </summary>
public sealed class CollisionHandler : Component, ICollisionListener, ITriggerListener
{
    public const string ActivateMessage = "activate";

    /// <summary>Shown on a hit: the target rocks.</summary>
    public ActionCue? hitCue;

    /// <summary>Shown when something enters the trigger area: the twins' hands bump.</summary>
    public List<ActionCue> meetCues = new();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Body is { } body) body.Simulated = false;
        if (Owner.GetComponent<SoundSource>() is { } sound)
        {
            // Enabling plays it; a second hit replays it.
            sound.Enabled = false;
            sound.Enabled = true;
        }
        hitCue?.Play();
    }

    public void OnCollisionExit2D(Collision2D collision) { }

    public void OnTriggerEnter2D(Collider2D other) => Entered();

    /// <summary>Something entered the trigger area (a physics collider, or a carried piece tested without physics).</summary>
    public void Entered()
    {
        Host.Broadcaster.Broadcast(ActivateMessage);
        foreach (var cue in meetCues) cue.Play();
    }

    public void OnTriggerExit2D(Collider2D other) { }
}
