using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Melquors.Engine;

/// <summary>
/// Compiles methods before their first call. The runtime compiles a method the first time it runs, on
/// the thread that calls it: a game's first match meets hundreds of its methods for the first time in
/// its first seconds (every first move, effect and screen), frames of 4 to 40 ms of compiling. Prepared
/// here, on a worker while the game is chosen and loaded, the same compiling is done before play.
/// Each type is prepared once per process (compiled code is the process's, whichever world runs it);
/// preparing does not run static constructors. Methods that cannot be compiled on their own (generic
/// definitions, abstract, runtime-provided, native) are left to their first call.
/// Safe to call from any thread.
/// </summary>
public static class CodePreparation
{
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static readonly object sync = new();
    private static readonly HashSet<Type> claimed = new();
    private static long methodsPrepared;

    /// <summary>Methods compiled here in this process, all callers together.</summary>
    public static long MethodsPrepared => Interlocked.Read(ref methodsPrepared);

    /// <summary>Whether the type was prepared (or is being prepared) in this process.</summary>
    public static bool IsPrepared(Type type)
    {
        lock (sync) return claimed.Contains(type);
    }

    /// <summary>Every type of the assembly that it can load.</summary>
    public static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    /// <summary>Every type of <paramref name="assembly"/> in <paramref name="ns"/> or a namespace under it,
    /// nested and compiler-made types (closures, iterators) included.</summary>
    public static List<Type> TypesIn(Assembly assembly, string ns)
    {
        var all = TypesOf(assembly);
        var found = new List<Type>();
        foreach (var type in all)
        {
            string? space = type.Namespace;
            if (space == null) continue;
            if (space == ns || (space.Length > ns.Length && space.StartsWith(ns, StringComparison.Ordinal) && space[ns.Length] == '.'))
                found.Add(type);
        }
        return found;
    }

