/*
 * Stores calls as plain data and replays them in the order of recording. A recorded call becomes
 * one Command, whose Kind tells Run which context method to call and which fields to read.
 * Matrices and property blocks lie outside the command: the two Keep methods copy them into
 * storage that the buffer owns, and the command holds a range or a reference. Replaying leaves all
 * of this as it is, until Clear resets the commands together with the storage that they point
 * into.
 */
using System.Runtime.InteropServices;

namespace Varnor.Engine.Rendering;

/// <summary>
/// Recorded calls of a <see cref="RenderContext"/>, to be run any number of times. Meshes, materials and renderers are held by
/// reference: later changes show, and destroyed ones are skipped. Matrices and property blocks are copied when they are recorded.
/// </summary>
public sealed class CommandBuffer
{
    /// <summary>The most instances that one <see cref="DrawMeshInstanced"/> takes.</summary>
    public const int MaxInstances = 1024;

    private readonly List<Command> _commands = [];
    private readonly List<Matrix4x4> _matrices = [];
    /// <summary>
    /// A pool of copies: the first _blocksUsed belong to recorded commands, and the rest are
    /// cleared ones that wait for reuse.
    /// </summary>
    private readonly List<PropertyBlock> _blocks = [];
    private int _blocksUsed;

    /// <summary>
    /// Each kind has a case in Run, which has no default, so a kind added here alone would be
    /// skipped silently.
    /// </summary>
    private enum Kind
    {
        DrawMesh,
        DrawRenderer,
        SetTarget,
        Clear,
        SetViewProjection,
        SetViewport,
        SetScissor,
        GetTemporary,
        ReleaseTemporary,
        SetGlobalTexture,
        Blit,
    }

    public string Name { get; set; } = "";

    /// <summary>The number of commands that it holds.</summary>
    public int Count => _commands.Count;

    /// <summary>Forgets the commands, and keeps their memory for the next ones.</summary>
    public void Clear()
    {
        _commands.Clear();
        _matrices.Clear();
        // The blocks are emptied but stay in the pool, where counting down to 0 makes them free
        // for the next recording.
        while (_blocksUsed > 0)
            _blocks[--_blocksUsed].Clear();
    }

    /// <param name="pass">The index of the shader pass, or -1 for all.</param>
    public void DrawMesh(
        Mesh? mesh, Matrix4x4 matrix, Material? material, int subMesh = 0, int pass = -1, PropertyBlock? properties = null) =>
        DrawMesh(new MeshDraw(mesh, matrix, material, subMesh, properties), pass);

    /// <summary>
    /// The caller may change its block afterwards, so the command gets a copy. Matrices keeps its
    /// default, and Run then passes an empty span, which tells a single draw from an instanced one.
    /// </summary>
    public void DrawMesh(in MeshDraw draw, int pass = -1) =>
        _commands.Add(new Command(Kind.DrawMesh) { Draw = draw with { Properties = Keep(draw.Properties) }, Pass = pass });

    /// <summary>Whether <see cref="DrawMeshInstanced"/> takes these arguments.</summary>
    public static bool CanDrawInstanced(Mesh? mesh, int subMesh, Material? material, Matrix4x4[]? matrices, int count) =>
        mesh.IsAlive() && material.IsAlive() && matrices is not null
        && subMesh >= 0 && subMesh < mesh.SubMeshCount && count >= 0 && count <= Math.Min(matrices.Length, MaxInstances);

    /// <summary>Draws the mesh once with each of the first <paramref name="count"/> matrices, in one call for each pass.</summary>
    public void DrawMeshInstanced(
        Mesh mesh, int subMesh, Material material, int pass, Matrix4x4[] matrices, int count, PropertyBlock? properties = null)
    {
        // Checked while recording, so that a bad call throws at its caller and not during a
        // replay.
        if (!CanDrawInstanced(mesh, subMesh, material, matrices, count))
            throw new ArgumentException($"An instanced draw needs a mesh with that sub-mesh, a material and 0 to {MaxInstances} matrices.");
        // With an empty range, the command would be the same as a single draw with the identity
        // matrix.
        if (count == 0)
            return;

        var draw = new MeshDraw(mesh, Matrix4x4.Identity, material, subMesh, Keep(properties));
        _commands.Add(new Command(Kind.DrawMesh) { Draw = draw, Pass = pass, Matrices = Keep(matrices.AsSpan(0, count)) });
    }

    /// <inheritdoc cref="RenderContext.DrawRenderer"/>
    public void DrawRenderer(Renderer? renderer, Material? material, int subMesh = 0, int pass = -1) => _commands.Add(
        new Command(Kind.DrawRenderer) { Renderer = renderer, Draw = new() { Material = material, SubMesh = subMesh }, Pass = pass });

    /// <inheritdoc cref="RenderContext.SetTarget(RenderTarget)"/>
    public void SetTarget(RenderTarget target) => _commands.Add(new Command(Kind.SetTarget) { Target = target });

    /// <inheritdoc cref="RenderContext.Clear"/>
    public void ClearTarget(Color? color, float? depth) => _commands.Add(new Command(Kind.Clear) { Color = color, Depth = depth });

