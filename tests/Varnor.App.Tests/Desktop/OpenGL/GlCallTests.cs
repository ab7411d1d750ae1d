/*
 * Puts watchers between the renderer and OpenGL to prove that an unchanging scene repeats no state
 * call, allocates no managed memory and uploads nothing. The base class receives Watch as its
 * function lookup, and Watch returns either the real address or a delegate that calls Note and
 * then the real function. Note keeps the last call for each setting in static fields, since the
 * lookup is handed over before the instance exists. The test reads these records first, then
 * switches the recording off to measure memory.
 */
using System.Runtime.InteropServices;
using Varnor.Desktop.Windowing;
using static Varnor.Testing.Shapes;

namespace Varnor.App.Tests.Desktop.OpenGL;

/// <summary>Watches the calls that really reach OpenGL.</summary>
public sealed unsafe class GlCallTests() : DrawingTest(findGlFunction: Watch)
{
    private static readonly Dictionary<string, string> State = [];
    private static readonly List<string> Repeated = [];
    /// <summary>
    /// Holds the delegates for as long as native code may call them; a function pointer alone does
    /// not keep its delegate from being collected.
    /// </summary>
    private static readonly List<Delegate> Watchers = [];
    private static bool s_watching = true;

    private delegate void Call1(int a);

    private delegate void Call2(int a, int b);

    private delegate void Call4(int a, int b, int c, int d);

    [Fact]
    public void AStillSceneSetsNoStateTwiceAndAllocatesNothing()
    {
        AddPixelCamera();
        string[] shaders = ["Lit", "Unlit", "Transparent"];
        Mesh[] meshes = [Square(2), Square(3)];
        var materials = Enumerable.Range(0, 9).Select(i => Paint(Color.Gray * i, shaders[i % 3])).ToList();
        for (int i = 0; i < materials.Count; i++)
            (materials[i].MainTexture, materials[i].EnableInstancing) = (i < 5 ? new Texture2D(2, 2) : null, i % 2 == 0);
        // Neighbouring objects differ in mesh, material and depth, so drawing them in order of
        // creation would change state all the time.
        for (int i = 0; i < 2000; i++)
            Show(meshes[i % 2], materials[i % 9], new Vector3(i % 60, i / 40, i % 7));

        Engine.Run(3);
        Assert.Empty(Repeated);
        // Guards against an empty list that only means no call was watched.
        Assert.Contains("glBlendFuncSeparate", State.Keys);

        // Note builds strings, which would count as allocations. The frames already drawn have
        // taken care of what is created only once.
        s_watching = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Run(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, Graphics.Stats.UploadedBytes);
        // The real function is fetched directly; 0 means that OpenGL has recorded no error.
        Assert.Equal(0, ((delegate* unmanaged<int>)SdlWindow.FindGlFunction("glGetError"))());
    }

    private static nint Watch(string name)
    {
        nint real = SdlWindow.FindGlFunction(name);
        Delegate? watcher = name switch
        {
            "glEnable" or "glDisable" or "glUseProgram" or "glBindVertexArray" or "glActiveTexture" or "glCullFace" or "glDepthFunc"
                or "glDepthMask" => new Call1(a =>
                {
                    Note(name, a, 0, 0, 0);
                    ((delegate* unmanaged<int, void>)real)(a);
                }),
            "glBindBuffer" or "glBindTexture" or "glBindFramebuffer" => new Call2((a, b) =>
            {
                Note(name, a, b, 0, 0);
                ((delegate* unmanaged<int, int, void>)real)(a, b);
            }),
            "glViewport" or "glBlendFuncSeparate" or "glColorMask" => new Call4((a, b, c, d) =>
            {
                Note(name, a, b, c, d);
                ((delegate* unmanaged<int, int, int, int, void>)real)(a, b, c, d);
            }),
            _ => null,
        };
        // Functions without a watcher get their real address and are called without a detour.
        if (watcher is null)
            return real;
        Watchers.Add(watcher);
        return Marshal.GetFunctionPointerForDelegate(watcher);
    }

    private static void Note(string function, int a, int b, int c, int d)
    {
        if (!s_watching)
            return;

        // Calls that overwrite each other share a key. glEnable(5) after glDisable(5) is a change,
        // but a second glEnable(5) is a repeat. A texture's key includes the last glActiveTexture
        // call, so binding the same texture on another unit does not count as a repeat.
        string setting = function switch
        {
            "glEnable" or "glDisable" => $"switch {a}",
            "glBindBuffer" => $"buffer {a}",
            "glBindTexture" => $"texture of {State.GetValueOrDefault("glActiveTexture")}",
            _ => function,
        };
        string call = $"{function}({a}, {b}, {c}, {d})";
        if (State.GetValueOrDefault(setting) == call)
            Repeated.Add(call);
        State[setting] = call;
    }
}
