using System.Numerics;

namespace Truque.Engine.Scripting;

/// <summary>Where a step puts a finger: a named screen object's centre, or a point in canvas units.</summary>
public sealed record ScriptTarget
{
    private ScriptTarget(string? name, Vector2 point)
    {
        Name = name;
        Point = point;
    }

    /// <summary>A name or a path "a/b"; null for a point.</summary>
    public string? Name { get; }

    /// <summary>Canvas units, origin at the lower-left corner, y up.</summary>
    public Vector2 Point { get; }

    public static ScriptTarget Named(string nameOrPath) => new(nameOrPath, default);

    public static ScriptTarget At(float x, float y) => new(null, new Vector2(x, y));

    public override string ToString() => Name != null ? $"'{Name}'" : $"[{Point.X}, {Point.Y}]";
}
