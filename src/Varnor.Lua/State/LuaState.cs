using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Lua;

/// <summary>
/// A Lua 5.3 interpreter with its standard libraries, the host's types as the module "CS", and LuaSocket's core. It belongs to one thread.
/// </summary>
public sealed unsafe class LuaState : IDisposable
{
    // As many free places as Lua gives a C function.
    private const int ScopeRoom = 20;

    private readonly nint _mainThread;
    private readonly StateBlock* _block;
    private readonly List<GCHandle> _kept = [];
    private readonly List<int> _dropped = [];
    private LuaTable? _globals;
    private int _scopes;

    /// <param name="types">The host's own types; without them scripts see only <c>CS.System</c>.</param>
    public LuaState(ScriptTypes? types = null)
    {
        LuaApi.Load();
        _mainThread = LuaApi.luaL_newstate();
        if (_mainThread == 0)
            throw new OutOfMemoryException();
        LuaApi.luaL_openlibs(_mainThread);
        Stack = new LuaStack(_mainThread);
        Collector = new LuaCollector(this);

        _block = (StateBlock*)NativeMemory.Alloc((nuint)sizeof(StateBlock));
        StateBlock.Of(_mainThread) = _block;
        _block->Owner = Keep(this);
        _block->Allocator = LuaApi.lua_newthread(_mainThread);

        Runtime = new LuaRuntime(Stack, stack => Report(Printed, stack), stack => Report(FinalizerFailed, stack));
        Stack.CreateReference(); // Anchors the allocating thread.
        Binder = new Binder(Stack, types ?? ScriptTypes.SystemOnly);
        RegisterLibrary("socket", "socket.core", "luaopen_socket_core");
        RegisterLibrary("socket.core", "socket.core", "luaopen_socket_core");
    }

    /// <summary>Raised with each line that a script prints.</summary>
    public event Action<string>? Printed;

    /// <summary>Raised with the error of a script's <c>__gc</c>, which has no caller to go to.</summary>
    public event Action<string>? FinalizerFailed;

    /// <summary>
    /// Raised with the member and the exception when a host member fails in .NET. The script sees only a line of words; this is for
    /// the host's own developers.
    /// </summary>
    public event Action<string, Exception>? HostFailed;

    /// <summary>True from <see cref="Dispose"/> on, even while a script that closed the state runs to its end.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>True while a script is on the stack.</summary>
    public bool IsRunning => _scopes > 0;

    public LuaCollector Collector { get; }

    /// <summary>The number of host objects that Lua values keep alive.</summary>
    public int HeldObjectCount => Binder.Objects.Count;

    public LuaTable Globals
    {
        get
        {
            if (_globals is null || !(_globals.IsAlive || IsClosed))
            {
                using var scope = Enter();
                scope.Stack.PushReference(LuaApi.GlobalsReference);
                _globals = new LuaTable(scope.Stack, scope.First);
            }

            return _globals;
        }
    }

    /// <summary>The thread that last called the host. Calls back into Lua go on there, so that Lua sees how deep they nest.</summary>
    internal LuaStack Stack { get; set; }

    internal nint Allocator => _block->Allocator;

    internal LuaRuntime Runtime { get; }

    internal Binder Binder { get; }

    /// <summary>
    /// The script and line, as "Main:6", of the call that runs host code now, for a host that reports a script's mistake later or in
    /// a log; null when no script is running.
    /// </summary>
    public string? ScriptPlace => IsRunning && !IsClosed ? Stack.ScriptPlace() : null;

    /// <summary>Runs a chunk and gives all its results.</summary>
    public object?[] Run(string code, string chunkName = "chunk") => Run(Encoding.UTF8.GetBytes(code), chunkName);

    /// <inheritdoc cref="Run(string, string)"/>
    public object?[] Run(ReadOnlySpan<byte> code, string chunkName = "chunk") => Execute(code, "@" + chunkName);

    /// <summary>Runs text that was typed in rather than read from a file: its errors read <c>[string "name"]:1: ...</c>.</summary>
    public object?[] RunTyped(string code, string chunkName) => Execute(Encoding.UTF8.GetBytes(code), chunkName);

    private object?[] Execute(ReadOnlySpan<byte> code, string luaChunkName)
    {
        using var scope = Enter();
        scope.Stack.Load(code, luaChunkName);
        scope.Stack.Call(0, LuaStack.AllResults);
        return Values.ReadAll(scope.Stack, scope.First);
    }

    /// <summary>Requires a module; with <paramref name="reload"/> it runs even if it is loaded already.</summary>
    public void Require(string name, bool reload = false)
    {
        using var scope = Begin(Runtime.Require, name);
        scope.Stack.PushBoolean(reload);
        scope.Stack.Call(2, 0);
    }

