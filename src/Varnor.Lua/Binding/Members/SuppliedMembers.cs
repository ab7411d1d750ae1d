namespace Varnor.Lua;

/// <summary>What C# offers by syntax rather than by members, written as members so that it is bound like everything else.</summary>
internal static class SuppliedMembers
{
    /// <summary>The name under which a constructor is supplied.</summary>
    public const string Constructor = "New";

    /// <summary>The class that supplies the members of a type, if it needs any. Instance members take their owner first.</summary>
    public static Type? For(Type type)
    {
        if (!Marshaller.Supports(type) || type == typeof(void) || Nullable.GetUnderlyingType(type) is not null)
            return null;
        if (type.IsSZArray)
            return typeof(OfArray<>).MakeGenericType(type.GetElementType()!);
        if (type.IsEnum)
            return typeof(OfEnum<>).MakeGenericType(type);
        if (type.IsValueType)
            return typeof(OfStruct<>).MakeGenericType(type);
        return type.BaseType == typeof(MulticastDelegate) ? typeof(OfDelegate<>).MakeGenericType(type) : null;
    }

    public static class OfArray<T>
    {
        public static T get_Item(T[] array, int index) => array[index];

        public static void set_Item(T[] array, int index, T value) => array[index] = value;

        public static int get_Count(T[] array) => array.Length;
    }

    public static class OfStruct<T>
        where T : struct
    {
        public static T New() => new();

        public static bool op_Equality(T left, T right) => EqualityComparer<T>.Default.Equals(left, right);
    }

    public static class OfEnum<T>
        where T : struct, Enum
    {
        public static T New(T value) => value;

        public static long get_Value(T value) => EnumMarshaller<T>.ToNumber(value);

        public static T op_BitwiseOr(T left, T right) => EnumMarshaller<T>.FromNumber(get_Value(left) | get_Value(right));

        public static T op_BitwiseAnd(T left, T right) => EnumMarshaller<T>.FromNumber(get_Value(left) & get_Value(right));

        public static T op_ExclusiveOr(T left, T right) => EnumMarshaller<T>.FromNumber(get_Value(left) ^ get_Value(right));

        public static T op_OnesComplement(T value) => EnumMarshaller<T>.FromNumber(~get_Value(value));

        public static bool op_LessThan(T left, T right) => get_Value(left) < get_Value(right);

        public static bool op_LessThanOrEqual(T left, T right) => get_Value(left) <= get_Value(right);
    }

    public static class OfDelegate<T>
        where T : Delegate
    {
        public static T New(T function) => function;

        public static int get_Count(T chain) => chain.GetInvocationList().Length;

        public static T? op_Addition(T? chain, T? link) => (T?)Delegate.Combine(chain, link);

        public static T? op_Subtraction(T? chain, T? link) => (T?)Delegate.Remove(chain, link);
    }
}
