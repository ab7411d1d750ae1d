using System.Runtime.InteropServices;

namespace Varnor.Lua.Modules;

/// <summary>
/// Userdata that stand for host objects of one kind (buffers, slices, states): the body holds a handle of the object, and the metatable
/// tells the kind. The object goes when Lua collects its userdata.
/// </summary>
internal sealed unsafe class ProtoObjects<T>(string kindName)
    where T : class
{
    public RegistrySlot Metatable { get; } = new();

    /// <summary>The name that scripts see in errors and in <c>tostring</c>, such as "pb.Buffer".</summary>
    public string KindName => kindName;

    /// <summary>Pushes a new userdata for the object.</summary>
    public void Push(LuaStack stack, T target)
    {
        *(nint*)stack.PushUserdata(sizeof(nint)) = GCHandle.ToIntPtr(GCHandle.Alloc(target));
        Metatable.Push(stack);
        stack.SetMetatable(-2);
    }

    /// <summary>The object of the userdata at an index, if it is one of this kind and still alive.</summary>
    public T? Find(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Userdata || stack.RawLength(index) != sizeof(nint) || !stack.TryPushMetatable(index))
            return null;
        bool ours = Metatable.Holds(stack, -1);
        stack.Pop();
        nint handle = ours ? *(nint*)stack.ToAddress(index) : 0;
        return handle == 0 ? null : (T?)GCHandle.FromIntPtr(handle).Target;
    }

    /// <summary>The object of the userdata that a method was called on.</summary>
    public T Check(LuaStack stack, int index = 1) =>
        Find(stack, index) ?? throw ProtoArgumentException.Expected(stack, index, kindName);

    /// <summary>The <c>__gc</c> of the kind: lets the object go.</summary>
    public T? Collect(LuaStack stack)
    {
        var target = Find(stack, 1);
        if (target is not null)
        {
            nint* body = (nint*)stack.ToAddress(1);
            GCHandle.FromIntPtr(*body).Free();
            *body = 0;
        }
        return target;
    }

    /// <summary>What <c>tostring</c> gives, as in "pb.Buffer: 0x55d0c3a0".</summary>
    public int Describe(LuaStack stack, string suffix = "")
    {
        stack.PushText($"{kindName}: 0x{stack.ToAddress(1):x}{suffix}");
        return 1;
    }
}
