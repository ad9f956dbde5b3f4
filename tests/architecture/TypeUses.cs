/*
 * Lists what a type depends on, by reflection over its declared members and by walking the raw IL
 * of its method bodies. Of is the entry: it passes signatures, local variables and the members
 * found by MembersNamedIn through one local Add, which reduces them to plain types in a set.
 * MembersNamedIn goes through the bytes instruction by instruction and relies on OperandSize for
 * the length of each step; one wrong size would make it read operands as instructions from there
 * on.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tallowfen.Tests.Architecture;

/// <summary>
/// The types a compiled type uses: its signatures (base, interfaces, fields, properties, methods) and every type,
/// method or field its code names. Read from the assembly itself, so nothing a reader could miss is left out.
/// </summary>
static class TypeUses
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        // Arrays, pointers and by-ref types give their element, type parameters give nothing, and
        // a closed generic gives its arguments and its definition: Dictionary<string,
        // EnemyGameData[]> adds String, EnemyGameData and Dictionary<,>.
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            used.Add(t);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        // Property and event accessors are among the methods, and the static constructor among the
        // constructors, so the code of getters and field initialisers is read too.
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        foreach (var m in methods)
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            foreach (var member in MembersNamedIn(m, body.GetILAsByteArray()!))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case MethodBase mb:
                        // A call counts for the type that declares the method and for the call's
                        // own type arguments, not for the method's parameter types.
                        Add(mb.DeclaringType);
                        if (mb is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) Add(a);
                        break;
                    case FieldInfo fi: Add(fi.DeclaringType); Add(fi.FieldType); break;
                }
            }
        }
        used.Remove(type);
        return used;
    }

    static IEnumerable<MemberInfo> MembersNamedIn(MethodBase method, byte[] il)
    {
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // Two-byte instructions start with 0xFE and are keyed by both bytes: FE 01 becomes
            // 0xFE01, which is -511 as the signed short that OpCode.Value holds.
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            int size = OperandSize(op, il, i);
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member = null;
                try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { /* a token of a generic context we cannot close */ }
                // Stands outside the try because C# allows no yield return in a try block with a
                // catch. A token that did not resolve is passed over and the walk goes on.
                if (member != null) yield return member;
            }
            i += size;
        }
    }

    /// <summary>
    /// "at" is the operand's first byte. A switch holds a count and then that many four-byte
    /// targets, so three targets take 4 + 4 * 3 = 16 bytes. The default covers tokens, strings,
    /// 32-bit numbers and long branches.
    /// </summary>
    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
