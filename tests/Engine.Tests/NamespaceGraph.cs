using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Whirlguard.Engine.Tests;

/// <summary>
/// Which namespaces of an assembly use which, read from its metadata: base types and interfaces, member
/// signatures, generic constraints, attributes, locals, and every type, method and field token in the IL. A
/// nested type counts for the namespace of the type that holds it. Only namespaces under a prefix take part.
/// </summary>
public sealed class NamespaceGraph
{
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Each edge with one example: the using type and the used one.</summary>
    public Dictionary<(string From, string To), (string User, string Used)> Edges { get; } = new();

    public static NamespaceGraph Read(string assemblyPath, string prefix)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = new Reader(pe, prefix);
        reader.ReadAll();
        return reader.Graph;
    }

    /// <summary>The groups of namespaces that reach each other, each with the edges inside it.</summary>
    public List<List<string>> Cycles()
    {
        var nodes = Edges.Keys.SelectMany(e => new[] { e.From, e.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var next = nodes.ToDictionary(n => n, n => Edges.Keys.Where(e => e.From == n).Select(e => e.To).ToList());
        // Tarjan's strongly connected components.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        int counter = 0;
        void Visit(string v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                if (!index.TryGetValue(w, out var value)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], value);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var n in nodes) if (!index.ContainsKey(n)) Visit(n);
        return groups;
    }

    public string Describe(List<string> group) => string.Join("\n", Edges
        .Where(e => group.Contains(e.Key.From) && group.Contains(e.Key.To))
        .OrderBy(e => e.Key.From, StringComparer.Ordinal).ThenBy(e => e.Key.To, StringComparer.Ordinal)
        .Select(e => $"  {e.Key.From} -> {e.Key.To} (e.g. {e.Value.User} uses {e.Value.Used})"));

    private sealed class Reader(PEReader pe, string prefix) : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        private readonly MetadataReader _md = pe.GetMetadataReader();
        public readonly NamespaceGraph Graph = new();
        private TypeDefinitionHandle _user;

        public void ReadAll()
        {
            foreach (var h in _md.TypeDefinitions)
            {
                _user = h;
                var t = _md.GetTypeDefinition(h);
                Use(t.BaseType);
                foreach (var i in t.GetInterfaceImplementations()) Use(_md.GetInterfaceImplementation(i).Interface);
                foreach (var g in t.GetGenericParameters()) UseConstraints(g);
                UseAttributes(t.GetCustomAttributes());
                foreach (var f in t.GetFields())
                {
                    var field = _md.GetFieldDefinition(f);
                    UseAll(field.DecodeSignature(this, null));
                    UseAttributes(field.GetCustomAttributes());
                }
                foreach (var m in t.GetMethods()) ReadMethod(_md.GetMethodDefinition(m));
                foreach (var p in t.GetProperties()) UseAttributes(_md.GetPropertyDefinition(p).GetCustomAttributes());
            }
        }

        private void ReadMethod(MethodDefinition method)
        {
            var sig = method.DecodeSignature(this, null);
            UseAll(sig.ReturnType);
            foreach (var p in sig.ParameterTypes) UseAll(p);
            foreach (var g in method.GetGenericParameters()) UseConstraints(g);
            UseAttributes(method.GetCustomAttributes());
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in _md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null)) UseAll(local);
            ReadIl(body.GetILReader());
        }

        private void ReadIl(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (OperandTypes[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch: int targets = il.ReadInt32(); il.Offset += 4 * targets; break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        UseToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    default: il.Offset += 4; break;
                }
            }
        }

        private void UseToken(EntityHandle h)
        {
            switch (h.Kind)
            {
                case HandleKind.FieldDefinition:
                    Use(_md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType());
                    break;
                case HandleKind.MethodDefinition:
                    Use(_md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = _md.GetMemberReference((MemberReferenceHandle)h);
                    UseToken(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Field) UseAll(member.DecodeFieldSignature(this, null));
                    else
                    {
                        var sig = member.DecodeMethodSignature(this, null);
                        UseAll(sig.ReturnType);
                        foreach (var p in sig.ParameterTypes) UseAll(p);
                    }
                    break;
                case HandleKind.MethodSpecification:
                    // A generic method called with type arguments: the method itself and each argument are used.
                    var instantiation = _md.GetMethodSpecification((MethodSpecificationHandle)h);
                    UseToken(instantiation.Method);
                    foreach (var a in instantiation.DecodeSignature(this, null)) UseAll(a);
                    break;
                default:
                    Use(h);
                    break;
            }
        }

        private void UseConstraints(GenericParameterHandle g)
        {
            foreach (var c in _md.GetGenericParameter(g).GetConstraints()) Use(_md.GetGenericParameterConstraint(c).Type);
        }

        private void UseAttributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes) UseToken(_md.GetCustomAttribute(a).Constructor);
        }

        private void Use(EntityHandle h)
        {
            if (h.IsNil) return;
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: UseAll([(TypeDefinitionHandle)h]); break;
                case HandleKind.TypeSpecification: UseAll(_md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, null)); break;
            }
        }

        private void UseAll(ImmutableArray<TypeDefinitionHandle> used)
        {
            var from = NamespaceOf(_user);
            if (!from.StartsWith(prefix, StringComparison.Ordinal)) return;
            foreach (var u in used)
            {
                var to = NamespaceOf(u);
                if (to == from || !to.StartsWith(prefix, StringComparison.Ordinal)) continue;
                Graph.Edges.TryAdd((from, to), (NameOf(_user), NameOf(u)));
            }
        }

        private string NamespaceOf(TypeDefinitionHandle h)
        {
            var t = _md.GetTypeDefinition(h);
            while (t.IsNested) t = _md.GetTypeDefinition(t.GetDeclaringType());
            return _md.GetString(t.Namespace);
        }

        private string NameOf(TypeDefinitionHandle h)
        {
            var t = _md.GetTypeDefinition(h);
            return t.IsNested ? NameOf(t.GetDeclaringType()) + "." + _md.GetString(t.Name) : _md.GetString(t.Name);
        }

        // --- signature decoding: a type is the set of this assembly's type definitions it names ---------

        private static readonly ImmutableArray<TypeDefinitionHandle> None = ImmutableArray<TypeDefinitionHandle>.Empty;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> e, ArrayShape shape) => e;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> e) => e;
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> m, ImmutableArray<TypeDefinitionHandle> u, bool r) => u.AddRange(m);
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> g, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> args)
            => args.Aggregate(g, (acc, a) => acc.AddRange(a));
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> s)
            => s.ParameterTypes.Aggregate(s.ReturnType, (acc, p) => acc.AddRange(p));
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? c, int i) => None;
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? c, int i) => None;
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode t) => None;
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle h, byte k) => [h];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader r, TypeReferenceHandle h, byte k) => None;
        // The metadata reader's name for a constructed type (a generic type with its arguments); the name is its API's.
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader r, object? c, TypeSpecificationHandle h, byte k)
            => r.GetTypeSpecification(h).DecodeSignature(this, c);
    }
}
