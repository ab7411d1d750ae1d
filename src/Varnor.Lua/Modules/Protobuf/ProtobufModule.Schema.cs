namespace Varnor.Lua.Modules;

// The functions that look into the loaded types, or change them.
internal sealed partial class ProtobufModule
{
    // Wraps a function that lists names, and one that describes a name, as an iterator.
    private static ReadOnlySpan<byte> Iterators => """
        local pb, typeNames, fieldNames = ...
        local describeType, describeField = pb.type, pb.field

        -- The iterator goes on from the name it is given, as next does from a key: one that is not listed ends it.
        local function iterate(names, describe)
            local following = {}
            for index, name in ipairs(names) do following[name] = names[index + 1] end
            return function(_, last)
                local name
                if last == nil then name = names[1] else name = following[last] end
                if name ~= nil then return describe(name) end
            end
        end

        -- A bad argument is the caller's, as for any other function of the module.
        local function list(names, ...)
            local listed, all = pcall(names, ...)
            if not listed then error(all, 3) end
            return all
        end

        function pb.types() return iterate(list(typeNames), describeType) end
        function pb.fields(name) return iterate(list(fieldNames, name), function(field) return describeField(name, field) end) end
        """u8;

    private static int PushNames(LuaStack stack, IEnumerable<string> names)
    {
        string[] all = [.. names];
        stack.PushTable(all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            stack.PushText(all[i]);
            stack.RawSet(-2, i + 1);
        }
        return 1;
    }

    /// <summary>A field by its number, or by its name; a numeral is a number.</summary>
    private static ProtoField? FindField(LuaStack stack, ProtoType? type)
    {
        if (type is null)
            return null;
        if (stack.TryInteger(2, out long number))
            return type.IsEnum ? type.ValueOf((int)number) : number is > 0 and <= int.MaxValue ? type[(int)number] : null;
        return type[CheckName(stack, 2)];
    }

    /// <summary>Gives what the slot holds; with a second argument, stores that instead.</summary>
    private static int Exchange(LuaStack stack, RegistrySlot slot)
    {
        bool sets = stack.Top > 1;
        if (sets && stack.TypeAt(2) is not (LuaType.Function or LuaType.Nil))
            throw ProtoArgumentException.Expected(stack, 2, "function");
        slot.Push(stack);
        if (sets && stack.IsNil(2))
            slot.Clear(stack);
        else if (sets)
            slot.Set(stack, 2);
        return 1;
    }

    private void AddSchemaFunctions(LuaStack stack)
    {
        _functions.Add(stack, "pb.clear", Clear, 0);
        _functions.Add(stack, "pb.type", DescribeType);
        _functions.Add(stack, "pb.field", DescribeField);
        _functions.Add(stack, "pb.typefmt", TypeFormat, 2);
        _functions.Add(stack, "pb.enum", TranslateEnum);
        _functions.Add(stack, "pb.defaults", Defaults, 1);
        _functions.Add(stack, "pb.hook", SwapDecodeHook, 1);
        _functions.Add(stack, "pb.encode_hook", SwapEncodeHook, 1);

        stack.Load(Iterators, "=[pb]");
        stack.PushCopy(-2);
        _functions.Push(stack, "pb.types", ListTypes, 1);
        _functions.Push(stack, "pb.fields", ListFields, 1);
        stack.Call(3, 0);
    }

    private ProtoType CheckKnownType(LuaStack stack) => FindType(stack) ?? throw new ProtoArgumentException(1, "type not found");

    /// <summary>
    /// <c>pb.clear([type [, field]])</c>: forgets every loaded type, one type, or one field of a type, by name or number.
    /// </summary>
    private int Clear(LuaStack stack)
    {
        if (stack.IsNil(1))
        {
            Schema.Clear(stack);
            Options.ArrayMetatable.Clear(stack);
            Options.MapMetatable.Clear(stack);
        }
        else if (stack.IsNil(2))
        {
            FindType(stack)?.Unload(stack);
        }
        else if (FindType(stack) is { } type)
        {
            type.Remove(FindField(stack, type));
            type.Defaults.Clear(stack);
        }
        return 0;
    }

    /// <summary>
    /// <c>pb.type(name)</c>: the full name, the last part of the name and the kind (<c>message</c>, <c>enum</c> or <c>map</c>) of a loaded
    /// type; nothing where it is unknown.
    /// </summary>
    private int DescribeType(LuaStack stack)
    {
        if (FindType(stack) is not { } type)
            return 0;
        stack.PushText(type.Name);
        stack.PushText(type.Name.AsSpan(type.Name.LastIndexOf('.') + 1));
        stack.PushText(type.IsMapEntry ? "map" : type.IsEnum ? "enum" : "message");
        return 3;
    }

    /// <summary>
    /// <c>pb.field(type, name | number)</c>: a field's name, number, type, default and label, then its oneof's name and index; nothing
    /// where it is unknown.
    /// </summary>
    private int DescribeField(LuaStack stack)
    {
        if (FindField(stack, FindType(stack)) is not { } field)
            return 0;
        stack.PushText(field.Name);
        stack.PushInteger(field.Number);
        stack.PushText(field.TypeName);
        if (field.DefaultText is null)
            stack.PushNil();
        else
            stack.PushText(field.DefaultText);
        stack.PushText(field.IsPacked ? "packed" : field.IsRepeated ? "repeated" : "optional");
        if (field.Oneof is not { } oneof)
            return 5;
        stack.PushText(oneof.Name);
        stack.PushInteger(oneof.Number - 1);
        return 7;
    }

