/*
 * Builds a directed graph of which folder uses which, then answers questions about its edges and
 * loops. The public constructor runs the nested Collector once over the assembly's metadata and
 * method bodies; it turns the type handles it meets into folder names and passes each cross-folder
 * use to Add. Add fills two maps, the uses and the reasons behind them, and the queries only read
 * these. Loops are found in two ways: Groups marks strongly connected folders for UsesInLoops, and
 * ShortestLoopThrough searches breadth first for one readable path.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace CupDraft.Tests.Support;

/// <summary>
/// Which game folder uses which, read from the compiled assembly: every type named in a
/// signature, a base type, an attribute or a method body counts, so a fully qualified name
/// or a global using cannot hide a dependency the way it hides from a look at `using` lines.
/// A folder is the first namespace part under the root ("CupDraft.Cards.Views" is "cards");
/// types straight in the root namespace (Program and its helpers) are "Program".
/// </summary>
public sealed class FolderReferences
{
    /// <summary>
    /// The capital letter keeps this name apart from a namespace folder, since FolderOf lowercases
    /// those and the sets compare ordinally.
    /// </summary>
    public const string ROOT = "Program";

    /// <summary>
    /// Using folder to the folders it uses, without itself. In a hand-written graph a folder that
    /// is only a target has no key here, so readers go through UsedBy or add the values too.
    /// </summary>
    private readonly Dictionary<string, SortedSet<string>> uses = new();
    /// <summary>
    /// Holds one entry for each edge in uses; Without indexes it directly and would throw if an
    /// edge had no reasons.
    /// </summary>
    private readonly Dictionary<(string From, string To), SortedSet<string>> reasons = new();
    private readonly string rootNamespace;

    public FolderReferences(string assemblyPath, string rootNamespace)
    {
        this.rootNamespace = rootNamespace;
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        // Runs while the stream and the PE reader are still open, and after the root namespace is
        // set, which FolderOf needs. Only strings are kept, so the graph outlives both readers.
        new Collector(this, reader, pe).Run();
    }

    private FolderReferences(string rootNamespace) => this.rootNamespace = rootNamespace;

    /// <summary>A graph written by hand, to try the loop finding on a known shape.</summary>
    public static FolderReferences Of(params (string From, string To)[] uses)
    {
        var graph = new FolderReferences("");
        // Add drops an edge from a folder to itself, so Of(("a", "a")) gives an empty graph.
        foreach (var (from, to) in uses) graph.Add(from, to, $"{from} → {to}");
        return graph;
    }

    public IReadOnlyCollection<string> Folders => uses.Keys;

    /// <summary>The same graph with some uses taken out (the reasons of those left stay).</summary>
    public FolderReferences Without(IEnumerable<(string From, string To)> taken)
    {
        var left = new FolderReferences(rootNamespace);
        var skip = taken.ToHashSet();
        foreach (var (from, targets) in uses)
        {
            // A new set leaves this graph unchanged. A folder that loses all its uses stays as a
            // key with an empty set, and taken pairs that are not in the graph have no effect.
            left.uses[from] = new SortedSet<string>(targets.Where(to => !skip.Contains((from, to))), StringComparer.Ordinal);
            // The reason sets are shared with this graph, not copied, so adding to one graph after
            // it is built would show in the other.
            foreach (var to in left.uses[from])
                left.reasons[(from, to)] = reasons[(from, to)];
        }
        return left;
    }

    /// <summary>
    /// An unknown or target-only folder gives an empty set, which lets the searches below walk on
    /// without checking for a key.
    /// </summary>
    public IReadOnlySet<string> UsedBy(string folder) =>
        uses.TryGetValue(folder, out var set) ? set : new SortedSet<string>();

    public bool Uses(string from, string to) => UsedBy(from).Contains(to);

    /// <summary>
    /// Every use from one folder to another that closes a loop: the folders of each strongly
    /// connected group of the folder graph (Tarjan), and the uses between them.
    /// </summary>
    public IReadOnlyList<(string From, string To)> UsesInLoops()
    {
        // An edge inside one group has a way back, because self-uses are not stored. With a → b, b
        // → a and b → c, the groups are a = 0, b = 0, c = 2, so a → b and b → a are returned and b
        // → c is not.
        var group = Groups();
        return uses
            .SelectMany(u => u.Value.Select(to => (From: u.Key, To: to)))
            .Where(e => group.TryGetValue(e.To, out var g) && g == group[e.From])
            .OrderBy(e => e.From, StringComparer.Ordinal).ThenBy(e => e.To, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// The shortest loop that goes through the use <paramref name="from"/> → <paramref name="to"/>,
    /// written "a → b → c → a", or null when that use closes no loop.
    /// </summary>
    public string? ShortestLoopThrough(string from, string to)
    {
        // The search starts at the used folder and looks for a way back to the user; going breadth
        // first makes the first arrival a shortest one.
        if (!Uses(from, to)) return null;
        // Serves as both the visited set and the back links. The start maps to itself so that
        // TryAdd cannot queue it again.
        var cameFrom = new Dictionary<string, string> { [to] = to };
        var queue = new Queue<string>();
        queue.Enqueue(to);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == from)
            {
                // Follows the back links from the end to the start, then turns them round. For a →
                // b → c → a, asked with a and b, the path is a, c, b, reversed to b, c, a, and the
                // prepended a closes the written loop.
                var path = new List<string> { from };
                while (path[^1] != to) path.Add(cameFrom[path[^1]]);
                path.Reverse();
                return string.Join(" → ", path.Prepend(from));
            }
            foreach (var next in UsedBy(at))
                if (cameFrom.TryAdd(next, at))
                    queue.Enqueue(next);
        }
        return null;
    }

    // Tarjan's strongly connected components; folders in the same loop share a number.
    private Dictionary<string, int> Groups()
    {
        // index is the order of first visit; low is the smallest index found so far that the
        // folder can get back to among those still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var group = new Dictionary<string, int>();
        var next = 0;

        void Visit(string folder)
        {
            index[folder] = low[folder] = next++;
            stack.Push(folder);
            onStack.Add(folder);
            foreach (var to in UsedBy(folder))
            {
                // There are three cases: a new folder is visited and hands its low up, one still
                // on the stack closes a loop, and one already popped belongs to a finished group
                // and must not lower anything.
                if (!index.ContainsKey(to))
                {
                    Visit(to);
                    low[folder] = Math.Min(low[folder], low[to]);
                }
                else if (onStack.Contains(to))
                    low[folder] = Math.Min(low[folder], index[to]);
            }
            // A folder that reaches an earlier one stays on the stack for that one to collect.
            // Only the first-visited folder of a group keeps low equal to index and goes on to pop
            // the group.
            if (low[folder] != index[folder]) return;
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                // The group number is the index of its first-visited folder, so numbers can have
                // gaps; only equality between them matters.
                group[member] = index[folder];
            } while (member != folder);
        }

        // The values are included so that folders which are only targets get a group too.
        foreach (var folder in uses.Keys.Concat(uses.Values.SelectMany(v => v)).Distinct().ToList())
            if (!index.ContainsKey(folder))
                Visit(folder);
        return group;
    }

    /// <summary>The uses behind one folder's dependency on another, as "User → Used" type names.</summary>
    public IReadOnlySet<string> Why(string from, string to) =>
        reasons.TryGetValue((from, to), out var set) ? set : new SortedSet<string>();

    /// <summary>
    /// Null means outside the root namespace. The dot added to the prefix keeps "CupDraftTools"
    /// from counting as part of "CupDraft", and lowercasing merges namespaces that differ only in
    /// case.
    /// </summary>
    private string? FolderOf(string ns)
    {
        if (ns == rootNamespace) return ROOT;
        if (!ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(rootNamespace.Length + 1)..];
        var dot = rest.IndexOf('.');
        return (dot < 0 ? rest : rest[..dot]).ToLowerInvariant();
    }

    /// <summary>
    /// Both maps are filled together here so that each edge has a reason; the sets absorb repeats
    /// of the same use.
    /// </summary>
    private void Add(string from, string to, string why)
    {
        if (from == to) return;
        if (!uses.TryGetValue(from, out var set)) uses[from] = set = new SortedSet<string>(StringComparer.Ordinal);
        set.Add(to);
        if (!reasons.TryGetValue((from, to), out var because))
            reasons[(from, to)] = because = new SortedSet<string>(StringComparer.Ordinal);
        because.Add(why);
    }

    /// <summary>
    /// Acts as the type provider for the signature decoder, which calls back for the types it
    /// meets. Noting them is the whole point, so the callbacks return null and the decoded results
    /// are dropped.
    /// </summary>
    private sealed class Collector : ISignatureTypeProvider<string?, object?>
    {
        /// <summary>
        /// Operand kind by opcode value, read from the fields of OpCodes. ReadMethod needs it to
        /// know how many bytes to step over after each instruction.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        private readonly FolderReferences owner;
        private readonly MetadataReader reader;
        private readonly PEReader pe;
        /// <summary>
        /// Remembers null answers as well, hence the TryGetValue test in FolderOf rather than a
        /// null check.
        /// </summary>
        private readonly Dictionary<TypeDefinitionHandle, string?> folders = new();
        /// <summary>
        /// Folder and outermost name of the type being read. Run sets both before ReadType, and
        /// Note relies on the folder not being null.
        /// </summary>
        private string? current;
        private string currentType = "";

        public Collector(FolderReferences owner, MetadataReader reader, PEReader pe)
        {
            this.owner = owner;
            this.reader = reader;
            this.pe = pe;
        }

        public void Run()
        {
            // The table lists nested types as entries of their own, so ReadType need not descend
            // into them.
            foreach (var handle in reader.TypeDefinitions)
            {
                current = FolderOf(handle);
                if (current == null) continue;
                currentType = OuterName(handle);
                // Registers the folder even if it uses no other, so that it shows in Folders;
                // TryAdd keeps what earlier types of the folder gathered.
                owner.uses.TryAdd(current, new SortedSet<string>(StringComparer.Ordinal));
                ReadType(reader.GetTypeDefinition(handle));
            }
        }

        private string? FolderOf(TypeDefinitionHandle handle)
        {
            if (folders.TryGetValue(handle, out var known)) return known;
            var type = reader.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            // A nested type has no namespace of its own in metadata, so its folder comes from the
            // type that declares it, however deep.
            var folder = outer.IsNil ? owner.FolderOf(reader.GetString(type.Namespace)) : FolderOf(outer);
            folders[handle] = folder;
            return folder;
        }

        private void Note(TypeDefinitionHandle handle)
        {
            var folder = FolderOf(handle);
            if (folder != null && folder != current) owner.Add(current!, folder, $"{currentType} → {OuterName(handle)}");
        }

        // Compiler-made closures and state machines are named after the type that wrote them.
        private string OuterName(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            while (!type.GetDeclaringType().IsNil) type = reader.GetTypeDefinition(type.GetDeclaringType());
            return reader.GetString(type.Name);
        }

        private void ReadType(TypeDefinition type)
        {
            // An interface has no base type; Entity ignores the nil handle.
            Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Entity(reader.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            foreach (var g in type.GetGenericParameters()) GenericParameter(g);
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                field.DecodeSignature(this, null);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(p);
                property.DecodeSignature(this, null);
                Attributes(property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents()) Entity(reader.GetEventDefinition(e).Type);
            foreach (var m in type.GetMethods()) ReadMethod(reader.GetMethodDefinition(m));
        }

        private void ReadMethod(MethodDefinition method)
        {
            method.DecodeSignature(this, null);
            Attributes(method.GetCustomAttributes());
            foreach (var g in method.GetGenericParameters()) GenericParameter(g);
            // Abstract, interface and extern methods have no IL body to read.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // The types of local variables sit in a separate signature, which is nil when the body
            // has none.
            if (!body.LocalSignature.IsNil)
                reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            var il = body.GetILReader();
            // Each operand must be passed at its exact length, otherwise the next operand byte
            // would be taken for an opcode.
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE starts a two-byte opcode. For ceq, 0xFE then 0x01 gives 0xFE01, which is
                // -511 as a short and matches the key in Operands.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch:
                        // A switch stores a count and then that many four-byte targets: three
                        // targets take 4 + 12 = 16 bytes.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineBrTarget:
                    case OperandType.InlineI:
                    case OperandType.ShortInlineR:
                    case OperandType.InlineString:
                    case OperandType.InlineSig: il.Offset += 4; break;
                    // The kinds left are field, method, type and general token operands, each a
                    // four-byte metadata token.
                    default: Entity(MetadataTokens.EntityHandle(il.ReadInt32())); break;
                }
            }
        }

        private void GenericParameter(GenericParameterHandle handle)
        {
            foreach (var c in reader.GetGenericParameter(handle).GetConstraints())
                Entity(reader.GetGenericParameterConstraint(c).Type);
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // An attribute is recorded through its constructor, whose declaring type is the
            // attribute class.
            foreach (var a in attributes) Entity(reader.GetCustomAttribute(a).Constructor);
        }

        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            // A type reference matches no case and is passed over, since it points to another
            // assembly and has no folder here.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Note((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    // Covers constructed types such as arrays and generic instances: for
                    // List<Card> the decoder reports Card.
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Note(method.GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Note(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    // For a member of a generic instance the parent is a type specification, so
                    // this recursion also finds the type arguments.
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic method call names the method and its type arguments separately, so
                    // both are read.
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
            }
        }

        public string? GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Note(handle);
            return null;
        }

        public string? GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => null;
        public string? GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            r.GetTypeSpecification(handle).DecodeSignature(this, context);
            return null;
        }

        /// <summary>
        /// The decoder has visited the inner types before it calls these, so Card in Card[] is
        /// already noted and nothing is left to do.
        /// </summary>
        public string? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
        public string? GetSZArrayType(string? elementType) => null;
        public string? GetArrayType(string? elementType, ArrayShape shape) => null;
        public string? GetByReferenceType(string? elementType) => null;
        public string? GetPointerType(string? elementType) => null;
        public string? GetPinnedType(string? elementType) => null;
        public string? GetFunctionPointerType(MethodSignature<string?> signature) => null;
        public string? GetGenericInstantiation(string? genericType, ImmutableArray<string?> typeArguments) => null;
        public string? GetGenericMethodParameter(object? context, int index) => null;
        public string? GetGenericTypeParameter(object? context, int index) => null;
        public string? GetModifiedType(string? modifier, string? unmodifiedType, bool isRequired) => null;
    }
}
