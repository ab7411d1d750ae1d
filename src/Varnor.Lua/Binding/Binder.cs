using System.Collections;

namespace Varnor.Lua;

/// <summary>The module "CS" of one state: answers binding.lua's questions about host types, and holds what has crossed over.</summary>
internal sealed class Binder
{
    private static readonly byte[] Source = Utf8Text.Embedded("binding.lua");

    private readonly ScriptTypes _types;
    private readonly List<TypeBinding> _bindings = [];
    private readonly Dictionary<Type, int> _ids = [];
    private readonly Dictionary<Type, int> _metatables = [];
    private readonly int _newMetatable;
    private readonly int _idOfClass;

    public Binder(LuaStack stack, ScriptTypes types)
    {
        _types = types;
        stack.Load(Source, "=[binding]");
        stack.PushTable();
        stack.SetFunction("CS.find", Find, 2);
        // Closing a generic type fails at the script's call, not inside the module, so the failure comes back as a second result.
        stack.PushText("close");
        stack.PushBareFunction("CS.close", Close, 1);
        stack.RawSet(-3);
        stack.SetFunction("CS.describe", Describe, 5);
        stack.SetFunction("CS.bind", Bind, 3);
        stack.SetFunction("CS.likelyType", LikelyType, 1);
        stack.SetFunction("CS.likelyMember", LikelyMember, 1);
        stack.SetFunction("typeof", TypeOf, 1);
        stack.SetFunction("CS.enumerate", Enumerate, 1);
        stack.SetFunction("CS.advance", Advance, 3);
        stack.PushBareFunction("__gc", collected => Objects!.Drop(collected), 0);
        stack.Call(2, 1);
        _newMetatable = LuaRuntime.Export(stack, "newMetatable"u8);
        _idOfClass = LuaRuntime.Export(stack, "idOfClass"u8);
        Objects = new ObjectTable(LuaRuntime.Export(stack, "userdataBySlot"u8));
        stack.Pop();
    }

    public ObjectTable Objects { get; }

    public CallbackTable Callbacks { get; } = new();

    /// <summary>Pushes the metatable that the values of a type share.</summary>
    public void PushMetatable(LuaStack stack, Type type)
    {
        stack.Reserve(Values.WorkingRoom);
        if (!_metatables.TryGetValue(type, out int metatable))
        {
            stack.PushReference(_newMetatable);
            stack.PushInteger(IdOf(type));
            stack.Call(1, 1);
            _metatables[type] = metatable = stack.CreateReference();
        }

        stack.PushReference(metatable);
    }

    /// <summary>The type that a class such as <c>CS.System.Int32</c> stands for; null for any other value.</summary>
    public Type? ClassAt(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return null;
        stack.PushReference(_idOfClass);
        stack.PushCopy(index);
        stack.RawGet(-2);
        var type = stack.TryInteger(-1, out long id) ? _bindings[(int)id].Type : null;
        stack.Pop(2);
        return type;
    }

    public void Clear()
    {
        Objects.Clear();
        Callbacks.Clear();
    }

    // (type or class) -> type
    private static int TypeOf(LuaStack stack)
    {
        Values.Push(Values.Read<Type>(stack, 1, "argument #1") ?? throw stack.BadArgument(1, "Type"), stack);
        return 1;
    }

    // (collection) -> enumerator
    private static int Enumerate(LuaStack stack)
    {
        var collection = Values.ReadSelf<IEnumerable>(stack);
        var cursor = new Cursor(collection is IDictionary pairs ? pairs.GetEnumerator() : collection.GetEnumerator());
        Values.Push(cursor, stack);
        return 1;
    }

    // (enumerator) -> whether there was another, its key or position, its value
    private static int Advance(LuaStack stack)
    {
        var cursor = Values.ReadSelf<Cursor>(stack);
        if (!cursor.Items.MoveNext())
        {
            stack.Top += 3;
            return 3;
        }

        stack.PushBoolean(true);
        if (cursor.Items is IDictionaryEnumerator pair)
        {
            Values.Push(pair.Key, stack);
            Values.Push(pair.Value, stack);
        }
        else
        {
            stack.PushInteger(cursor.Position++);
            Values.Push(cursor.Items.Current, stack);
        }

        return 3;
    }

