using System.Reflection;
using System.Reflection.Emit;

namespace CrabSling.Engine.Core;

/// <summary>
/// Finds the closed generic methods a method body calls (a list of an enumeration, a dictionary
/// keyed by one, a generic helper over a struct). Precompiled code has none of these: each is
/// compiled when first called, so a warm-up that knows them ahead can compile them on its own
/// thread. Calls made through an interface or a delegate are not seen.
/// </summary>
internal static class GenericCallScanner
{
    private const int MethodDefTable = 0x06;
    private const int MemberRefTable = 0x0A;
    private const int MethodSpecTable = 0x2B;

    private static readonly OpCode?[] _oneByte = new OpCode?[256];
    private static readonly OpCode?[] _twoByte = new OpCode?[256];

    static GenericCallScanner()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code)
            {
                continue;
            }

            var value = (ushort)code.Value;
            if (value < 0x100)
            {
                _oneByte[value] = code;
            }
            else if ((value & 0xFF00) == 0xFE00)
            {
                _twoByte[value & 0xFF] = code;
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> every closed generic method (a generic method's instance or a
    /// method of a constructed generic type) the body of <paramref name="method"/> names in a call,
    /// an object creation or a method pointer. A generic method or one of a generic type is read in
    /// terms of its own type arguments, so the calls inside a closed instance come out closed too.
    /// </summary>
    public static void AddCalls(MethodBase method, List<MethodBase> found) => AddCalls(method, found, null, false);

    /// <summary>
    /// The same, and into <paramref name="plain"/> the other calls: into other assemblies (the
    /// runtime's own precompiled code, loaded at its first call), and with <paramref name="withinAssembly"/>
    /// those into the method's own assembly too (for following the runtime's methods into each other).
    /// </summary>
    public static void AddCalls(MethodBase method, List<MethodBase> found, List<MethodBase>? plain, bool withinAssembly)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return;
        }

        if (il == null)
        {
            return;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var module = method.Module;
        var followPlain = plain != null && withinAssembly;
        var at = 0;
        while (at < il.Length)
        {
            var first = il[at++];
            OpCode? code;
            if (first == 0xFE)
            {
                if (at >= il.Length)
                {
                    return;
                }

                code = _twoByte[il[at++]];
            }
            else
            {
                code = _oneByte[first];
            }

            if (code is not { } op)
            {
                // Not an instruction: the body is not what this reader understands.
                return;
            }

            var operand = OperandSize(op, il, at);
            if (operand < 0 || at + operand > il.Length)
            {
                return;
            }

            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                var table = (token >> 24) & 0xFF;
                if (table is MemberRefTable or MethodSpecTable || (table == MethodDefTable && (typeArguments != null || followPlain)))
                {
                    AddResolved(module, token, typeArguments, methodArguments, found, plain, withinAssembly);
                }
            }

            at += operand;
        }
    }

    /// <summary>True for a method whose code is made only when it is first called with these type arguments.</summary>
    public static bool IsClosedGeneric(MethodBase method) =>
        !method.ContainsGenericParameters && !method.IsAbstract
        && (method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true });

    private static void AddResolved(Module module, int token, Type[]? typeArguments, Type[]? methodArguments, List<MethodBase> found, List<MethodBase>? plain, bool withinAssembly)
    {
        MethodBase? target;
        try
        {
            target = module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException or NotSupportedException)
        {
            return;
        }

        if (target == null)
        {
            return;
        }

        if (IsClosedGeneric(target))
        {
            found.Add(target);
        }
        else if (plain != null && !target.IsAbstract && !target.ContainsGenericParameters && (withinAssembly || target.Module != module))
        {
            plain.Add(target);
        }
    }

    // Bytes of the operand after the instruction's code; -1 when it cannot be read.
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length && BitConverter.ToInt32(il, at) is var cases && cases >= 0 && cases <= il.Length ? 4 + (4 * cases) : -1,
        _ => 4,
    };
}
