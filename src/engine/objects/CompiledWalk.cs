using System.Reflection;
using System.Reflection.Emit;

namespace Varnel;

/// <summary>
/// A walk over a long callback list, compiled for the overrides found in it, which calls the most common of them
/// directly, so that the compiler can inline the small ones, and any other through its code address.
/// </summary>
/// <remarks>
/// The runtime would do this itself for a virtual call, but for one call site, once, from the types it happened to
/// see early on; the list knows which types it holds now. A walk does what the list's own walk does while playing:
/// it passes holes by and notes where it stands before each call, so that a failure is put down to the right behaviour.
/// </remarks>
/// <param name="list">The list walked; its position is written to it.</param>
/// <param name="last">The last entry to call.</param>
/// <param name="left">How many entries, up to and including the last, are still to be called.</param>
internal delegate void CompiledWalk(CallbackList list, ref CallbackList.Entry last, int left);

/// <summary>Compiles walks, and keeps each for the overrides it calls directly.</summary>
internal static class CompiledWalks
{
    /// <summary>Below this many entries a walk is not worth compiling, and the list walks itself.</summary>
    public const int From = 64;

    /// <summary>How many overrides a walk calls directly; each one adds a comparison for those after it.</summary>
    public const int MostDirect = 8;

    private static readonly Dictionary<string, CompiledWalk> Compiled = [];

    private static readonly FieldInfo Position = typeof(CallbackList).GetField(
        CallbackList.PositionField,
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static readonly FieldInfo EntryBehaviour = typeof(CallbackList.Entry).GetField(
        nameof(CallbackList.Entry.Behaviour)
    )!;

    private static readonly FieldInfo EntryCallback = typeof(CallbackList.Entry).GetField(
        nameof(CallbackList.Entry.Callback)
    )!;

    /// <summary>
    /// Whether a direct call reaches the same code as a call through the override's address. In a generic type the
    /// code of one instantiation may serve others, and a direct call, once inlined, would only be right for one.
    /// </summary>
    public static bool CanCallDirectly(MethodInfo method) => method.DeclaringType is { IsGenericType: false };

    /// <summary>The walk that calls these overrides directly, in this order, and any other through its address.</summary>
    /// <param name="direct">The overrides with their code addresses, the most common first.</param>
    public static CompiledWalk For(IReadOnlyList<(nint Code, MethodInfo Method)> direct)
    {
        var key = string.Join(',', direct.Select(method => method.Code.ToString("x")));
        if (!Compiled.TryGetValue(key, out var walk))
            Compiled[key] = walk = Compile(direct);
        return walk;
    }

    private static CompiledWalk Compile(IReadOnlyList<(nint Code, MethodInfo Method)> direct)
    {
        var method = new DynamicMethod(
            "CompiledWalk",
            typeof(void),
            [typeof(CallbackList), typeof(CallbackList.Entry).MakeByRefType(), typeof(int)],
            typeof(CallbackList).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        var entry = il.DeclareLocal(typeof(CallbackList.Entry).MakeByRefType());
        var behaviour = il.DeclareLocal(typeof(Behaviour));
        var callback = il.DeclareLocal(typeof(nint));
        var (loop, next, done) = (il.DefineLabel(), il.DefineLabel(), il.DefineLabel());

        il.MarkLabel(loop);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ble, done);

        // entry = ref last - (left - 1)
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Sub);
        il.Emit(OpCodes.Conv_I);
        il.Emit(OpCodes.Sizeof, typeof(CallbackList.Entry));
        il.Emit(OpCodes.Mul);
        il.Emit(OpCodes.Sub);
        il.Emit(OpCodes.Stloc, entry);

        il.Emit(OpCodes.Ldloc, entry);
        il.Emit(OpCodes.Ldfld, EntryBehaviour);
        il.Emit(OpCodes.Dup);
        il.Emit(OpCodes.Stloc, behaviour);
        il.Emit(OpCodes.Brfalse, next);

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Stfld, Position);

        il.Emit(OpCodes.Ldloc, entry);
        il.Emit(OpCodes.Ldfld, EntryCallback);
        il.Emit(OpCodes.Stloc, callback);

        foreach (var (code, target) in direct)
        {
            var other = il.DefineLabel();
            il.Emit(OpCodes.Ldloc, callback);
            il.Emit(OpCodes.Ldc_I8, (long)code);
            il.Emit(OpCodes.Conv_I);
            il.Emit(OpCodes.Bne_Un, other);
            il.Emit(OpCodes.Ldloc, behaviour);
            il.Emit(OpCodes.Call, target);
            il.Emit(OpCodes.Br, next);
            il.MarkLabel(other);
        }

        il.Emit(OpCodes.Ldloc, behaviour);
        il.Emit(OpCodes.Ldloc, callback);
        il.EmitCalli(OpCodes.Calli, CallingConventions.Standard, typeof(void), [typeof(Behaviour)], null);

        il.MarkLabel(next);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Sub);
        il.Emit(OpCodes.Starg_S, (byte)2);
        il.Emit(OpCodes.Br, loop);

        il.MarkLabel(done);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<CompiledWalk>();
    }
}