    public LuaTable NewTable()
    {
        using var scope = Enter();
        scope.Stack.PushTable();
        return new LuaTable(scope.Stack, scope.First);
    }

    /// <summary>Adds a source of scripts for <c>require</c>: it gives the chunk for a module name, or null if it has none.</summary>
    /// <param name="loader">Gives the chunk.</param>
    /// <param name="whereLooked">Says, for a module that it lacks, where it looked, as a line of the error lists it ("no file 'X'").</param>
    public void AddLoader(Func<string, byte[]?> loader, Func<string, string>? whereLooked = null)
    {
        using var scope = Enter();
        scope.Stack.PushReference(Runtime.AddLoader);
        scope.Stack.PushFunction("require", Search, 2);
        scope.Stack.Call(1, 0);

        int Search(LuaStack stack)
        {
            string name = stack.CheckText(1);
            if (loader(name) is { } code)
            {
                stack.Load(code, "@" + name);
                stack.PushNil();
            }
            else
            {
                stack.PushNil();
                if (whereLooked is null)
                    stack.PushNil();
                else
                    stack.PushText(whereLooked(name));
            }
            return 2;
        }
    }

    /// <summary>Counts those of the held host objects that meet a condition.</summary>
    public int CountHeldObjects(Predicate<object> condition) => Binder.Objects.CountWhere(condition);

    /// <summary>Frees what either side has dropped of the other's values. Call it once a frame.</summary>
    public void Tick()
    {
        if (IsClosed)
            return;
        using var scope = Enter();
        Binder.Objects.ReleaseDropped();
        lock (_dropped)
        {
            if (_dropped.Count == 0)
                return;
            foreach (int reference in _dropped)
                scope.Stack.ReleaseReference(reference);
            _dropped.Clear();
        }

        Binder.Callbacks.ForgetDropped();
    }

    /// <summary>Closes the state. It is freed as soon as no script is on the stack.</summary>
    public void Dispose()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (!IsRunning)
            Free();
    }

    /// <summary>Makes <c>require(name)</c> call a managed function, which pushes the module.</summary>
    internal void RegisterModule(string name, HostFunction open)
    {
        using var scope = Begin(Runtime.AddModule, name);
        scope.Stack.PushFunction(name, open, 1);
        scope.Stack.Call(2, 0);
    }

    /// <summary>Makes <c>require(name)</c> open a C library on Lua's search path or, where that is not installed, a substitute.</summary>
    internal void RegisterLibrary(string name, string library, string entryPoint, HostFunction? substitute = null)
    {
        using var scope = Begin(Runtime.AddLibrary, name);
        scope.Stack.PushText(library);
        scope.Stack.PushText(entryPoint);
        if (substitute is null)
            scope.Stack.PushNil();
        else
            scope.Stack.PushFunction(name, substitute, 1);
        scope.Stack.Call(4, 0);
    }

    /// <summary>Begins a use of the stack by the host.</summary>
    internal LuaScope Enter(int extraRoom = 0)
    {
        ObjectDisposedException.ThrowIf(IsClosed && !IsRunning, this);
        var stack = Stack;
        stack.Reserve(ScopeRoom + extraRoom);
        _scopes++;
        return new LuaScope(this, stack, stack.Top);
    }

    internal void Leave()
    {
        if (--_scopes == 0 && IsClosed)
            Free();
    }

    /// <summary>Called from inside a host call, which nothing may leave by an exception.</summary>
    internal void ReportHostFailure(string member, Exception exception)
    {
        try
        {
            HostFailed?.Invoke(member, exception);
        }
        catch (Exception)
        {
            // A listener's own failure must not unwind the interpreter's frames; the script's error still stands.
        }
    }

    /// <summary>Gives an object an address that Lua can hold until the state is freed.</summary>
    internal nint Keep(object target)
    {
        var handle = GCHandle.Alloc(target);
        _kept.Add(handle);
        return GCHandle.ToIntPtr(handle);
    }

    /// <summary>Called on the finaliser thread, which must not touch the interpreter.</summary>
    internal void ReleaseLater(int reference)
    {
        lock (_dropped)
        {
            if (reference > 0 && !IsClosed)
                _dropped.Add(reference);
        }
    }

    private static int Report(Action<string>? listeners, LuaStack stack)
    {
        listeners?.Invoke(stack.CheckText(1));
        return 0;
    }

    private LuaScope Begin(int operation, string name)
    {
        var scope = Enter();
        scope.Stack.PushReference(operation);
        scope.Stack.PushText(name);
        return scope;
    }

    private void Free()
    {
        // Closing runs the finalisers, which are scripts like any other.
        _scopes++;
        LuaApi.lua_close(_mainThread);
        _scopes--;

        NativeMemory.Free(_block);
        foreach (var handle in _kept)
            handle.Free();
        _kept.Clear();
        Binder.Clear();
    }
}
