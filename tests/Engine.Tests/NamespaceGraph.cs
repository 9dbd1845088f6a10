/*
 * Builds a graph of which namespaces use which and finds the loops in it. Read passes the types of
 * an assembly one by one to a Reader, which takes what it finds in declarations and IL down
 * through UseMember, UseSignature and Use until Edge decides whether to record it. The field
 * _user, set at the start of ReadType, is the type that recorded uses are charged to, so one type
 * has to be finished before the next begins. Cycles and Describe work on Edges alone, so a graph
 * filled by hand serves them as well.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Whirlguard.Engine.Tests;

/// <summary>
/// Which namespaces of an assembly use which, read through reflection: base types and interfaces, member
/// signatures, generic constraints, attributes, locals, and every type, method and field token in the IL. A
/// generic type or method counts with its type arguments, a nested type for the namespace of the type that
/// holds it. Only the assembly's own namespaces under a prefix take part.
/// </summary>
public sealed class NamespaceGraph
{
    /// <summary>
    /// Tells ReadIl how many operand bytes follow an opcode. The keys are signed shorts, so
    /// two-byte opcodes have negative ones: ceq, 0xFE01, is found under -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a use is charged to the type that declares it
    /// and not again to the types derived from it.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Each edge with one example: the using type and the used one.</summary>
    public Dictionary<(string From, string To), (string User, string Used)> Edges { get; } = new();

    public static NamespaceGraph Read(Assembly assembly, string prefix)
    {
        var reader = new Reader(assembly, prefix);
        // GetTypes returns nested and private types too, so lambda, iterator and async code that
        // lives in nested classes is also read, and counts for the namespace around it.
        foreach (var type in assembly.GetTypes()) reader.ReadType(type);
        return reader.Graph;
    }

    /// <summary>The groups of namespaces that reach each other, each with the edges inside it.</summary>
    public List<List<string>> Cycles()
    {
        // Both ends of an edge become nodes, so a namespace that is used but uses nothing still
        // gets an (empty) list in next; without it next[v] would throw.
        var nodes = Edges.Keys.SelectMany(e => new[] { e.From, e.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var next = nodes.ToDictionary(n => n, n => Edges.Keys.Where(e => e.From == n).Select(e => e.To).ToList());
        // Tarjan's strongly connected components.
        var index = new Dictionary<string, int>();
        // The smallest index a node is known to reach among those still on the stack; it starts as
        // the node's own index.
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
                // A new neighbour is explored first and hands its low value up. One seen before
                // counts only while it is on the stack; off it, it belongs to a finished group
                // that cannot lead back to v.
                if (!index.TryGetValue(w, out var value)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], value);
            }
            // Equality means v reaches nothing older that is still open, so v and all above it on
            // the stack are one group. With A -> B -> C -> A and C -> D, D pops alone, while low
            // falls to 0 for C and B, so A pops C, B and A together.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // Edge drops uses inside one namespace, so a group of one has no cycle to report.
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var n in nodes) if (!index.ContainsKey(n)) Visit(n);
        return groups;
    }

    /// <summary>
    /// Edges that lead out of the group are left out, since they take no part in its cycle.
    /// </summary>
    public string Describe(List<string> group) => string.Join("\n", Edges
        .Where(e => group.Contains(e.Key.From) && group.Contains(e.Key.To))
        .OrderBy(e => e.Key.From, StringComparer.Ordinal).ThenBy(e => e.Key.To, StringComparer.Ordinal)
        .Select(e => $"  {e.Key.From} -> {e.Key.To} (e.g. {e.Value.User} uses {e.Value.Used})"));

    private sealed class Reader(Assembly assembly, string prefix)
    {
        public readonly NamespaceGraph Graph = new();
        private Type _user = typeof(object);

        public void ReadType(Type type)
        {
            _user = type;
            Use(type.BaseType);
            // The interfaces it lists itself, not those that come with its base type.
            foreach (var i in type.GetInterfaces().Except(type.BaseType?.GetInterfaces() ?? [])) Use(i);
            if (type.IsGenericTypeDefinition) UseConstraints(type.GetGenericArguments());
            UseAttributes(type.CustomAttributes);
            foreach (var field in type.GetFields(Declared))
            {
                Use(field.FieldType);
                UseAttributes(field.CustomAttributes);
            }
            foreach (var method in type.GetMethods(Declared)) ReadMethod(method);
            foreach (var constructor in type.GetConstructors(Declared)) ReadMethod(constructor);
            // Property types need no reading here: the accessors are methods and were covered by
            // GetMethods above.
            foreach (var property in type.GetProperties(Declared)) UseAttributes(property.CustomAttributes);
        }

        private void ReadMethod(MethodBase method)
        {
            UseSignature(method);
            if (method.IsGenericMethodDefinition) UseConstraints(method.GetGenericArguments());
            UseAttributes(method.CustomAttributes);
            var body = method.GetMethodBody();
            // Abstract, interface and extern methods have no IL, but their signatures have been
            // counted by now.
            if (body == null) return;
            foreach (var local in body.LocalVariables) Use(local.LocalType);
            // Tokens inside generic code can refer to the type parameters in scope, and
            // ResolveMember needs these arrays to resolve them.
            var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            ReadIl(body.GetILAsByteArray() ?? [], method.Module, typeArguments, methodArguments);
        }

        private void ReadIl(byte[] il, Module module, Type[]? typeArguments, Type[]? methodArguments)
        {
            int at = 0;
            while (at < il.Length)
            {
                short code = il[at++];
                // 0xFE introduces a two-byte opcode. The cast gives the same negative short that
                // OperandTypes uses as its key.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il[at++]));
                // Each case must move past exactly its operand, or the bytes after it would be
                // read as opcodes and tokens.
                switch (OperandTypes[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                    case OperandType.InlineVar: at += 2; break;
                    case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                    // A count comes first, then that many four-byte targets: three targets take 4
                    // + 4 * 3 = 16 bytes.
                    case OperandType.InlineSwitch: at += 4 + 4 * BitConverter.ToInt32(il, at); break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        UseMember(module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments));
                        at += 4;
                        break;
                    // The remaining kinds, such as long branches, int and float constants and
                    // string tokens, take four bytes and name no member to follow.
                    default: at += 4; break;
                }
            }
        }

        /// <summary>
        /// A member named in code: its declaring type with its type arguments, and the signature it was declared
        /// with (a method's own type arguments too, for a generic method called with them).
        /// </summary>
        private void UseMember(MemberInfo? member)
        {
            switch (member)
            {
                case Type type:
                    Use(type);
                    break;
                case FieldInfo field:
                    Use(field.DeclaringType);
                    Use(Declaration(field).FieldType);
                    break;
                case MethodBase method:
                    Use(method.DeclaringType);
                    if (method is MethodInfo { IsGenericMethod: true } generic)
                    {
                        // Read before the next line reduces the method to its definition, where
                        // only open parameters are left.
                        foreach (var argument in generic.GetGenericArguments()) Use(argument);
                        method = generic.GetGenericMethodDefinition();
                    }
                    UseSignature(Declaration(method));
                    break;
            }
        }

        /// <summary>The member as its declaring type's definition has it (open type parameters, not a caller's arguments).</summary>
        private static T Declaration<T>(T member) where T : MemberInfo =>
            member.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false }
                ? (T)member.Module.ResolveMember(member.MetadataToken)!
                : member;

        private void UseSignature(MethodBase method)
        {
            if (method is MethodInfo m) Use(m.ReturnType);
            foreach (var p in method.GetParameters()) Use(p.ParameterType);
        }

        private void UseConstraints(Type[] parameters)
        {
            foreach (var p in parameters)
                foreach (var c in p.GetGenericParameterConstraints()) Use(c);
        }

        private void UseAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            // The constructor stands for the attribute: it gives the attribute's type and its
            // parameter types, while argument values are not looked at.
            foreach (var a in attributes) UseMember(a.Constructor);
        }

        /// <summary>A type and every type it is made of: element types, type arguments, a function pointer's signature.</summary>
        private void Use(Type? type)
        {
            // An open type parameter names no concrete type; its constraints are counted by
            // UseConstraints.
            if (type == null || type.IsGenericParameter) return;
            if (type.HasElementType)
            {
                Use(type.GetElementType());
                return;
            }
            if (type.IsFunctionPointer)
            {
                Use(type.GetFunctionPointerReturnType());
                foreach (var p in type.GetFunctionPointerParameterTypes()) Use(p);
                return;
            }
            if (type.IsGenericType && !type.IsGenericTypeDefinition)
            {
                // For Dictionary<string, Foo[]> this visits string and Foo[], which leads on to
                // Foo, and then goes on with the open Dictionary type.
                foreach (var argument in type.GetGenericArguments()) Use(argument);
                type = type.GetGenericTypeDefinition();
            }
            Edge(type);
        }

        private void Edge(Type used)
        {
            if (used.Assembly != assembly) return;
            var from = _user.Namespace ?? "";
            var to = used.Namespace ?? "";
            if (to == from || !from.StartsWith(prefix, StringComparison.Ordinal) || !to.StartsWith(prefix, StringComparison.Ordinal)) return;
            // TryAdd keeps the first example found for a pair, so later uses of the same namespace
            // change nothing.
            Graph.Edges.TryAdd((from, to), (NameOf(_user), NameOf(used)));
        }

        private static string NameOf(Type t) => t.IsNested ? NameOf(t.DeclaringType!) + "." + t.Name : t.Name;
    }
}
