using Truque.Engine;

namespace Truque.Game.Templates;

/// <summary>The question templates by the names question records give in questionPrefab.</summary>
public static class QuestionTemplates
{
    private static readonly Dictionary<string, Template> ByName = new(StringComparer.Ordinal);

    public static void Register(Template template) => ByName[template.Name] = template;

    public static Template? Find(string name) => ByName.TryGetValue(name, out var t) ? t : null;

    public static bool Exists(string name) => ByName.ContainsKey(name);
}
