namespace Varnor.Lua;

/// <summary>Builds a host value from the contents of a Lua table.</summary>
internal abstract class TableReader<T>
{
    // Null for a type that no table converts to.
    private static readonly TableReader<T>? Instance = Create();

    public static Fit MatchAt(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table || Instance is null)
            return Fit.None;
        stack.Reserve(Values.WorkingRoom);
        int top = stack.Top;
        bool suits = Instance.Suits(stack, index);
        stack.Top = top;
        return suits ? Fit.Converted : Fit.None;
    }

    public static bool TryReadAt(LuaStack stack, int index, out T? value)
    {
        value = default;
        if (stack.TypeAt(index) != LuaType.Table || Instance is null)
            return false;
        stack.Reserve(Values.WorkingRoom);
        value = Instance.Read(stack, index);
        return true;
    }

    /// <summary>Judges a table by a glance, to choose between overloads. It may leave values on the stack.</summary>
    protected abstract bool Suits(LuaStack stack, int table);

    protected abstract T Read(LuaStack stack, int table);

    private static TableReader<T>? Create()
    {
        var type = typeof(T);
        var arguments = type.IsSZArray ? [type.GetElementType()!] : type.GenericTypeArguments;
        if (!type.IsValueType && Array.TrueForAll(arguments, Marshaller.Supports))
        {
            if (type.IsSZArray || (arguments.Length == 1 && type.IsAssignableFrom(typeof(List<>).MakeGenericType(arguments))))
                return Make(typeof(SequenceReader<,>), [type, .. arguments]);
            if (arguments.Length == 2 && type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(arguments)))
                return Make(typeof(DictionaryReader<,,>), [type, .. arguments]);
        }

        return RecordReader<T>.TryCreate();
    }

    private static TableReader<T> Make(Type definition, Type[] arguments) =>
        (TableReader<T>)Activator.CreateInstance(definition.MakeGenericType(arguments))!;
}
