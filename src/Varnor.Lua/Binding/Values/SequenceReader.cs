namespace Varnor.Lua;

/// <summary>Reads the elements 1 to n of a table as an array or a list.</summary>
internal sealed class SequenceReader<T, TElement> : TableReader<T>
{
    // Without a first element, the nil begins a walk that shows whether the table is empty or has only named fields.
    protected override bool Suits(LuaStack stack, int table) =>
        stack.RawGet(table, 1) == LuaType.Nil ? !stack.Next(table) : Marshaller<TElement>.Instance.Match(stack, stack.Top) != Fit.None;

    protected override T Read(LuaStack stack, int table)
    {
        var elements = new TElement?[stack.RawLength(table)];
        int slot = stack.Top + 1;
        for (int i = 0; i < elements.Length; i++)
        {
            stack.RawGet(table, i + 1);
            if (!Marshaller<TElement>.Instance.TryRead(stack, slot, out elements[i]))
                throw Values.Mismatch(stack, slot, $"element {i + 1}", typeof(TElement));
            stack.Pop();
        }

        return elements is T array ? array : (T)(object)new List<TElement?>(elements);
    }
}