    /// <summary>
    /// <c>pb.enum(enumtype, name | number)</c>: the number of an enum value's name, or the name of a number; nothing where it is unknown.
    /// </summary>
    private int TranslateEnum(LuaStack stack)
    {
        var type = FindType(stack);
        if (stack.TypeAt(2) == LuaType.Number)
        {
            if (type?.ValueOf((int)stack.CheckInteger(2)) is not { } named)
                return 0;
            stack.PushReference(named.NameReference);
            return 1;
        }
        if (type?[CheckName(stack, 2)] is not { } value)
            return 0;
        ProtoIntegers.Push(stack, value.Number, unsigned: true, Options.Int64);
        return 1;
    }

    /// <summary>
    /// <c>pb.typefmt(text)</c>: the type name and id that a pack letter reads as, or the letter and wire type of a type's name.
    /// </summary>
    private int TypeFormat(LuaStack stack)
    {
        var text = stack.TypeAt(1) is LuaType.String or LuaType.Number ? stack.CheckBytes(1) : throw ProtoArgumentException.Expected(stack, 1, "string");
        if (text.Length == 1)
        {
            var kind = ProtoPacker.KindOf(text[0]);
            stack.PushText(kind is { } known ? ProtoScalars.NameOf(known) : "!");
            stack.PushInteger(kind is { } id ? (int)id : -1);
            return 2;
        }
        if (FindType(stack) is not null)
        {
            stack.PushText("message");
            stack.PushInteger(2);
            return 2;
        }
        var (letter, wire) = CheckName(stack, 1) switch
        {
            "varint" => ("v", 0),
            "64bit" => ("q", 1),
            "bytes" => ("s", 2),
            "gstart" => ("!", 3),
            "gend" => ("!", 4),
            "32bit" => ("d", 5),
            "group" => ("g", 3),
            var name => LetterOf(name),
        };
        stack.PushText(letter);
        stack.PushInteger(wire);
        return 2;
    }

    private static (string Letter, int Wire) LetterOf(string typeName)
    {
        foreach (char letter in "bfFijuxyIJUXYvtsS")
        {
            if (ProtoPacker.KindOf((byte)letter) is { } kind && ProtoScalars.NameOf(kind) == typeName)
                return (letter.ToString(), (int)ProtoScalars.WireOf(kind));
        }
        return ("!", 11);
    }

    /// <summary>
    /// <c>pb.defaults(type [, table | nil])</c>: the table of a message's default values; with a table, uses that one instead, and with
    /// <c>nil</c>, drops it, giving the former. <c>"*array"</c> and <c>"*map"</c> name the metatables of decoded lists and maps.
    /// </summary>
    private int Defaults(LuaStack stack)
    {
        var name = stack.TypeAt(1) is LuaType.String ? stack.CheckBytes(1) : [];
        RegistrySlot slot;
        ProtoType? type = null;
        if (name is [(byte)'*', var which, ..] && (which | 0x20) is 'a' or 'm')
            slot = (which | 0x20) == 'a' ? Options.ArrayMetatable : Options.MapMetatable;
        else
            slot = (type = FindType(stack) is { } found && name is not [(byte)'*', ..] ? found : throw new ProtoArgumentException(1, "type not found")).Defaults;

        bool stores = stack.Top > 1;
        stack.Top = 2;
        if (!stores)
        {
            if (type is not null)
            {
                new ProtoDecoder(stack, Options).PushDefaults(type);
                return 1;
            }
            if (!slot.IsSet)
            {
                stack.PushTable();
                stack.PushCopy(-1);
                stack.RawSet(-2, "__index"u8);
                slot.Set(stack, -1);
                stack.Pop();
            }
            slot.Push(stack);
            return 1;
        }

        // It may become a metatable, so only a table will do.
        if (stack.ToBoolean(2) && stack.TypeAt(2) != LuaType.Table)
            throw ProtoArgumentException.Expected(stack, 2, "table");
        slot.Push(stack);
        if (stack.ToBoolean(2))
            slot.Set(stack, 2);
        else
            slot.Clear(stack);
        return 1;
    }

    /// <summary>
    /// <c>pb.hook(type [, function | nil])</c>: the function called with each decoded message of the type; with a second argument, sets or
    /// removes it, giving the former.
    /// </summary>
    private int SwapDecodeHook(LuaStack stack) => Exchange(stack, CheckKnownType(stack).DecodeHook);

    /// <summary>
    /// <c>pb.encode_hook(type [, function | nil])</c>: the function whose result is encoded in place of each value of the type; with a
    /// second argument, sets or removes it, giving the former.
    /// </summary>
    private int SwapEncodeHook(LuaStack stack) => Exchange(stack, CheckKnownType(stack).EncodeHook);

    /// <summary><c>pb.types()</c>: an iterator over the loaded types, giving each one's full name, last part and kind.</summary>
    private int ListTypes(LuaStack stack) => PushNames(stack, Schema.Types.Select(type => type.Name));

    /// <summary>
    /// <c>pb.fields(type)</c>: an iterator over a type's fields, giving for each what <c>pb.field</c> gives; nothing for an unknown type.
    /// </summary>
    private int ListFields(LuaStack stack) => PushNames(stack, FindType(stack)?.Fields.Select(field => field.Name) ?? []);
}
