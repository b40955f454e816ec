/*
 * The constructor does all the work: it starts a depth-first visit from each node not yet reached,
 * and Visit adds a component once its whole group has been explored. The visits share the index,
 * low link and stack fields, so Components is complete when the constructor returns.
 */
namespace Glamstride.Tests.Architecture;

/// <summary>The strongly connected components of a directed graph (Tarjan's algorithm): nodes that reach each other.</summary>
sealed class StronglyConnected
{
    readonly IReadOnlyDictionary<string, Dictionary<string, string>> edges;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    /// <summary>
    /// The smallest index a node is known to reach through nodes still on the stack.
    /// </summary>
    readonly Dictionary<string, int> lowLink = new(StringComparer.Ordinal);
    readonly Stack<string> stack = new();
    readonly HashSet<string> onStack = new(StringComparer.Ordinal);

    public List<List<string>> Components { get; } = new();

    public StronglyConnected(IReadOnlyDictionary<string, Dictionary<string, string>> edges)
    {
        this.edges = edges;
        // Nodes that are only pointed at have no key of their own, so the targets are added to the
        // keys.
        var nodes = edges.Keys.Concat(edges.Values.SelectMany(v => v.Keys)).Distinct(StringComparer.Ordinal);
        foreach (var node in nodes.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
    }

    void Visit(string node)
    {
        // The count is read before either entry is added, so the first node gets 0 and the next 1.
        index[node] = lowLink[node] = index.Count;
        stack.Push(node);
        onStack.Add(node);
        if (edges.TryGetValue(node, out var targets))
        {
            foreach (var next in targets.Keys)
            {
                if (!index.TryGetValue(next, out var seen))
                {
                    Visit(next);
                    lowLink[node] = Math.Min(lowLink[node], lowLink[next]);
                }
                else if (onStack.Contains(next)) lowLink[node] = Math.Min(lowLink[node], seen);
            }
        }
        // An index equal to the low link marks the first visited node of a component; any other
        // node stays on the stack for that one to pop.
        if (lowLink[node] != index[node]) return;
        var component = new List<string>();
        string member;
        do
        {
            member = stack.Pop();
            onStack.Remove(member);
            component.Add(member);
        }
        while (member != node);
        Components.Add(component);
    }
}
