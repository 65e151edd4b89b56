/*
 * Finds which of a type's own fields a reset method touches by walking the IL of that method and
 * of the same type's methods it refers to. FieldsReached drives the walk, MembersUsed decodes one
 * body into the fields and methods it names, and Resolve turns metadata tokens into members.
 * Decoding depends on knowing every instruction's exact length, since one wrong step would misread
 * all that follows.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Platform.Core;

/// <summary>
/// The static fields a type's reset reaches: those its body (and the methods of the same type it calls, such
/// as property setters and clear methods) reads or writes, found by reading the method bodies' instructions.
/// </summary>
internal static class StaticResetCoverage
{
    /// <summary>
    /// Built by reflection from the platform's own opcode list, keyed by the numeric value that
    /// MembersUsed reads from the bytes.
    /// </summary>
    private static readonly IReadOnlyDictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Metadata tokens of the fields of <paramref name="type"/> that <paramref name="reset"/> reaches.</summary>
    public static HashSet<int> FieldsReached(Type type, MethodInfo reset)
    {
        var fields = new HashSet<int>();
        var seen = new HashSet<int>();
        var pending = new Stack<MethodBase>([reset]);
        while (pending.Count > 0)
        {
            var method = pending.Pop();
            // Visiting each method once ends the walk on recursive or mutually calling methods.
            if (!seen.Add(method.MetadataToken))
            {
                continue;
            }

            foreach (var member in MembersUsed(method))
            {
                // Tokens are unique only within a module, which holds here because only members of
                // this one type are added.
                if (member is FieldInfo field && SameType(field.DeclaringType, type))
                {
                    fields.Add(field.MetadataToken);
                }
                else if (member is MethodBase callee && SameType(callee.DeclaringType, type) && callee.GetMethodBody() is not null)
                {
                    pending.Push(callee);
                }
            }
        }

        return fields;
    }

    /// <summary>
    /// Inside a generic type, a member may resolve on a different construction of it, so generic
    /// types match by their definitions.
    /// </summary>
    private static bool SameType(Type? candidate, Type type) =>
        candidate is not null
        && (candidate == type || (candidate.IsGenericType && type.IsGenericType
            && candidate.GetGenericTypeDefinition() == type.GetGenericTypeDefinition()));

    private static IEnumerable<MemberInfo> MembersUsed(MethodBase method)
    {
        byte[] il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var members = new List<MemberInfo>();
        int at = 0;
        while (at < il.Length)
        {
            // Two-byte opcodes start with 0xFE: the bytes FE 01 give the key 0xFE01, while a plain
            // 2A is looked up as 0x2A.
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                // Without a known length the next instruction cannot be located, so the scan stops
                // and keeps what it has found.
                break;
            }

            at += op.Size;
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod && at + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, at);
                if (Resolve(method.Module, token, typeArgs) is { } member)
                {
                    members.Add(member);
                }
            }

            // The position is now at the operand, whether or not a token was read from it.
            at += OperandSize(op, il, at);
        }

        return members;
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Operand length in bytes. A switch holds a count and then one 4-byte target per case, so
    /// three cases take 16; tokens, 32-bit numbers and long branches fall to the default of 4.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
