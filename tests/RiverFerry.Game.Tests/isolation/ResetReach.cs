using System.Reflection;
using System.Reflection.Emit;

namespace RiverFerry.Game.Tests.Isolation;

/// <summary>
/// The static fields a reset reaches: every field its IL loads, takes the address of or stores,
/// following the calls and delegates it makes into its own assembly (a reset that calls a helper,
/// or sets an auto-property, reaches what those touch).
/// </summary>
public static class ResetReach
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The fields reached, as (module, metadata token): the same for a field of a generic class and of its closed forms.</summary>
    public static HashSet<(Module, int)> Fields(IEnumerable<MethodBase> resets)
    {
        var fields = new HashSet<(Module, int)>();
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>(resets);
        while (pending.TryPop(out var method))
        {
            if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not byte[] il) continue;
            foreach (var (op, token) in Instructions(il))
            {
                if (op == OpCodes.Ldsfld || op == OpCodes.Ldsflda || op == OpCodes.Stsfld)
                {
                    if (Resolve(() => method.Module.ResolveField(token, TypeArguments(method), MethodArguments(method))) is FieldInfo f)
                        fields.Add((f.Module, f.MetadataToken));
                }
                else if (op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj || op == OpCodes.Ldftn)
                {
                    if (Resolve(() => method.Module.ResolveMethod(token, TypeArguments(method), MethodArguments(method))) is MethodBase callee &&
                        callee.Module == method.Module)
                        pending.Push(callee);
                }
            }
        }
        return fields;
    }

    private static T? Resolve<T>(Func<T?> resolve) where T : class
    {
        try { return resolve(); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException) { return null; }
    }

    private static Type[]? TypeArguments(MethodBase method) =>
        method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;

    private static Type[]? MethodArguments(MethodBase method) =>
        method.IsGenericMethod ? method.GetGenericArguments() : null;

    /// <summary>Each instruction's opcode and, for those with a four-byte operand, that operand (a token for the ones read here).</summary>
    private static IEnumerable<(OpCode Op, int Operand)> Instructions(byte[] il)
    {
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            int operand = 0;
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                case OperandType.InlineSwitch: at += 4 + 4 * BitConverter.ToInt32(il, at); break;
                default:
                    operand = BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
            }
            yield return (op, operand);
        }
    }
}
