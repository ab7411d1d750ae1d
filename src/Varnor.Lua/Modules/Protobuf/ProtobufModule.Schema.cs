namespace Varnor.Lua.Modules;

// The functions that look into the loaded types, or change them.
internal sealed partial class ProtobufModule
{
    // Wraps a function that lists names, and one that describes a name, as an iterator.
    private static ReadOnlySpan<byte> Iterators => """
        local pb, typeNames, fieldNames = ...
        local describeType, describeField = pb.type, pb.field

        local function iterate(names, describe)
            local index = 0
            return function()
                index = index + 1
                if names[index] then return describe(names[index]) end
            end
        end

        function pb.types() return iterate(typeNames(), describeType) end
        function pb.fields(name) return iterate(fieldNames(name), function(field) return describeField(name, field) end) end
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

    private static ProtoField? FindField(LuaStack stack, ProtoType? type) =>
        stack.IsInteger(2) ? type?[(int)stack.CheckInteger(2)] : type?[stack.CheckText(2)];

    /// <summary>Gives what the slot holds; with a second argument, stores that instead.</summary>
    private static int Exchange(LuaStack stack, RegistrySlot slot)
    {
        bool sets = stack.Top > 1;
        if (sets && stack.TypeAt(2) is not (LuaType.Function or LuaType.Nil))
            throw stack.BadArgument(2, "function");
        slot.Push(stack);
        if (sets)
            slot.Set(stack, 2);
        return 1;
    }

    private void AddSchemaFunctions(LuaStack stack)
    {
        stack.SetFunction("pb.clear", Clear, 0);
        stack.SetFunction("pb.type", DescribeType);
        stack.SetFunction("pb.field", DescribeField);
        stack.SetFunction("pb.enum", TranslateEnum, 1);
        stack.SetFunction("pb.defaults", Defaults, 1);
        stack.SetFunction("pb.hook", script => Exchange(script, CheckType(script).DecodeHook), 1);
        stack.SetFunction("pb.encode_hook", script => Exchange(script, CheckType(script).EncodeHook), 1);

        stack.Load(Iterators, "=[pb]");
        stack.PushCopy(-2);
        stack.PushFunction("pb.types", script => PushNames(script, Schema.Types.Select(type => type.Name)), 1);
        stack.PushFunction("pb.fields", script => PushNames(script, FindType(script)?.Fields.Select(field => field.Name) ?? []), 1);
        stack.Call(3, 0);
    }

    private int Clear(LuaStack stack)
    {
        if (stack.IsNil(1))
        {
            Schema.Clear(stack);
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

    private int DescribeType(LuaStack stack)
    {
        if (FindType(stack) is not { } type)
            return 0;
        stack.PushText(type.Name);
        stack.PushText(type.Name.AsSpan(type.Name.LastIndexOf('.') + 1));
        stack.PushText(type.IsMapEntry ? "map" : type.IsEnum ? "enum" : "message");
        return 3;
    }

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

    private int TranslateEnum(LuaStack stack)
    {
        if (FindField(stack, FindType(stack)) is not { } value)
            stack.PushNil();
        else if (stack.IsInteger(2))
            stack.PushText(value.Name);
        else
            stack.PushInteger(value.Number);
        return 1;
    }

    /// <summary>Gives the table of defaults. A table as second argument takes its place; anything else true has it made anew.</summary>
    private int Defaults(LuaStack stack)
    {
        var type = CheckType(stack);
        stack.Top = 2;
        new ProtoDecoder(stack, _state.Options).PushDefaults(type);
        if (stack.TypeAt(2) == LuaType.Table)
            type.Defaults.Set(stack, 2);
        else if (stack.ToBoolean(2))
            type.Defaults.Clear(stack);
        return 1;
    }
}
