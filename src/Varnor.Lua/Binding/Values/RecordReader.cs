using System.Reflection;
using System.Text;

namespace Varnor.Lua;

/// <summary>Fills a new struct or plain data class from the fields of a table that have the names of its members.</summary>
internal sealed class RecordReader<T> : TableReader<T>
{
    private const int MaxDepth = 64;

    // Only records can contain themselves, so this is where a cyclic table is caught.
    [ThreadStatic]
    private static int s_depth;

    private readonly List<Member> _members = [];

    private RecordReader()
    {
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in typeof(T).GetFields(Visible))
        {
            if (!field.IsInitOnly)
                Add(field.Name, field.FieldType, field.SetValue);
        }

        foreach (var property in typeof(T).GetProperties(Visible))
        {
            if (property.GetSetMethod() is { } setter && setter.GetParameters().Length == 1)
                Add(property.Name, property.PropertyType, property.SetValue);
        }
    }

    /// <summary>Null unless the type is mere data. An abstract ancestor marks an object with a life of its own.</summary>
    public static RecordReader<T>? TryCreate()
    {
        for (var type = typeof(T); type is { IsValueType: false }; type = type.BaseType)
        {
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                return null;
        }

        var reader = new RecordReader<T>();
        return reader._members.Count > 0 ? reader : null;
    }

    // A table may hold more than the record takes, but one that holds nothing of it is a mistake.
    protected override bool Suits(LuaStack stack, int table)
    {
        foreach (var member in _members)
        {
            if (stack.RawGet(table, member.Key) != LuaType.Nil)
                return true;
            stack.Pop();
        }

        stack.PushNil();
        return !stack.Next(table);
    }

    protected override T Read(LuaStack stack, int table)
    {
        if (MatchAt(stack, table) == Fit.None)
            throw new LuaArgumentException($"bad table (it has no field of {TypeNames.Of(typeof(T))}, such as '{_members[0].Name}')");
        if (s_depth == MaxDepth)
            throw new LuaArgumentException($"bad table ({TypeNames.Of(typeof(T))} is nested too deeply or contains itself)");
        s_depth++;
        try
        {
            return (T)Fill(Activator.CreateInstance<T>()!, stack, table);
        }
        finally
        {
            s_depth--;
        }
    }

    private object Fill(object record, LuaStack stack, int table)
    {
        int slot = stack.Top + 1;
        foreach (var member in _members)
        {
            if (stack.RawGet(table, member.Key) != LuaType.Nil)
            {
                if (!Marshaller.For(member.Type).TryReadBoxed(stack, slot, out object? value))
                    throw Values.Mismatch(stack, slot, $"field '{member.Name}'", member.Type);
                member.Set(record, value);
            }

            stack.Pop();
        }

        return record;
    }

    private void Add(string name, Type type, Action<object, object?> set)
    {
        if (Marshaller.Supports(type))
            _members.Add(new Member(name, Encoding.UTF8.GetBytes(name), type, set));
    }

    private sealed record Member(string Name, byte[] Key, Type Type, Action<object, object?> Set);
}
