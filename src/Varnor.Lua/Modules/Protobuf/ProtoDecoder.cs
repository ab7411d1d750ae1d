using static Varnor.Lua.Modules.ProtoOptions;

namespace Varnor.Lua.Modules;

/// <summary>Turns the wire format into Lua tables.</summary>
internal readonly struct ProtoDecoder(LuaStack stack, ProtoOptions options)
{
    /// <summary>How deep messages may nest, in either direction.</summary>
    public const int MaxDepth = 100;

    /// <summary>The stack places that one level of nesting may need.</summary>
    public const int RoomPerLevel = 12;

    /// <summary>Pushes a new table with the message's values and its defaults.</summary>
    public void PushMessage(ProtoType type, ReadOnlySpan<byte> bytes, int depth = 0)
    {
        PushValues(type, bytes, depth);
        RunHook(type);
    }

    /// <summary>
    /// Pushes a new table as <see cref="PushMessage"/> does, but runs no hook for the message itself, whose values the caller takes apart.
    /// </summary>
    public void PushValues(ProtoType type, ReadOnlySpan<byte> bytes, int depth = 0)
    {
        stack.PushTable(0, type.Fields.Length);
        ulong present = ReadFields(type, bytes, depth);
        AddDefaults(type, present, depth);
    }

    /// <summary>Reads into the table at the top, adding no defaults.</summary>
    public void Fill(ProtoType type, ReadOnlySpan<byte> bytes)
    {
        ReadFields(type, bytes, depth: 0);
        RunHook(type);
    }

    /// <summary>Pushes the type's table of defaults, which is also the metatable that serves them.</summary>
    public void PushDefaults(ProtoType type)
    {
        if (type.Defaults.IsSet)
        {
            type.Defaults.Push(stack);
            return;
        }

        stack.PushTable();
        foreach (var field in type.Fields)
        {
            if (!HasScalarDefault(type, field))
                continue;
            stack.PushReference(field.NameReference);
            ProtoScalars.PushDefault(stack, field, options);
            stack.RawSet(-3);
        }
        stack.PushCopy(-1);
        stack.RawSet(-2, "__index"u8);
        type.Defaults.Set(stack, -1);
    }

    private static bool HasScalarDefault(ProtoType type, ProtoField field) =>
        field is { IsRepeated: false, Oneof: null, Kind: not (FieldKind.Message or FieldKind.Group or FieldKind.Unknown) } && (type.IsProto3 || ProtoScalars.HasDefault(field));

    /// <summary>Fills the table at the top. Gives a bit for each of the type's first 64 fields that was there.</summary>
    /// <remarks>A tag that is cut short or garbled ends the message, and so does a field that cannot be skipped.</remarks>
    private ulong ReadFields(ProtoType type, ReadOnlySpan<byte> bytes, int depth)
    {
        if (depth > MaxDepth)
            throw new LuaException("message too many levels");
        stack.Reserve(RoomPerLevel);

        ulong present = 0;
        var fields = type.Fields;
        var reader = new WireReader(bytes);
        while (reader.TryReadTag(out int number, out var wire))
        {
            int index = ProtoType.IndexOf(fields, number);
            if (index < 0 || fields[index].Type is { IsCleared: true })
            {
                reader.TrySkip(wire);
                continue;
            }

            var field = fields[index];
            present |= index < 64 ? 1ul << index : 0;
            if (field.IsRepeated)
            {
                ReadRepeated(field, wire, ref reader, depth);
                continue;
            }

            if (field.Oneof is { } oneof)
                Choose(oneof, field);
            stack.PushReference(field.NameReference);
            PushValue(field, wire, ref reader, depth);
            stack.RawSet(-3);
        }
        return present;
    }

    /// <summary>Records under the group's name which alternative was read last.</summary>
    private void Choose(ProtoField oneof, ProtoField field)
    {
        stack.PushReference(oneof.NameReference);
        stack.PushReference(field.NameReference);
        stack.RawSet(-3);
    }

    /// <summary>Reads one element, and those that follow it directly, into the field's table.</summary>
    private void ReadRepeated(ProtoField field, WireType wire, ref WireReader reader, int depth)
    {
        stack.PushReference(field.NameReference);
        if (stack.RawGet(-2) != LuaType.Table)
        {
            stack.Pop();
            PushList(field);
            stack.PushReference(field.NameReference);
            stack.PushCopy(-2);
            stack.RawSet(-4);
        }

        long count = stack.RawLength(-1);
        do
        {
            if (field.IsMap)
            {
                ReadMapEntry(field, wire, ref reader, depth);
            }
            else if (wire == WireType.Delimited && field.Wire != WireType.Delimited)
            {
                for (var packed = new WireReader(reader.ReadDelimited()); !packed.AtEnd; stack.RawSet(-2, ++count))
                    PushScalar(field, field.Wire, ref packed);
            }
            else
            {
                PushValue(field, wire, ref reader, depth);
                stack.RawSet(-2, ++count);
            }
        }
        while (reader.TryTakeTag(field.Number, wire));
        stack.Pop();
    }

    private void ReadMapEntry(ProtoField map, WireType wire, ref WireReader reader, int depth)
    {
        CheckWire(map, wire, reader.Position);
        var bytes = reader.ReadDelimited();
        if (map.Type!.Fields is not [var key, var value])
            return;

        stack.PushNil();
        stack.PushNil();
        for (var entry = new WireReader(bytes); entry.TryReadTag(out int number, out var entryWire);)
        {
            if (number != key.Number && number != value.Number)
            {
                entry.TrySkip(entryWire);
                continue;
            }
            PushValue(number == key.Number ? key : value, entryWire, ref entry, depth);
            stack.Replace(number == key.Number ? -3 : -2);
        }
        DefaultIfNil(-2, key, depth);
        DefaultIfNil(-1, value, depth);
        stack.RawSet(-3);
    }

    private void DefaultIfNil(int index, ProtoField field, int depth)
    {
        if (!stack.IsNil(index))
            return;
        PushDefault(field, depth);
        stack.Replace(index - 1);
    }

    private void PushValue(ProtoField field, WireType wire, ref WireReader reader, int depth)
    {
        CheckWire(field, wire, reader.Position);
        if (field.Kind == FieldKind.Message)
            PushMessage(field.Type!, reader.ReadDelimited(), depth + 1);
        else if (wire == WireType.Delimited)
            stack.PushBytes(reader.ReadDelimited());
        else
            PushScalar(field, wire, ref reader);
    }

    private void PushScalar(ProtoField field, WireType wire, ref WireReader reader)
    {
        if (field.Kind == FieldKind.Unknown)
            throw new LuaException($"unknown type {ProtoScalars.NameOf(field.Kind)} ({(int)field.Kind})");
        ProtoScalars.Push(stack, field, reader.ReadBits(wire), options);
        if (field.Type is { } enumeration)
            RunHook(enumeration);
    }

    /// <param name="position">Where the value starts, just after its tag.</param>
    private static void CheckWire(ProtoField field, WireType wire, int position)
    {
        if (wire == field.Wire && field.Kind != FieldKind.Group)
            return;
        string kind = field.IsPacked ? "packed repeated " : field.IsRepeated ? "repeated " : "";
        throw new LuaException($"type mismatch for {kind}field '{field.Name}' at offset {position + 1}, " +
            $"{NameOf(field.Wire)} expected for type {ProtoScalars.NameOf(field.Kind)}, got {NameOf(wire)}");
    }

    private static string NameOf(WireType wire) => wire switch
    {
        WireType.Varint => "varint",
        WireType.Fixed64 => "64bit",
        WireType.Delimited => "bytes",
        WireType.GroupStart => "gstart",
        WireType.GroupEnd => "gend",
        WireType.Fixed32 => "32bit",
        _ => "<unknown>",
    };

    private void AddDefaults(ProtoType type, ulong present, int depth)
    {
        var form = options.Defaults == DefaultsForm.Auto && type.IsProto3 ? DefaultsForm.Values : options.Defaults;
        bool usesDefaults = form is DefaultsForm.Values or DefaultsForm.Metatable;
        if (!usesDefaults && !options.DecodeDefaultArray && !options.DecodeDefaultMessage)
            return;

        var fields = type.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            if (i < 64 ? (present >> i & 1) != 0 : Has(field))
                continue;
            bool wanted = field switch
            {
                { IsRepeated: true } => type.IsProto3 || options.DecodeDefaultArray,
                { Kind: FieldKind.Message } => options.DecodeDefaultMessage && field is { Oneof: null, Type.IsCleared: false },
                _ => form == DefaultsForm.Values && HasScalarDefault(type, field),
            };
            if (!wanted)
                continue;
            stack.PushReference(field.NameReference);
            PushDefault(field, depth);
            stack.RawSet(-3);
        }

        if (form == DefaultsForm.Metatable)
        {
            PushDefaults(type);
            stack.SetMetatable(-2);
        }
    }

    private bool Has(ProtoField field)
    {
        stack.PushReference(field.NameReference);
        bool has = stack.RawGet(-2) != LuaType.Nil;
        stack.Pop();
        return has;
    }

    private void PushDefault(ProtoField field, int depth)
    {
        if (field.IsRepeated)
        {
            PushList(field);
        }
        else if (field is { Kind: FieldKind.Message, Type: { } type })
        {
            if (type.IsBeingDefaulted)
                throw new LuaException($"the default of message '{type.Name}' would contain itself without end");
            try
            {
                type.IsBeingDefaulted = true;
                PushMessage(type, [], depth + 1);
            }
            finally
            {
                type.IsBeingDefaulted = false;
            }
        }
        else
        {
            ProtoScalars.PushDefault(stack, field, options);
        }
    }

    /// <summary>Pushes a new table for a repeated field or a map, with the metatable that scripts chose for those.</summary>
    private void PushList(ProtoField field)
    {
        stack.PushTable();
        var metatable = field.IsMap ? options.MapMetatable : options.ArrayMetatable;
        if (metatable.IsSet)
        {
            metatable.Push(stack);
            stack.SetMetatable(-2);
        }
    }

    private void RunHook(ProtoType type)
    {
        if (options.DecodeHooks)
            type.DecodeHook.Transform(stack);
    }
}
