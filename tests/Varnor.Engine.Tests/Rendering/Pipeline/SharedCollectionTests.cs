using Varnor.Testing;

namespace Varnor.Engine.Tests.Rendering;

/// <summary>
/// Draws collected on the workers beside the camera's thread are those that the camera's thread alone collects: the same draws,
/// keys and order, the same errors logged in the same order, and skins shared only where one thread shares them. The crowd has
/// characters and props, some of them moved, changed, switched off, destroyed or failing as the frames go by.
/// </summary>
public sealed class SharedCollectionTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.04f);
    private readonly Camera _camera;
    private readonly GameObject _template;
    private readonly List<GameObject> _puppets = [];
    private readonly List<MeshRenderer> _props = [];
    private readonly Material[] _paints =
        [Shapes.Paint(Color.White, "Lit"), Shapes.Paint(Color.Red), Shapes.Paint(Color.White.WithAlpha(0.5f), "Transparent")];
    private readonly DrawQueue _shared = new();
    private readonly DrawQueue _alone = new();

    public SharedCollectionTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 5, -40);
        _template = TestBundles.Load(("Puppet.gltf", TestModels.Puppet)).LoadAsset<GameObject>("Puppet")!;
        var square = Shapes.Square();
        for (int i = 0; i < 90; i++)
        {
            AddPuppet(i);
            if (i % 2 == 0)
                _props.Add(Shapes.Show(i % 4 == 0 ? square : Shapes.Square(), _paints[i % 3], new Vector3(i % 20 - 10, -2, i / 20)));
            // Both in one chunk, the one that fails on a worker first.
            if (i == 5)
                AddFaulty("Faulty beside", isSettled: true);
            if (i == 6)
                AddFaulty("Faulty alone", isSettled: false);
        }
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheWorkersCollectWhatOneThreadCollects()
    {
        Assert.True(Renderer.Running.Count > 300);
        // By then the skins follow their skeletons, whose poses work out their boxes.
        _engine.Run(2);
        for (int frame = 0; frame < 10; frame++)
        {
            _engine.Run();
            AssertPartsFollowTheirRoots();
            Change(frame);
            int settled = 0;
            foreach (var renderer in Renderer.Running)
                settled += renderer.IsSettled ? 1 : 0;
            Assert.True(settled > Renderer.Running.Count / 2 && settled < Renderer.Running.Count - 10, $"{settled} settled in frame {frame}");

            var sharedLog = Collect(_shared, shared: true);
            var aloneLog = Collect(_alone, shared: false);
            Assert.Equal(["Faulty beside fails", "Faulty alone fails"], aloneLog.Select(text => text.Split('\n')[0][(text.IndexOf(':') + 2)..]));
            Assert.Equal(aloneLog, sharedLog);
            AssertSameDraws();

            // Still where they were when the next poses run, which then place these characters' parts.
            for (int i = frame % 4 * 2; i < _puppets.Count; i += 8)
            {
                if (_puppets[i].IsAlive())
                    _puppets[i].Transform.Position += new Vector3(0, 0.5f, 0);
            }
        }
    }

    private void Change(int frame)
    {
        // Moved roots leave their skeletons stale and the parts' placements to be worked out.
        for (int i = frame % 5; i < _puppets.Count; i += 7)
            _puppets[i].Transform.Position += new Vector3(0, 0, 0.5f);
        _props[frame].Transform.Position += new Vector3(0.25f, 0, 0);
        switch (frame)
        {
            case 2:
                for (int i = 10; i < 14; i++)
                    EngineObject.DestroyNow(_puppets[i]);
                for (int i = 20; i < 30; i++)
                    _props[i].GameObject.SetActive(false);
                break;
            case 4:
                for (int i = 20; i < 30; i++)
                    _props[i].GameObject.SetActive(true);
                for (int i = 0; i < 6; i++)
                    AddPuppet(_puppets.Count);
                break;
            case 6:
                // A part whose poses no longer match its character's, and a prop whose box is not known yet.
                _puppets[30].GetComponentsInChildren<SkinnedMeshRenderer>()[1].SharedMesh!.BindPoses =
                    [Matrix4x4.Translate(new Vector3(0, 1, 0))];
                _props[5].GetComponent<MeshFilter>()!.SharedMesh = Shapes.Square(2);
                _props[6].SharedMaterials = [_paints[2], _paints[0]];
                break;
        }
    }

    private List<string> Collect(DrawQueue queue, bool shared)
    {
        _engine.Logged.Clear();
        queue.Clear();
        queue.Begin(_camera, shared);
        queue.Sort();
        return [.. _engine.Logged.Select(entry => entry.Text)];
    }

    private void AssertSameDraws()
    {
        Assert.Equal(_alone.Count, _shared.Count);
        Assert.True(_alone.Count > 300);
        var skinOf = new Dictionary<Matrix4x4[], Matrix4x4[]>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < _alone.Count; i++)
        {
            var (expected, expectedKey) = _alone.Sorted(i);
            var (actual, actualKey) = _shared.Sorted(i);
            Assert.Equal(expectedKey, actualKey);
            Assert.Equal((expected.Mesh, expected.SubMesh, expected.Material, expected.Properties), (actual.Mesh, actual.SubMesh, actual.Material, actual.Properties));
            Assert.Equal(expected.Matrix, actual.Matrix);
            Assert.Equal(expected.Skin is null, actual.Skin is null);
            if (actual.Skin is null)
                continue;
            Assert.Equal(expected.Skin, actual.Skin);

            // Parts that share a skin share one when collected alone too.
            Assert.Same(skinOf.GetValueOrDefault(actual.Skin, expected.Skin!), expected.Skin);
            skinOf[actual.Skin] = expected.Skin!;
        }

        // Only the first part of a character in a chunk may work out a skin that it would otherwise share.
        int alone = Enumerable.Range(0, _alone.Count).Select(i => _alone.Sorted(i).Draw.Skin).OfType<Matrix4x4[]>().Distinct().Count();
        Assert.InRange(skinOf.Count, alone, alone + Renderer.Running.Count / DrawCollector.ChunkSize + 1);
        Assert.True(alone < _puppets.Count(puppet => puppet.IsAlive()) + 5);
    }

    // The parts of a moved character are placed as its skeleton poses, from where the character's root now is.
    private void AssertPartsFollowTheirRoots()
    {
        foreach (var puppet in _puppets.Where(puppet => puppet.IsAlive()))
        {
            var root = Matrix4x4.TRS(puppet.Transform.LocalPosition, puppet.Transform.LocalRotation, puppet.Transform.LocalScale);
            foreach (var part in puppet.GetComponentsInChildren<SkinnedMeshRenderer>())
                Assert.Equal(root, part.Transform.LocalToWorld);
        }
    }

    private void AddPuppet(int i)
    {
        var puppet = EngineObject.Clone(_template, new Vector3(i % 20 - 10, 0, i / 20 * 2), Quaternion.Identity);
        // Half of them keep posing, which places their parts where they moved; the others' poses end.
        var player = puppet.GetComponent<ClipPlayer>()!;
        player.GetState("rise")!.Loop = i % 2 == 0;
        player.Play("rise");
        var bone = puppet.Transform.Find("A");
        TestModels.AddSkin(puppet.Transform, "Body", bone, _paints[0]);
        TestModels.AddSkin(puppet.Transform, "Coat", bone, _paints[i % 3], _paints[1]);
        TestModels.AddSkin(puppet.Transform, "Cape", bone, _paints[2]);
        _puppets.Add(puppet);
    }

    private void AddFaulty(string name, bool isSettled)
    {
        var faulty = new GameObject(name).AddComponent<Faulty>();
        (faulty.Settled, faulty.SharedMaterials) = (isSettled, [_paints[0]]);
    }

    private sealed class Faulty : Renderer
    {
        public bool Settled;

        public override Bounds Bounds => new(Transform.Position, Vector3.One);

        internal override bool IsSettled => Settled;

        protected internal override MeshDraw GetGeometry(Camera? camera) => throw new InvalidOperationException($"{GameObject.Name} fails");
    }
}
