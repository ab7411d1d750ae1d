namespace Varnor.Client.Effects;

public sealed partial class WeaponTrailManager
{
    /// <summary>The mesh, material and fade of one slot. Trails come and go with every blow, so all of it is used again.</summary>
    public sealed class WeaponTrailRenderer
    {
        private const int IndicesPerStep = 12;

        // Not ObjectPool<T>: an idle mesh or material may have been destroyed meanwhile, and TakeFrom passes over those.
        private static readonly Stack<Mesh> m_MeshPool = [];
        private static readonly Stack<Material> MaterialPool = [];
        private static readonly Color[] m_Colors = new Color[VerticesPerSlot];
        private static int[]? m_Indices;

        private int layer;
        private bool isFading;
        private float fadeTime;
        private float fadeElapsedime;
        private int colorPropertyID;
        private float startFadingAlpha;

        public WeaponTrailRenderer(WeaponTrail trail) => Restart(trail);

        public WeaponTrail weaponTrail { get; private set; } = null!;

        /// <summary>The copy of the trail's material.</summary>
        public Material? material { get; private set; }

        public Mesh? mesh { get; private set; }

        /// <summary>Falls from 1 to below 0 in a fade.</summary>
        public float fadeT { get; private set; }

        /// <summary>Starts the fade. A second call changes its values, but does not start it over.</summary>
        public void StopSmoothly(float fadeTime, string colorProperty, float startFadingAlpha)
        {
            colorPropertyID = Shader.PropertyId(colorProperty);
            (isFading, this.fadeTime, this.startFadingAlpha) = (true, fadeTime, startFadingAlpha);
        }

        /// <summary>Sets the colour property that the fade has named; before that, nothing.</summary>
        public void SetColor(Color color)
        {
            if (colorPropertyID != 0)
                material?.SetColor(colorPropertyID, color);
        }

        public void SetAlpha(float alpha)
        {
            if (material is not null)
                SetColor(material.GetColor(colorPropertyID).WithAlpha(alpha));
        }

        public void UpdateMesh(Vector3[] vertices, Vector2[] uvs, int start, int granularity)
        {
            if (!mesh.IsAlive())
            {
                mesh = AllocMesh();
                mesh.SetTriangles(GetIndices().AsSpan(0, IndicesPerStep * (granularity - 1)));
            }

            int length = VerticesPerStep * granularity;
            mesh.SetVertices(vertices.AsSpan(start, length));
            mesh.SetUvs(0, uvs.AsSpan(start, length));
            mesh.SetColors(GetColors(weaponTrail.MyColor).AsSpan(0, length));
        }

        /// <summary>Advances the fade and shows the ribbon in this frame.</summary>
        public void Render()
        {
            if (isFading)
                UpdateFade();
            Graphics.DrawMesh(mesh, Matrix4x4.Identity, material, layer);
        }

        /// <summary>Gives up the mesh and the material.</summary>
        public void Destroy()
        {
            if (mesh is not null)
                RecycleMesh(mesh);
            if (material is not null)
            {
                // An idle copy must not keep the trail's textures loaded.
                material.Clear();
                MaterialPool.Push(material);
            }

            (mesh, material) = (null, null);
        }

        internal WeaponTrailRenderer Restart(WeaponTrail trail)
        {
            (weaponTrail, layer) = (trail, trail.GameObject.Layer);
            (isFading, fadeTime, fadeElapsedime, fadeT, colorPropertyID, startFadingAlpha) = (false, 1, 0, 1, 0, 0);
            material = TakeFrom(MaterialPool) ?? new Material(shader: null) { Name = nameof(WeaponTrail), HideFlags = HideFlags.All };
            material.CopyFrom(trail.MyMaterial!);
            return this;
        }

        private static Mesh AllocMesh() =>
            TakeFrom(m_MeshPool) ?? new Mesh { Name = nameof(WeaponTrail), IsDynamic = true, HideFlags = HideFlags.All };

        private static void RecycleMesh(Mesh mesh) => m_MeshPool.Push(mesh);

        private static T? TakeFrom<T>(Stack<T> pool) where T : EngineObject
        {
            while (pool.TryPop(out var idle))
            {
                if (idle.IsAlive())
                    return idle;
            }

            return null;
        }

        private static int[] GetIndices() => m_Indices ??=
        [
            .. Enumerable.Range(0, maxGranularity - 1).Select(step => step * VerticesPerStep)
                .SelectMany(a => new[] { a + 3, a + 4, a, a + 4, a + 1, a, a + 4, a + 5, a + 1, a + 5, a + 2, a + 1 }),
        ];

        private static Color[] GetColors(Color color)
        {
            if (m_Colors[0] != color)
                Array.Fill(m_Colors, color);
            return m_Colors;
        }

        private void UpdateFade()
        {
            fadeElapsedime += Time.DeltaTime;
            fadeT = fadeTime > 0 ? 1 - fadeElapsedime / fadeTime : -1;

            // A trail without a slot was disabled in this frame, and may already be back for the next blow.
            if (fadeT < 0 && weaponTrail.index != -1)
                weaponTrail.Deactivate();
            SetAlpha(fadeT < 0 ? startFadingAlpha : fadeT * startFadingAlpha);
        }
    }
}