    /// <summary>
    /// Run reads the two back by position, so the view must come first.
    /// </summary>
    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection) =>
        _commands.Add(new Command(Kind.SetViewProjection) { Matrices = Keep([view, projection]) });

    public void SetViewport(PixelRect viewport) => _commands.Add(new Command(Kind.SetViewport) { Area = viewport });

    /// <inheritdoc cref="RenderContext.SetScissor"/>
    public void SetScissor(PixelRect? area) => _commands.Add(new Command(Kind.SetScissor) { Area = area });

    /// <inheritdoc cref="RenderContext.GetTemporaryTarget"/>
    public void GetTemporaryTarget(int id, int width, int height, int depthBits = 0) =>
        _commands.Add(new Command(Kind.GetTemporary) { Id = id, Area = new PixelRect(0, 0, width, height), DepthBits = depthBits });

    public void ReleaseTemporaryTarget(int id) => _commands.Add(new Command(Kind.ReleaseTemporary) { Id = id });

    public void SetGlobalTexture(int id, RenderTarget texture) =>
        _commands.Add(new Command(Kind.SetGlobalTexture) { Id = id, Source = texture });

    /// <inheritdoc cref="RenderContext.Blit"/>
    public void Blit(RenderTarget source, RenderTarget destination, Material? material = null, int pass = -1) =>
        _commands.Add(new Command(Kind.Blit) { Source = source, Target = destination, Draw = new() { Material = material }, Pass = pass });

    internal void Run(RenderContext context)
    {
        // Walks the list's own storage by reference, which avoids copying the large struct.
        // Nothing may be recorded or cleared in this buffer until the loop ends.
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(_commands))
            Run(context, command, CollectionsMarshal.AsSpan(_matrices)[command.Matrices]);
    }

    /// <summary>
    /// The matrices are the command's own part of the list, empty for kinds that recorded none.
    /// </summary>
    private static void Run(RenderContext context, in Command command, ReadOnlySpan<Matrix4x4> matrices)
    {
        switch (command.Kind)
        {
            case Kind.DrawMesh:
                context.DrawMesh(command.Draw, command.Pass, matrices);
                break;
            case Kind.DrawRenderer:
                context.DrawRenderer(command.Renderer, command.Draw.Material, command.Draw.SubMesh, command.Pass);
                break;
            case Kind.SetTarget:
                context.SetTarget(command.Target);
                break;
            case Kind.Clear:
                context.Clear(command.Color, command.Depth);
                break;
            case Kind.SetViewProjection:
                context.SetViewProjection(matrices[0], matrices[1]);
                break;
            case Kind.SetViewport:
                // SetViewport takes a rectangle that cannot be null, so Area is present for this
                // kind; for the scissor, null is a valid argument and is passed on.
                context.SetViewport(command.Area!.Value);
                break;
            case Kind.SetScissor:
                context.SetScissor(command.Area);
                break;
            case Kind.GetTemporary:
                // The size travels in Area, as a rectangle at 0, 0.
                context.GetTemporaryTarget(command.Id, command.Area!.Value.Width, command.Area.Value.Height, command.DepthBits);
                break;
            case Kind.ReleaseTemporary:
                context.ReleaseTemporaryTarget(command.Id);
                break;
            case Kind.SetGlobalTexture:
                // Resolved at each replay and not when recorded, so the result follows the context
                // at that moment.
                Shader.SetGlobalTexture(command.Id, context.Resolve(command.Source));
                break;
            case Kind.Blit:
                context.Blit(command.Source, command.Target, command.Draw.Material, command.Pass);
                break;
        }
    }

    /// <summary>
    /// Returns indices and not a span, because the list may move its storage as it grows. With 2
    /// matrices held, keeping 3 more gives 2..5.
    /// </summary>
    private Range Keep(ReadOnlySpan<Matrix4x4> matrices)
    {
        _matrices.AddRange(matrices);
        return (_matrices.Count - matrices.Length).._matrices.Count;
    }

    private PropertyBlock? Keep(PropertyBlock? block)
    {
        // An empty block is recorded as none, and takes nothing from the pool.
        if (block is null || block.IsEmpty)
            return null;
        // The pool grows only when all its blocks are in use, so adding one is enough.
        if (_blocksUsed == _blocks.Count)
            _blocks.Add(new PropertyBlock());
        _blocks[_blocksUsed].CopyFrom(block);
        return _blocks[_blocksUsed++];
    }

    /// <summary>The arguments of any command; each kind uses a few of them.</summary>
    private struct Command(Kind kind)
    {
        /// <summary>
        /// Fields that a recording method leaves out keep their defaults, and Run reads just those
        /// that belong to the kind.
        /// </summary>
        public readonly Kind Kind = kind;
        public MeshDraw Draw;
        public Renderer? Renderer;
        public int Pass;
        /// <summary>
        /// The default is 0..0, a valid empty slice even while the list holds nothing.
        /// </summary>
        public Range Matrices;
        public RenderTarget Source;
        public RenderTarget Target;
        public PixelRect? Area;
        public Color? Color;
        public float? Depth;
        public int Id;
        public int DepthBits;
    }
}