    /// <summary>Compiles the methods and constructors of every type not prepared before; answers how many
    /// methods this call compiled. A type another caller is preparing at the same moment is left to it.</summary>
    public static int Prepare(IEnumerable<Type> types, bool closedOverValues = false)
    {
        int count = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            lock (sync)
            {
                if (!claimed.Add(type)) continue;
            }
            count += PrepareMembers(type);
            if (!closedOverValues) continue;
            count += PrepareGenericCalls(type);
            // The closed generic types the type names, and those these name in turn (a broad phase over a
            // struct holds a tree over the same struct).
            var next = new Queue<(Type used, int level)>();
            foreach (var used in ValueInstantiationsUsedBy(type)) next.Enqueue((used, 1));
            while (next.Count > 0)
            {
                var (used, level) = next.Dequeue();
                lock (sync)
                {
                    if (!claimed.Add(used)) continue;
                }
                count += PrepareMembers(used);
                count += PrepareGenericCalls(used);
                if (level >= TYPE_DEPTH) continue;
                foreach (var further in ValueInstantiationsUsedBy(used)) next.Enqueue((further, level + 1));
            }
        }
        Interlocked.Add(ref methodsPrepared, count);
        return count;
    }

    private static int PrepareMembers(Type type)
    {
        int count = 0;
        // A component type is looked up by reflection the first time one is made or copied (which per-frame
        // methods it has, which fields a copy writes): 0.3-0.5 ms in the frame that first spawns a few kinds.
        if (!type.IsAbstract && !type.IsGenericType && typeof(Component).IsAssignableFrom(type))
        {
            ComponentTypeInfo.Of(type);
            ObjectCloner.PrepareComponentType(type);
        }
        var instantiation = type.IsGenericType ? type.GetGenericArguments().Select(t => t.TypeHandle).ToArray() : null;
        foreach (var method in type.GetMethods(DECLARED))
        {
            if (Compilable(method) && TryPrepare(method.MethodHandle, instantiation, method.IsVirtual)) count++;
        }
        if (type.IsArray) return count; // its element helpers alone: the rest is the runtime's
        foreach (var constructor in type.GetConstructors(DECLARED))
        {
            // A static constructor too: compiling it does not run it (it still runs at the type's first use,
            // on compiled code: a table's filling, 1-2 ms of compiling in play for a large one).
            if (Compilable(constructor) && TryPrepare(constructor.MethodHandle, instantiation, virtualMethod: false)) count++;
        }
        return count;
    }

    // Generic code over a value type is compiled for that type alone, so preparing the generic definition
    // (or the type that uses it) leaves it for its first call: the closed types a type's fields and locals
    // name are prepared with it. So are those over reference types whose definition is not the platform's:
    // their shared code is compiled once, at its first call (the platform's comes precompiled).
    private static List<Type> ValueInstantiationsUsedBy(Type type)
    {
        var found = new List<Type>();
        void Consider(Type? used)
        {
            // A grid's element reads and writes (int[,]) go through helpers compiled for its type at the
            // first access from code not yet optimised.
            if (used is { IsArray: true } && used.GetArrayRank() > 1 && !used.ContainsGenericParameters)
            {
                if (!found.Contains(used)) found.Add(used);
                return;
            }
            if (used == null || !used.IsConstructedGenericType || used.ContainsGenericParameters) return;
            if (!used.GetGenericArguments().Any(a => a.IsValueType) && IsPlatform(used.Assembly)) return;
            if (!found.Contains(used)) found.Add(used);
        }
        for (var baseType = type.BaseType; baseType != null; baseType = baseType.BaseType) Consider(baseType);
        foreach (var field in type.GetFields(DECLARED)) Consider(field.FieldType);
        foreach (var method in type.GetMethods(DECLARED))
        {
            if (!Compilable(method)) continue;
            IList<LocalVariableInfo>? locals;
            try { locals = method.GetMethodBody()?.LocalVariables; }
            catch (Exception e) when (e is InvalidOperationException or BadImageFormatException) { continue; }
            if (locals == null) continue;
            foreach (var local in locals) Consider(local.LocalType);
        }
        return found;
    }

    private const int CALL_DEPTH = 4;
    private const int TYPE_DEPTH = 3;
    private const int METHOD_SPEC = 0x2B;
    private static readonly HashSet<IntPtr> genericCallsClaimed = new();
    private static Dictionary<short, OperandType>? operands;

    // A generic method is compiled for each instantiation it is called with (and, over a value type, for
    // that type alone): the instantiations a type's methods call, and those these call in turn, are
    // found in their code and prepared with them (a physics library's collision solvers, generic over
    // the shapes they collide, are compiled fully optimised at their first call: 6-7 ms each).
    private static int PrepareGenericCalls(Type type)
    {
        if (type.IsGenericType && type.ContainsGenericParameters) return 0;
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        int count = 0;
        foreach (var method in type.GetMethods(DECLARED))
        {
            if (Compilable(method)) count += PrepareGenericCallsIn(method, typeArguments, null, 0);
        }
        foreach (var constructor in type.GetConstructors(DECLARED))
        {
            if (Compilable(constructor)) count += PrepareGenericCallsIn(constructor, typeArguments, null, 0);
        }
        return count;
    }

    private static int PrepareGenericCallsIn(MethodBase method, Type[]? typeArguments, Type[]? methodArguments, int depth)
    {
        byte[]? code;
        try { code = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or NotSupportedException) { return 0; }
        if (code == null) return 0;
        int count = 0;
        foreach (int token in MethodSpecTokens(code))
        {
            MethodInfo? called;
            try { called = method.Module.ResolveMethod(token, typeArguments, methodArguments) as MethodInfo; }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException) { continue; }
            if (called == null || !called.IsGenericMethod || called.ContainsGenericParameters || !Compilable(called)) continue;
            lock (sync)
            {
                if (!genericCallsClaimed.Add(called.MethodHandle.Value)) continue;
            }
            var declaring = called.DeclaringType;
            var calledTypeArguments = declaring != null && declaring.IsGenericType ? declaring.GetGenericArguments() : null;
            var calledMethodArguments = called.GetGenericArguments();
            var instantiation = (calledTypeArguments ?? Type.EmptyTypes).Concat(calledMethodArguments).Select(t => t.TypeHandle).ToArray();
            if (TryPrepare(called.MethodHandle, instantiation, called.IsVirtual)) count++;
            if (depth + 1 < CALL_DEPTH) count += PrepareGenericCallsIn(called, calledTypeArguments, calledMethodArguments, depth + 1);
        }
        return count;
    }

    private static readonly Dictionary<Assembly, bool> platform = new();

    private static bool IsPlatform(Assembly assembly)
    {
        lock (sync)
        {
            if (platform.TryGetValue(assembly, out bool known)) return known;
            string name = assembly.GetName().Name ?? "";
            bool answer = name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
                || name is "mscorlib" or "netstandard";
            platform[assembly] = answer;
            return answer;
        }
    }

    // The metadata tokens of the generic method instantiations the code calls, takes the address of or
    // constructs with (each once).
    private static List<int> MethodSpecTokens(byte[] code)
    {
        var table = operands ??= OperandTable();
        var found = new List<int>();
        int at = 0;
        while (at < code.Length)
        {
            short value = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[++at]) : code[at];
            at++;
            if (!table.TryGetValue(value, out var operand)) break; // not code we can read: stop, prepare what was found
            switch (operand)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                case OperandType.InlineSwitch:
                    if (at + 4 > code.Length) return found;
                    at += 4 + 4 * BitConverter.ToInt32(code, at);
                    break;
                case OperandType.InlineMethod:
                    if (at + 4 > code.Length) return found;
                    int token = BitConverter.ToInt32(code, at);
                    if ((token >> 24) == METHOD_SPEC && !found.Contains(token)) found.Add(token);
                    at += 4;
                    break;
                default: at += 4; break;
            }
        }
        return found;
    }

    private static Dictionary<short, OperandType> OperandTable()
    {
        var table = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode op) table[op.Value] = op.OperandType;
        }
        return table;
    }

    private static bool Compilable(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        var impl = method.MethodImplementationFlags;
        return (impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }

    // A method the runtime will not compile ahead of its call is simply compiled at that call, as before.
    private static bool TryPrepare(RuntimeMethodHandle handle, RuntimeTypeHandle[]? instantiation, bool virtualMethod)
    {
        try
        {
            // The runtime gives a virtual method (an override, an interface's method, an iterator's MoveNext)
            // its entry point only when first asked for it, and until then takes it for already compiled:
            // preparing it alone compiles nothing. Asking for its address first gives it one.
            if (virtualMethod) handle.GetFunctionPointer();
            if (instantiation == null) RuntimeHelpers.PrepareMethod(handle);
            else RuntimeHelpers.PrepareMethod(handle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or BadImageFormatException or TypeLoadException or MissingMethodException
                                      or InvalidProgramException)
        {
            return false;
        }
    }
}
