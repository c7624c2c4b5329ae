/*
 * Decodes the IL of compiled methods so that tests can check which members the code really names,
 * however the source spells them. Callers list a type's methods with Methods, walk each body with
 * Instructions, and use Outermost to trace closures and other nested types back to the class they
 * were written in. The opcode table is built once by reflection and drives the decoding.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>Reads the compiled game: every method of its types and the members their bodies name.</summary>
static class CompiledCode
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// GetMethods leaves constructors out, so they are added, static ones included. Inherited
    /// members are left to the type that declares them.
    /// </summary>
    public static IEnumerable<MethodBase> Methods(Type t) => t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared));

    /// <summary>
    /// The keys are signed: the two-byte opcode FE 01 is stored as (short)0xFE01, which is -511.
    /// Instructions must build its key the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The body's instructions that name a type, field or method, with what they name.</summary>
    public static IEnumerable<(OpCode Op, MemberInfo Member)> Instructions(MethodBase m)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = m.Module;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // generic arguments of both type and method to resolve them.
        var typeArgs = m.DeclaringType?.IsGenericType == true ? m.DeclaringType.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // Each operand must be skipped by its exact size; one wrong step and the next byte
            // read as an opcode would be operand data.
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: pos += 1; break;
                case OperandType.InlineVar: pos += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: pos += 8; break;
                // A switch holds a 4-byte count and then that many 4-byte targets: three cases
                // take 4 + 4 × 3 = 16 bytes.
                case OperandType.InlineSwitch: pos += 4 + 4 * BitConverter.ToInt32(il, pos); break;
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs);
                    pos += 4;
                    if (member != null) yield return (op, member);
                    break;
                // The remaining operands, such as strings, long branches, 32-bit integers and
                // short floats, take 4 bytes each.
                default: pos += 4; break;
            }
        }
    }

    /// <summary>The outermost type a nested or compiler-made type belongs to (a lambda's closure to its method's class).</summary>
    public static Type Outermost(Type t)
    {
        while (t.DeclaringType != null && !t.IsGenericParameter) t = t.DeclaringType;
        return t;
    }
}
