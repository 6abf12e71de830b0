
namespace Truque.Engine.ScreenLoading;

/// <summary>
/// The templates one host can copy, by name. The game fills it where it registers its screens;
/// screens and content checks read it, so two hosts in one process never share templates.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _byName.Keys;

    /// <summary>Adds a template; a second one under the same name is a programming error, not content.</summary>
    public void Register(Template template)
    {
        if (!_byName.TryAdd(template.Name, template))
            throw new InvalidOperationException($"a template named '{template.Name}' is already registered");
    }

    public Template? Find(string name) => _byName.TryGetValue(name, out var t) ? t : null;

    public bool Exists(string name) => _byName.ContainsKey(name);
}
