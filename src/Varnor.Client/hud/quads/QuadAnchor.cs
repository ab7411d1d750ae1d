namespace Varnor.Client.Hud;

/// <summary>
/// The point in the world that the quads of one owner hang on. The quads share it rather than hold copies, so an owner that only
/// moves touches none of them: each mesh writes the new point over the run of slots that the owner's quads fill there.
/// </summary>
internal sealed class QuadAnchor
{
    // Where the quads on this anchor lie in meshes, as each mesh's last rebuild found them. A place that a mesh has rebuilt
    // since is out of date, and is dropped when next met.
    private MeshRun[] _runs = new MeshRun[2];
    private int _runCount;

    public Vector3 Position { get; private set; }

    /// <summary>The position on the screen, which the meshes do not hold; the owner keeps it for its layout.</summary>
    public Vector2 ScreenPos { get; set; }

    public void MoveTo(Vector3 position, Vector2 screenPos)
    {
        ScreenPos = screenPos;
        if (position == Position)
            return;
        Position = position;
        int kept = 0;
        foreach (var run in _runs.AsSpan(0, _runCount))
        {
            if (run.Mesh.OnAnchorMoved(run.Index, run.Build, position))
                _runs[kept++] = run;
        }
        if (kept < _runCount)
        {
            _runs.AsSpan(kept, _runCount - kept).Clear();
            _runCount = kept;
        }
    }

    /// <summary>A mesh's rebuild has put quads on this anchor into one run of its slots.</summary>
    public void NoteRun(HUDMesh mesh, int index, int build)
    {
        for (int i = 0; i < _runCount; i++)
        {
            // A place from an older rebuild of the same mesh is out of date; one from this rebuild is another run.
            if (_runs[i].Mesh == mesh && _runs[i].Build != build)
            {
                _runs[i] = new MeshRun(mesh, index, build);
                return;
            }
        }
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, Math.Max(2, 2 * _runCount));
        _runs[_runCount++] = new MeshRun(mesh, index, build);
    }

    private readonly record struct MeshRun(HUDMesh Mesh, int Index, int Build);
}
