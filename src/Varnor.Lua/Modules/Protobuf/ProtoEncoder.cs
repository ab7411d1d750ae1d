namespace Varnor.Lua.Modules;

/// <summary>Turns Lua values into the wire format. Each method reads the value at the top of the stack and leaves it there.</summary>
internal readonly struct ProtoEncoder(LuaStack stack, ProtoOptions options, ProtoData data, ByteBuffer buffer)
{
    /// <summary>Writes a table's fields in order of number. Keys that are no fields are ignored.</summary>
    /// <param name="holder">The field that holds the message; null for the outermost one.</param>
    public void WriteMessage(ProtoType type, ProtoField? holder = null, int depth = 0)
    {
        if (depth > ProtoDecoder.MaxDepth)
            throw new LuaException("message too many levels");
        stack.Reserve(ProtoDecoder.RoomPerLevel);
        RunHook(type);
        CheckTable(holder);

        foreach (var field in type.Fields)
        {
            stack.PushReference(field.NameReference);
            if (stack.RawGet(-2) != LuaType.Nil)
                WriteField(field, depth);
            stack.Pop();
        }
    }

    public void WriteField(ProtoField field, int depth = 0)
    {
        if (field.Type is { IsCleared: true })
            return;
        if (!field.IsRepeated)
        {
            WriteValue(field, field.OmitsZero && !options.EncodeDefaultValues, depth);
            return;
        }

        CheckTable(field);
        if (field.IsMap)
            WriteMap(field, depth);
        else if (field.IsPacked)
            WritePacked(field);
        else
            WriteEach(field, depth);
    }

    private void WriteEach(ProtoField field, int depth)
    {
        for (long i = 1; stack.RawGet(-1, i) != LuaType.Nil; i++)
        {
            WriteValue(field, omitZero: false, depth);
            stack.Pop();
        }
        stack.Pop();
    }

    // An empty list is no value in proto3, and a record of no bytes in proto2.
    private void WritePacked(ProtoField field)
    {
        int before = buffer.Length;
        int start = buffer.BeginDelimited(field.Number);
        for (long i = 1; stack.RawGet(-1, i) != LuaType.Nil; i++)
        {
            buffer.AddBits(field.Wire, ReadScalar(field));
            stack.Pop();
        }
        stack.Pop();

        if (buffer.Length == start && field.IsProto3 && !options.EncodeDefaultValues)
            buffer.Length = before;
        else
            buffer.EndDelimited(start);
    }

    // A zero key or value is left out of an entry, and so is a value that is an empty message.
    private void WriteMap(ProtoField map, int depth)
    {
        if (map.Type!.Fields is not [var key, var value])
            return;

        // The pairs are copied out first: a hook that changed the table in mid-walk would make the interpreter raise.
        long count = 0;
        stack.PushTable();
        for (stack.PushNil(); stack.Next(-3); count += 2)
        {
            stack.RawSet(-3, count + 2);
            stack.PushCopy(-1);
            stack.RawSet(-3, count + 1);
        }

        for (long i = 0; i < count; i += 2)
        {
            int start = buffer.BeginDelimited(map.Number);
            stack.RawGet(-1, i + 1);
            WriteValue(key, omitZero: true, depth);
            stack.RawGet(-2, i + 2);
            int valueStart = buffer.Length;
            WriteValue(value, omitZero: true, depth);
            if (value.Kind == FieldKind.Message && buffer.Length - valueStart == 2)
                buffer.Length = valueStart;
            stack.Pop(2);
            buffer.EndDelimited(start);
        }
        stack.Pop();
    }

    private void WriteValue(ProtoField field, bool omitZero, int depth)
    {
        if (field.Kind == FieldKind.Message)
        {
            int start = buffer.BeginDelimited(field.Number);
            WriteMessage(field.Type!, field, depth + 1);
            buffer.EndDelimited(start);
        }
        else if (field.Kind is FieldKind.Group or FieldKind.Unknown)
        {
            throw new LuaException($"unknown type {ProtoScalars.NameOf(field.Kind)}");
        }
        else if (field.Wire == WireType.Delimited)
        {
            if (!data.TryGet(stack, -1, out var bytes))
                throw ProtoScalars.Expected(stack, field, "string");
            if (omitZero && bytes.IsEmpty)
                return;
            buffer.AddTag(field.Number, WireType.Delimited);
            buffer.AddVarint((ulong)bytes.Length);
            buffer.Add(bytes);
        }
        else if (ReadScalar(field) is var bits && (bits != 0 || !omitZero))
        {
            buffer.AddTag(field.Number, field.Wire);
            buffer.AddBits(field.Wire, bits);
        }
    }

    private ulong ReadScalar(ProtoField field)
    {
        if (field.Type is { } enumeration)
            RunHook(enumeration);
        return ProtoScalars.Read(stack, field);
    }

    private void RunHook(ProtoType type)
    {
        if (options.EncodeHooks)
            type.EncodeHook.Transform(stack);
    }

    private void CheckTable(ProtoField? field)
    {
        if (stack.TypeAt(-1) != LuaType.Table)
            throw field is null ? new ProtoArgumentException(2, $"table expected, got {stack.TypeNameAt(-1)}") : ProtoScalars.Expected(stack, field, "table", "at");
    }
}
