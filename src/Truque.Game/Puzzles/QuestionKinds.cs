using System.Runtime.CompilerServices;
using Truque.Engine.Core;
using Truque.Game.Records;

namespace Truque.Game.Puzzles;

/// <summary>
/// The registry of question kinds of one host: filled where the game registers its screens, read
/// by the presenter (where a template goes), by the content checks and by the desktop (which inputs
/// to explain). Every concrete <see cref="QuestionKind"/> in the game is found, so a kind is added
/// by adding its files.
/// </summary>
public sealed class QuestionKinds
{
    private static readonly ConditionalWeakTable<Host, QuestionKinds> ByHost = new();

    private readonly Dictionary<CustomTypes, QuestionKind> _byType = new();

    public QuestionKinds(IEnumerable<QuestionKind> kinds)
    {
        foreach (var kind in kinds)
        {
            if (!_byType.TryAdd(kind.Type, kind))
                throw new InvalidOperationException($"two question kinds claim {kind.Type}: {_byType[kind.Type].GetType().Name} and {kind.GetType().Name}");
        }
    }

    /// <summary>Every kind the game ships, in the order of their types.</summary>
    public IEnumerable<QuestionKind> All => _byType.Values.OrderBy(k => k.Type);

    public QuestionKind? Find(CustomTypes type) => _byType.GetValueOrDefault(type);

    /// <summary>The names of every template of every kind, for content checks that have no host.</summary>
    public IReadOnlySet<string> TemplateNames() => All.SelectMany(k => k.Templates()).Select(t => t.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>The kinds defined in the game.</summary>
    public static QuestionKinds Shipped() => new(typeof(QuestionKind).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(QuestionKind)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => (QuestionKind)Activator.CreateInstance(t)!));

    /// <summary>Makes these the kinds of <paramref name="host"/> and registers their templates there.</summary>
    public void AttachTo(Host host)
    {
        // A host gets its kinds once, where its screens are registered.
        if (ByHost.TryGetValue(host, out _)) return;
        ByHost.Add(host, this);
        foreach (var kind in All)
            foreach (var template in kind.Templates())
                host.Templates.Register(template);
    }

    /// <summary>The kinds attached to <paramref name="host"/>; none when the game's screens were not registered there.</summary>
    public static QuestionKinds Of(Host host) => ByHost.TryGetValue(host, out var kinds) ? kinds : Empty;

    private static readonly QuestionKinds Empty = new([]);

    /// <summary>The inputs the record needs, for the desktop's legend; a plain question needs a tap.</summary>
    public DeviceInput NeedsOf(QuestionConfigs record) => (Find(record.customType)?.Needs(record) ?? DeviceInput.None) | DeviceInput.Tap;
}
