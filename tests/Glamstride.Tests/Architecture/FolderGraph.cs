using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Glamstride.Tests.Architecture;

/// <summary>
/// Which folder of the game names what from which other folder (a folder is a namespace; they follow
/// each other). Read from the sources with the compiler's own binding, so a constant, a <c>nameof</c>
/// or a member reached through an implicitly typed local counts as well as a named type.
/// </summary>
sealed class FolderGraph
{
    readonly string root;
    readonly Dictionary<string, Dictionary<string, string>> uses = new(StringComparer.Ordinal);

    FolderGraph(string root) => this.root = root;

    /// <summary>For each folder, the folders it uses, each with one example ("File.cs: Name").</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Uses => uses;

    public static FolderGraph Read(string root, IEnumerable<(string Path, string Text)> sources)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, parse, s.Path)).ToList();
        var compilation = CSharpCompilation.Create("FolderGraph", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var graph = new FolderGraph(root);
        foreach (var tree in trees) graph.Add(tree, compilation.GetSemanticModel(tree));
        return graph;
    }

    /// <summary>The groups of folders that reach each other, each sorted, largest first.</summary>
    public List<List<string>> Cycles()
    {
        var components = new StronglyConnected(uses).Components;
        return components.Where(c => c.Count > 1).Select(c => c.Order(StringComparer.Ordinal).ToList())
            .OrderByDescending(c => c.Count).ToList();
    }

    public string Describe(IEnumerable<string> cycle)
    {
        var members = cycle.ToHashSet();
        return string.Join("\n", members.SelectMany(from => uses.TryGetValue(from, out var to)
            ? to.Where(t => members.Contains(t.Key)).Select(t => $"  {from} -> {t.Key} ({t.Value})")
            : []));
    }

    void Add(SyntaxTree tree, SemanticModel model)
    {
        var body = tree.GetRoot();
        var declared = body.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name;
        var from = declared?.ToString();
        if (from == null || !from.StartsWith(root, StringComparison.Ordinal)) return;
        foreach (var name in body.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (declared!.Span.Contains(name.Span) || name.Ancestors().Any(a => a is UsingDirectiveSyntax)) continue;
            var info = model.GetSymbolInfo(name);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            var to = FolderOf(symbol);
            if (to == null || to == from || !to.StartsWith(root, StringComparison.Ordinal)) continue;
            if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = new(StringComparer.Ordinal);
            targets.TryAdd(to, $"{Path.GetFileName(tree.FilePath)}: {name.Identifier.Text}");
        }
    }

    static string? FolderOf(ISymbol? symbol)
    {
        if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or IRangeVariableSymbol or ILabelSymbol)
            return null;
        var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        if (type == null) return null;
        while (type.ContainingType != null) type = type.ContainingType;
        return type.ContainingNamespace?.ToDisplayString();
    }

    static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return platform.Append(typeof(Glamstride.Engine.Scene.World).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path));
    }
}
