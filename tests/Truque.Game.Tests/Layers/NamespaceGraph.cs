/*
 * Builds a graph of which namespaces of an assembly use which others, by reflection and a small IL
 * decoder. The constructor does all the reading: Read walks a type's declared members, ReadBody
 * walks the instructions of each method, and both hand the types they meet to Use, which records
 * the edges in _edges. After construction the graph no longer changes, and Uses, Namespaces and
 * Cycles only query it. Cycles finds the groups with StronglyConnected and has DescribeCycle turn
 * each into one readable line.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Truque.Game.Tests.Layers;

/// <summary>
/// Which namespaces of one assembly use which others, read from the compiled code: signatures,
/// fields, base types and every member a method body touches. Reading the IL (not the usings)
/// also sees a type reached through its parent namespace, which needs no using at all.
/// </summary>
public sealed class NamespaceGraph
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes, which start with 0xFE, have
    /// negative keys: ceq is FE 01, key -511. ReadBody has to build its key in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Assembly _assembly;
    /// <summary>
    /// Using namespace, then used namespace, then the name of one type that proves the use. A
    /// namespace that uses nothing still has an entry, with an empty inner dictionary.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _edges = new();

    public NamespaceGraph(Assembly assembly)
    {
        _assembly = assembly;
        foreach (var type in assembly.GetTypes()) Read(type);
    }

    /// <summary>The namespaces <paramref name="from"/> uses, each with one type that shows the use.</summary>
    public IReadOnlyDictionary<string, string> Uses(string from) =>
        _edges.TryGetValue(from, out var to) ? to : new Dictionary<string, string>();

    public IEnumerable<string> Namespaces => _edges.Keys;

    /// <summary>Every group of namespaces that reach each other, as "A -> B (via T) -> A" lines.</summary>
    public List<string> Cycles()
    {
        var cycles = new List<string>();
        // Use never stores an edge from a namespace to itself, so a group of one cannot be a
        // cycle.
        foreach (var component in StronglyConnected().Where(c => c.Count > 1))
            cycles.Add(DescribeCycle(component));
        return cycles;
    }

    /// <summary>
    /// Expects a strongly connected group of two or more; otherwise no edge leads back to the start
    /// and closing stays null.
    /// </summary>
    private string DescribeCycle(List<string> component)
    {
        // A shortest path back to the start inside the group, so the message names real edges.
        var members = component.ToHashSet();
        var start = component.OrderBy(n => n, StringComparer.Ordinal).First();
        var previous = new Dictionary<string, string> { [start] = start };
        var queue = new Queue<string>([start]);
        string? closing = null;
        while (queue.Count > 0 && closing == null)
        {
            var at = queue.Dequeue();
            foreach (var next in Uses(at).Keys.Where(members.Contains).OrderBy(n => n, StringComparer.Ordinal))
            {
                if (next == start) { closing = at; break; }
                if (previous.TryAdd(next, at)) queue.Enqueue(next);
            }
        }
        var path = new List<string>();
        // Walks back from the closing node: for A -> B -> C -> A, closing is C, the inserts build
        // A, B, C, and the start added at the end gives Zip its third pair.
        for (var at = closing!; ; at = previous[at])
        {
            path.Insert(0, at);
            if (at == start) break;
        }
        path.Add(start);
        var steps = path.Zip(path.Skip(1), (a, b) => $"{a} -> {b} (via {Uses(a)[b]})");
        return $"[{string.Join(", ", component.OrderBy(n => n, StringComparer.Ordinal))}]: " + string.Join("; ", steps);
    }

    private List<List<string>> StronglyConnected()
    {
        // Tarjan's algorithm; the graph has a few dozen nodes, so recursion depth is no concern.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        var counter = 0;

        void Visit(string node)
        {
            index[node] = low[node] = counter++;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in Uses(node).Keys)
            {
                // A new neighbour is explored first and passes its low up. One still on the stack
                // can reach this node; one already popped is in a finished group and must not
                // count.
                if (!index.ContainsKey(next)) { Visit(next); low[node] = Math.Min(low[node], low[next]); }
                else if (onStack.Contains(next)) low[node] = Math.Min(low[node], index[next]);
            }
            // Only the first visited node of a group keeps low equal to index. With A and B using
            // each other, B (index 1) gets low 0 and returns, then A pops both.
            if (low[node] != index[node]) return;
            var component = new List<string>();
            string member;
            do { member = stack.Pop(); onStack.Remove(member); component.Add(member); } while (member != node);
            result.Add(component);
        }

        foreach (var node in _edges.Keys.ToList())
            if (!index.ContainsKey(node)) Visit(node);
        return result;
    }

    private void Read(Type type)
    {
        var from = NamespaceOf(type);
        if (from == null) return;
        // Comes before any Use call, which indexes _edges[from] directly and would throw without
        // the entry.
        _edges.TryAdd(from, new Dictionary<string, string>());
        Use(from, type.BaseType);
        foreach (var face in type.GetInterfaces()) Use(from, face);
        foreach (var field in type.GetFields(Everything)) Use(from, field.FieldType);
        foreach (var property in type.GetProperties(Everything)) Use(from, property.PropertyType);
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info) Use(from, info.ReturnType);
            foreach (var parameter in method.GetParameters()) Use(from, parameter.ParameterType);
            ReadBody(from, method);
        }
    }

    private void ReadBody(string from, MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // No increment here: each case must move past exactly its operand, or operand bytes would
        // be taken for opcodes.
        for (var at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    var member = _assembly.ManifestModule.ResolveMember(token, typeArguments, methodArguments);
                    Use(from, member as Type ?? member?.DeclaringType);
                    if (member is FieldInfo field) Use(from, field.FieldType);
                    // A call may name a type only as its type argument, while the method itself is
                    // declared in another assembly, so the arguments count as uses too.
                    if (member is MethodInfo called && called.IsGenericMethod)
                        foreach (var argument in called.GetGenericArguments()) Use(from, argument);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then one four-byte target per case, so
                    // three cases take 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// ShortInlineR falls to the default because a 32-bit float takes four bytes despite the name.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private void Use(string from, Type? used)
    {
        if (used == null) return;
        if (used.HasElementType) { Use(from, used.GetElementType()); return; }
        if (used.IsGenericType && !used.IsGenericTypeDefinition)
        {
            foreach (var argument in used.GetGenericArguments()) Use(from, argument);
            used = used.GetGenericTypeDefinition();
        }
        // Comes after the arguments are walked, so a List of a game type still counts that type
        // though List itself lives elsewhere.
        if (used.IsGenericParameter || used.Assembly != _assembly) return;
        var to = NamespaceOf(used);
        if (to == null || to == from) return;
        _edges[from].TryAdd(to, Outermost(used).Name);
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    // Compiler-made types (lambdas' closures, iterators) belong to the type that holds them; the
    // regular expression generator's helpers live in a namespace of its own, outside the game's.
    private string? NamespaceOf(Type type)
    {
        var name = Outermost(type).Namespace;
        var root = _assembly.GetName().Name!;
        // The dot keeps out a name that merely begins alike: with root Truque.Game,
        // Truque.Game.Run passes and Truque.GameExtra does not.
        return name != null && (name == root || name.StartsWith(root + ".", StringComparison.Ordinal)) ? name : null;
    }
}
