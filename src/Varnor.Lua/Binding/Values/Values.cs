using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>The steps that thunks are made of: reading one argument, pushing one result.</summary>
internal static class Values
{
    /// <summary>The stack places that converting one value may need.</summary>
    public const int WorkingRoom = 8;

    /// <summary>The role of the object that a method is called on, as in "bad self".</summary>
    public const string SelfRole = "self";

    private const string MethodsAdvice = "; call methods with ':'";

    // The value comes first so that a thunk can pass on what a call has just returned.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Push<T>(T? value, LuaStack stack) => Marshaller<T>.Instance.Push(stack, value);

    /// <summary>Reads a value; <paramref name="role"/> says in an error what it was to be, as in "argument 'name'".</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? Read<T>(LuaStack stack, int index, string role) =>
        Marshaller<T>.Instance.TryRead(stack, index, out var value) ? value : throw Mismatch(stack, index, role, typeof(T));

    /// <summary>Reads a value of a type known only when the bridge runs, boxed, as <see cref="Read{T}"/> does.</summary>
    public static object? ReadBoxed(LuaStack stack, int index, string role, Type type) =>
        Marshaller.For(type).TryReadBoxed(stack, index, out object? value) ? value : throw Mismatch(stack, index, role, type);

    public static T? ReadOptional<T>(LuaStack stack, int index, string role, object? fallback)
    {
        if (!stack.IsNil(index))
            return Read<T>(stack, index, role);
        return fallback is null ? default : (T)fallback;
    }

    /// <summary>Reads the arguments from an index on as a <c>params</c> array, which one array or table may stand for.</summary>
    public static T?[] ReadRest<T>(LuaStack stack, int index, string role)
    {
        int count = Math.Max(stack.Top - index + 1, 0);
        if (count == 1 && IsWholeArray(stack, index, Marshaller<T>.Instance, Marshaller<T[]>.Instance))
            return Read<T[]>(stack, index, role)!;
        var rest = count == 0 ? [] : new T?[count];
        for (int i = 0; i < count; i++)
            rest[i] = Read<T>(stack, index + i, role);
        return rest;
    }

    /// <summary>Reads a <c>params</c> array of a type known only when the bridge runs, as <see cref="ReadRest{T}"/> does.</summary>
    public static Array ReadRestBoxed(LuaStack stack, int index, string role, Type element)
    {
        int count = Math.Max(stack.Top - index + 1, 0);
        var arrayType = element.MakeArrayType();
        if (count == 1 && IsWholeArray(stack, index, Marshaller.For(element), Marshaller.For(arrayType)))
            return (Array)ReadBoxed(stack, index, role, arrayType)!;
        var rest = Array.CreateInstance(element, count);
        for (int i = 0; i < count; i++)
            rest.SetValue(ReadBoxed(stack, index + i, role, element), i);
        return rest;
    }

    /// <summary>Whether a lone value for a <c>params</c> array is the array rather than its one element.</summary>
    public static bool IsWholeArray(LuaStack stack, int index, Marshaller element, Marshaller array)
    {
        var fit = array.Match(stack, index);
        return fit == Fit.Exact || (fit != Fit.None && element.Match(stack, index) == Fit.None);
    }

    /// <summary>The type that a class or a <c>typeof</c> stands for; null for any other value.</summary>
    public static Type? TypeAt(LuaStack stack, int index) => Marshaller<Type>.Instance.TryRead(stack, index, out var type) ? type : null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ReadSelf<T>(LuaStack stack)
        where T : class => HostValue.Box(stack, 1) as T ?? throw BadSelf(stack, typeof(T));

    /// <summary>The object of a class known only when the bridge runs that a method is called on, as <see cref="ReadSelf{T}"/> reads it.</summary>
    public static object ReadSelfBoxed(LuaStack stack, Type owner) =>
        HostValue.Box(stack, 1) is { } self && owner.IsInstanceOfType(self) ? self : throw BadSelf(stack, owner);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref T LocateSelf<T>(LuaStack stack)
        where T : struct
    {
        ref var self = ref ((StructMarshaller<T>)Marshaller<T>.Instance).Locate(stack, 1);
        if (Unsafe.IsNullRef(ref self))
            throw BadSelf(stack, typeof(T));
        return ref self;
    }

    public static object?[] ReadAll(LuaStack stack, int first)
    {
        int count = stack.Top - first + 1;
        if (count == 0)
            return [];
        var values = new object?[count];
        for (int i = 0; i < values.Length; i++)
            values[i] = Read<object>(stack, first + i, "result");
        return values;
    }

    public static LuaArgumentException Mismatch(LuaStack stack, int index, string role, Type expected)
    {
        if (expected.IsEnum && stack.TypeAt(index) == LuaType.String)
        {
            string given = stack.ToText(index) ?? "";
            string likely = NearestNames.Suggest(given, Enum.GetNames(expected)) is { } names ? $"; did you mean {names}?" : "";
            return new($"bad {role} ({TypeNames.Of(expected)} has no value '{given}'){likely}");
        }
        string advice = role == SelfRole ? MethodsAdvice : index == 1 ? StaticsAdvice(stack) : "";
        return new($"bad {role} ({TypeNames.Of(expected)} expected, got {Describe(stack, index)}){advice}");
    }

    /// <summary>What to add to the error of a static called with ':', which passes its class as the first argument.</summary>
    public static string StaticsAdvice(LuaStack stack) => stack.State.Binder.ClassAt(stack, 1) is not null ? "; call statics with '.'" : "";

    /// <summary>What a value is, for an error message.</summary>
    public static string Describe(LuaStack stack, int index)
    {
        if (HostValue.TypeAt(stack, index) is { } type)
            return TypeNames.Of(type);
        return stack.TypeAt(index) == LuaType.Number ? $"number {stack.ToText(index)}" : stack.TypeNameAt(index);
    }

    private static LuaArgumentException BadSelf(LuaStack stack, Type expected) =>
        new($"bad {SelfRole} ({TypeNames.Of(expected)} expected, got {Describe(stack, 1)}){MethodsAdvice}");
}
