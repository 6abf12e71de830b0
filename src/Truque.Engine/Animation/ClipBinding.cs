/*
 * Resolves a clip's tracks and events against an object tree in the constructor, then poses the
 * objects and calls event methods through the stored results. Tracks and events are addressed by
 * their index in the clip, and parallel arrays hold what was found for each index. For a blend,
 * CaptureCurrentPose has to run before Apply is called with a weight below 1, because Apply reads
 * the values it stored. Apply never fires events; the caller picks an index below EventCount and
 * passes it to FireEvent. Objects and components added after construction are not picked up.
 */
using System.Numerics;
using System.Reflection;
using Truque.Engine.Core;

namespace Truque.Engine.Animation;

/// <summary>
/// A clip bound to one animator's objects: each track's target resolved by path, each event's
/// methods resolved by name to cached delegates. Made once per state when the animator binds, so
/// playing does no lookups. A target or method that cannot be found is logged once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationTrack[] _tracks;
    /// <summary>
    /// Null marks a track to skip. A non-null entry guarantees that the same index in _targets
    /// holds an object of the kind the property needs, which the casts in Apply, Write and
    /// CaptureCurrentPose rely on.
    /// </summary>
    private readonly ScreenObject?[] _objects;
    private readonly object?[] _targets;
    /// <summary>
    /// Start values of a blend, packed as Write unpacks them: X and Y for position and scale, X
    /// alone for rotation, all four for colour. Zero until captured.
    /// </summary>
    private readonly Vector4[] _fadeFrom;
    /// <summary>
    /// Runs parallel to _eventCalls: the component at [event][n] owns the delegate at [event][n],
    /// so FireEvent can check that it still exists and name it in a failure report.
    /// </summary>
    private readonly Component[][] _eventTargets;
    private readonly Action[][] _eventCalls;

    public ClipBinding(AnimationClip clip, ScreenObject root, Log log)
    {
        // Set before the events are bound, since BindEvent reads Clip.Name for its error message.
        Clip = clip;
        var count = clip.Tracks.Count;
        _tracks = new AnimationTrack[count];
        _objects = new ScreenObject?[count];
        _targets = new object?[count];
        _fadeFrom = new Vector4[count];
        for (var i = 0; i < count; i++)
        {
            var track = clip.Tracks[i];
            _tracks[i] = track;
            // An empty path means the root itself.
            var target = track.TargetPath.Length == 0 ? root : root.Find(track.TargetPath);
            if (target == null)
            {
                log.Error($"animation '{clip.Name}' on '{root.Path}': no child '{track.TargetPath}' for its {track.Property} track");
                continue;
            }
            _objects[i] = target;
            _targets[i] = FindTarget(track, target);
            // The other properties use the object itself as their target, so only these three can
            // come back null here.
            if (_targets[i] == null && track.Property is AnimatedProperty.Color or AnimatedProperty.Sprite or AnimatedProperty.ComponentEnabled)
            {
                var wanted = track.Property switch
                {
                    AnimatedProperty.Color => nameof(IAnimatableColor),
                    AnimatedProperty.Sprite => nameof(IAnimatableSprite),
                    _ => track.ComponentType!.Name,
                };
                log.Error($"animation '{clip.Name}' on '{root.Path}': '{target.Path}' has no {wanted} for its {track.Property} track");
                // Clearing the object makes Apply and CaptureCurrentPose pass over the track, so
                // the missing component is never cast or written.
                _objects[i] = null;
            }
        }

        _eventTargets = new Component[clip.Events.Count][];
        _eventCalls = new Action[clip.Events.Count][];
        for (var i = 0; i < clip.Events.Count; i++) BindEvent(i, clip.Events[i], root, log);
    }

    public AnimationClip Clip { get; }

    /// <summary>Writes the pose at <paramref name="time"/>; below a weight of 1 continuous values blend from the captured pose.</summary>
    public void Apply(float time, float weight)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var target = _objects[i];
            // A child can be destroyed after binding, so this is checked on each call.
            if (target == null || target.IsDestroyed) continue;
            var track = _tracks[i];
            // Sprite names cannot be blended: the new picture appears at once, whatever the
            // weight.
            if (track.Property == AnimatedProperty.Sprite)
            {
                var sprite = (IAnimatableSprite)_targets[i]!;
                var name = track.SampleSprite(time);
                // Compared first so that the setter runs only when the picture changes.
                if (sprite.SpriteName != name) sprite.SpriteName = name;
                continue;
            }
            var value = track.Sample(time);
            // With a captured X of 10 and a sampled X of 30, a weight of 0.25 writes 15.
            if (weight < 1f && !track.IsDiscrete) value = Vector4.Lerp(_fadeFrom[i], value, weight);
            Write(track.Property, target, _targets[i], value);
        }
    }

    /// <summary>Remembers the current values of the properties this clip drives, the start of a blend.</summary>
    public void CaptureCurrentPose()
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var target = _objects[i];
            if (target == null || target.IsDestroyed) continue;
            _fadeFrom[i] = _tracks[i].Property switch
            {
                AnimatedProperty.Position => new Vector4(target.LocalPosition, 0f, 0f),
                AnimatedProperty.Rotation => new Vector4(target.LocalRotation, 0f, 0f, 0f),
                AnimatedProperty.Scale => new Vector4(target.LocalScale, 0f, 0f),
                AnimatedProperty.Color => ((IAnimatableColor)_targets[i]!).ColorValue,
                _ => default,
            };
        }
    }

    public int EventCount => _eventCalls.Length;

    /// <summary>Calls event <paramref name="index"/>'s methods; a throwing method is reported and the others still run.</summary>
    public void FireEvent(int index, Host host)
    {
        var targets = _eventTargets[index];
        var calls = _eventCalls[index];
        for (var i = 0; i < calls.Length; i++)
        {
            // Checked inside the loop because an earlier call of the same event may have destroyed
            // a later target.
            if (targets[i].IsDestroyed) continue;
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                host.ReportFailure($"animation event {Clip.Events[index].MethodName} of '{Clip.Name}' on '{targets[i].Owner.Path}'", e);
            }
        }
    }

    private static object? FindTarget(AnimationTrack track, ScreenObject target) => track.Property switch
    {
        AnimatedProperty.Color => target.GetComponent<IAnimatableColor>(),
        AnimatedProperty.Sprite => target.GetComponent<IAnimatableSprite>(),
        AnimatedProperty.ComponentEnabled => FirstComponentOf(target, track.ComponentType!),
        _ => target,
    };

    /// <summary>
    /// Takes the first match in component order; a component of a derived type matches too.
    /// </summary>
    private static Component? FirstComponentOf(ScreenObject target, Type type)
    {
        foreach (var c in target.Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    private static void Write(AnimatedProperty property, ScreenObject target, object? component, Vector4 value)
    {
        switch (property)
        {
            case AnimatedProperty.Position: target.LocalPosition = new Vector2(value.X, value.Y); break;
            case AnimatedProperty.Rotation: target.LocalRotation = value.X; break;
            case AnimatedProperty.Scale: target.LocalScale = new Vector2(value.X, value.Y); break;
            case AnimatedProperty.Color: ((IAnimatableColor)component!).ColorValue = value; break;
            // On/off values travel as a number in X: 0.5 and above is on, anything lower is off.
            case AnimatedProperty.Active: target.SetActive(value.X >= 0.5f); break;
            case AnimatedProperty.ComponentEnabled: ((Component)component!).Enabled = value.X >= 0.5f; break;
        }
    }

    /// <summary>
    /// Looks only at components on the root, not on its children, and binds every one with a
    /// fitting method, so one event can call several.
    /// </summary>
    private void BindEvent(int index, AnimationEvent e, ScreenObject root, Log log)
    {
        var targets = new List<Component>();
        var calls = new List<Action>();
        foreach (var component in root.Components)
        {
            var method = component.GetType().GetMethod(e.MethodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // An Action delegate takes no arguments and returns nothing, so a method with a return
            // value or open type parameters is passed over instead of making CreateDelegate throw.
            if (method == null || method.ReturnType != typeof(void) || method.ContainsGenericParameters) continue;
            targets.Add(component);
            calls.Add(method.CreateDelegate<Action>(component));
        }
        if (calls.Count == 0) log.Error($"animation '{Clip.Name}' on '{root.Path}': no component has a method {e.MethodName}() for its event at {e.Time:0.###} s");
        // Stored even when empty, so firing an event without methods loops zero times.
        _eventTargets[index] = targets.ToArray();
        _eventCalls[index] = calls.ToArray();
    }
}
