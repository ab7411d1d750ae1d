namespace Varnor.Lua;

/// <summary>Reads all pairs of a table as a dictionary.</summary>
internal sealed class DictionaryReader<T, TKey, TValue> : TableReader<T>
    where TKey : notnull
{
    protected override bool Suits(LuaStack stack, int table)
    {
        stack.PushNil();
        return !stack.Next(table)
            || (Marshaller<TKey>.Instance.Match(stack, stack.Top - 1) != Fit.None
                && Marshaller<TValue>.Instance.Match(stack, stack.Top) != Fit.None);
    }

    protected override T Read(LuaStack stack, int table)
    {
        var dictionary = new Dictionary<TKey, TValue?>();
        int keySlot = stack.Top + 1, valueSlot = keySlot + 1, copySlot = keySlot + 2;
        stack.PushNil();
        while (stack.Next(table))
        {
            // Reading may turn a number into a string, and the walk needs the key as it was.
            stack.PushCopy(keySlot);
            var key = Values.Read<TKey>(stack, copySlot, "key")!;
            if (!Marshaller<TValue>.Instance.TryRead(stack, valueSlot, out var value))
                throw Values.Mismatch(stack, valueSlot, $"field '{key}'", typeof(TValue));
            dictionary[key] = value;
            stack.Top = keySlot;
        }

        return (T)(object)dictionary;
    }
}
