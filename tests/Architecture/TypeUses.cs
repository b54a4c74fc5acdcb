/*
 * Works out which types a given type depends on, by reflection over its declaration and by
 * decoding the IL of its methods. Of collects the types in the signatures and hands each method to
 * BodyMembers, which steps through the instruction bytes and yields the members that their
 * metadata tokens name; Of then turns those members into types through its local Add. It does not
 * descend into nested types itself, so a caller that wants lambdas covered has to pass those types
 * in too, as the wall tests do by going through Assembly.GetTypes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Minigames.Tests.Architecture;

/// <summary>The types one type uses: its base and interfaces, attributes, fields, properties, events,
/// method signatures, and everything its method bodies name (read from the IL: types, fields and
/// methods, with their declaring types and generic arguments). Lambdas and iterators are types of
/// their own nested in the type, so they are read as well.</summary>
static class TypeUses
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out: they belong to the base type that declares them.
    /// </summary>
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, which is negative for two-byte opcodes; BodyMembers
    /// has to build the same form to find an entry.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    public static HashSet<Type> Of(Type t)
    {
        var found = new HashSet<Type>();
        void Add(Type? x)
        {
            // An interface has no base type, so null does arrive here.
            if (x == null) return;
            while (x.HasElementType) x = x.GetElementType()!;
            // A type already found has had its arguments added, so it is not walked again. A ref
            // parameter that is an array of List of Foo has been stripped to List of Foo by now,
            // and goes on to add Foo.
            if (x.IsGenericParameter || !found.Add(x)) return;
            if (x.IsGenericType) foreach (var a in x.GetGenericArguments()) Add(a);
        }
        void Attributes(IEnumerable<CustomAttributeData> attrs)
        {
            foreach (var a in attrs) Add(a.AttributeType);
        }

        Add(t.BaseType);
        foreach (var i in t.GetInterfaces()) Add(i);
        Attributes(t.CustomAttributes);
        foreach (var f in t.GetFields(All)) { Add(f.FieldType); Attributes(f.CustomAttributes); }
        foreach (var p in t.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in t.GetEvents(All)) Add(e.EventHandlerType);
        // The Static flag brings in static constructors, so the initialisers of static fields are
        // read like those of instance fields. Property and event accessors arrive as ordinary
        // methods.
        var methods = t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            Attributes(m.CustomAttributes);
            foreach (var member in BodyMembers(m))
            {
                switch (member)
                {
                    case Type type: Add(type); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    // A constructor is a MethodBase but not a MethodInfo: it has no return type,
                    // and its declaring type is the one being created.
                    case MethodBase callee:
                        Add(callee.DeclaringType);
                        if (callee is MethodInfo c) { Add(c.ReturnType); foreach (var g in c.IsGenericMethod ? c.GetGenericArguments() : Type.EmptyTypes) Add(g); }
                        foreach (var p in callee.GetParameters()) Add(p.ParameterType);
                        break;
                }
            }
        }
        // A type's own methods keep naming the type itself, which is no dependency.
        found.Remove(t);
        return found;
    }

    /// <summary>The types, fields and methods the IL of <paramref name="m"/> names.</summary>
    static IEnumerable<MemberInfo> BodyMembers(MethodBase m)
    {
        // Abstract and interface methods without a body give null here and so yield nothing.
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = m.Module;
        // Tokens in generic code can refer to the type's or the method's own parameters, which
        // ResolveMember can place only when given these arguments.
        var typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int i = 0;
        // Each operand has to be skipped by its exact size: one byte off, and operand bytes would
        // be read as opcodes from there on.
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE announces a two-byte opcode. The bytes FE 01 become 0xFE01, and the cast has to
            // wrap that to -511 to match the key in Codes.
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[i++]));
            var code = Codes[value];
            switch (code.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, i);
                    MemberInfo? member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { } // a token of an open generic context
                    // Yielded outside the try because C# forbids yield return in a try that has a
                    // catch. An unresolved token is passed over, and its four bytes are still
                    // skipped below.
                    if (member != null) yield return member;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many 4-byte targets: 3 cases take 4
                    // + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                default: // branch targets, 32-bit numbers, strings, signatures
                    i += 4;
                    break;
            }
        }
    }
}
