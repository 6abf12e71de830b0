using Truque.Engine.Core;

namespace Truque.Engine.ScreenLoading;

/// <summary>
/// An authored object tree that is copied under a parent. Each copy is a fresh tree made by the
/// builder; destroying the copy's root is its clean-up.
/// </summary>
public sealed class Template
{
    private readonly Action<ScreenObject> _build;

    public Template(string name, Action<ScreenObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Makes a copy named after the template as the last child of <paramref name="parent"/>.</summary>
    public ScreenObject Instantiate(ScreenObject parent)
    {
        var root = parent.CreateChild(Name);
        _build(root);
        return root;
    }
}