    // (dotted name) -> type id or nil, whether it is a namespace
    private int Find(LuaStack stack)
    {
        string name = stack.CheckText(1);
        var type = _types.Find(name);
        PushId(stack, type);
        stack.PushBoolean(type is null && _types.IsNamespace(name));
        return 2;
    }

    // (id, type arguments...) -> id of the closed type
    private int Close(LuaStack stack)
    {
        var open = BindingAt(stack).Type;
        string name = TypeNames.Of(open);
        var arguments = new Type[stack.Top - 1];
        for (int i = 0; i < arguments.Length; i++)
        {
            string role = $"type argument {i + 1}";
            try
            {
                arguments[i] = Values.Read<Type>(stack, i + 2, role) ?? throw new LuaArgumentException($"bad {role} (Type expected, got nil)");
            }
            catch (LuaArgumentException mismatch)
            {
                throw new LuaException($"{name}: {mismatch.Message}");
            }
        }

        // One name may stand for several arities, as Action does.
        int arity = open.IsGenericTypeDefinition ? open.GetGenericArguments().Length : 0;
        var definition = arity == arguments.Length
            ? open
            : open.Assembly.GetType($"{TypeNames.WithoutArity(open.FullName!)}`{arguments.Length}");
        if (definition is null)
        {
            string taken = arity > 0 ? $"; it takes {arity}, given as classes" : "";
            throw new LuaException($"{name} does not take {arguments.Length} type argument{(arguments.Length == 1 ? "" : "s")}{taken}");
        }
        PushId(stack, definition.MakeGenericType(arguments));
        return 1;
    }

    // (id) -> name, kind, whether its values refer to the object table, name with namespace, whether its values have a text
    private int Describe(LuaStack stack)
    {
        var binding = BindingAt(stack);
        stack.PushText(binding.Name);
        stack.PushText(binding.Kind);
        stack.PushBoolean(binding.IsHeldByReference);
        stack.PushText(binding.ScriptName);
        stack.PushBoolean(binding.HasOwnText);
        return 5;
    }

    // (id, name, is static) -> kind of member or nil, and its two parts. Accessors are bare: the metamethod is their wrapper.
    private int Bind(LuaStack stack)
    {
        var member = BindingAt(stack).Find(stack.CheckText(2), stack.ToBoolean(3));
        stack.Top = 0;
        switch (member)
        {
            case MethodGroup group:
                stack.PushBytes("method"u8);
                stack.PushFunction(group.Name, group.Invoke, group.Results);
                break;
            case Accessors accessors:
                stack.PushBytes(accessors.IsEvent ? "event"u8 : "variable"u8);
                PushAccessor(stack, accessors.Name, accessors.First, accessors.IsEvent ? 0 : 1);
                PushAccessor(stack, accessors.Name, accessors.Second, 0);
                break;
            case Constant constant:
                stack.PushBytes("constant"u8);
                Values.Push(constant.Value, stack);
                break;
            case Type nested:
                stack.PushBytes("class"u8);
                PushId(stack, nested);
                break;
        }

        stack.Top = 3;
        return 3;
    }

    // (short name) -> the dotted name that was probably meant, or nil
    private int LikelyType(LuaStack stack)
    {
        Values.Push(_types.FindLikely(stack.CheckText(1)), stack);
        return 1;
    }

    // (id, name, is static) -> the name that was probably meant, or nil
    private int LikelyMember(LuaStack stack)
    {
        Values.Push(BindingAt(stack).FindLikely(stack.CheckText(2), stack.ToBoolean(3)), stack);
        return 1;
    }

    private static void PushAccessor(LuaStack stack, string name, Thunk? thunk, int results)
    {
        if (thunk is null)
            stack.PushNil();
        else
            stack.PushBareFunction(name, thunk.Invoke, results);
    }

    private TypeBinding BindingAt(LuaStack stack) => _bindings[(int)stack.CheckInteger(1)];

    private void PushId(LuaStack stack, Type? type)
    {
        if (type is null)
            stack.PushNil();
        else
            stack.PushInteger(IdOf(type));
    }

    private int IdOf(Type type)
    {
        if (!_ids.TryGetValue(type, out int id))
        {
            _ids[type] = id = _bindings.Count;
            _bindings.Add(_types.BindingOf(type));
        }

        return id;
    }

    private sealed class Cursor(IEnumerator items)
    {
        public IEnumerator Items => items;

        public int Position { get; set; }
    }
}
