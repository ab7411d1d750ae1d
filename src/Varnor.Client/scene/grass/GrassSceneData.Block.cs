using System.Runtime.InteropServices;

namespace Varnor.Client.Scene;

public sealed partial class GrassSceneData
{
    /// <summary>The grass of one block. It is refilled in place when the player has moved on.</summary>
    public sealed class Block(GrassData grassData)
    {
        private const int Nowhere = -100_000_000;

        /// <summary>How far blades may reach beyond their cells and above the ground, besides their scale.</summary>
        private const float Overhang = 2;

        public Vector2Int coord { get; private set; } = new(Nowhere, Nowhere);

        /// <summary>Its cells; y stands for world z.</summary>
        public Rect rect { get; private set; }

        /// <summary>The instances of each pass.</summary>
        public Instances[] passInstances { get; } = Array.ConvertAll(grassData.passConfigs, _ => new Instances());

        internal void Reset(Vector2Int newCoord)
        {
            (coord, rect) = (newCoord, new Rect(Vector2.Scale(newCoord, grassData.blockSize), grassData.blockSize));
            for (int pass = 0; pass < passInstances.Length; pass++)
            {
                passInstances[pass].Clear();
                if (new Rect(Vector2.Zero, grassData.mapSize).Contains(rect.Position))
                    GenerateInstances(pass);
                passInstances[pass].Publish(grassData);
            }
        }

        internal void Draw(Mesh mesh, RenderContext context, Camera camera)
        {
            var (lowest, span) = (grassData.heightMapConfig?.heightOffset ?? 0, grassData.heightMapConfig?.heightScale ?? 0);
            var bounds =
                new Bounds(new Vector3(rect.Center.X, lowest + span / 2, rect.Center.Y), new Vector3(rect.Width, span, rect.Height));
            bounds.Expand(2 * Overhang * MathF.Max(1, grassData.YScale));
            if (!bounds.IsBoundsInCamera(camera))
                return;

            for (int pass = 0; pass < passInstances.Length; pass++)
                passInstances[pass].Draw(mesh, grassData.passConfigs[pass].mat, context);
        }

        /// <summary>Walks the diagonals that start down the left column, and then those that start along the bottom row.</summary>
        private void GenerateInstances(int pass)
        {
            var rotation = Quaternion.Euler(grassData.rotation with { Z = 0 });
            var corner = new Vector2Int((int)rect.X, (int)rect.Y);
            for (int diagonal = 1 - grassData.blockSize.Y; diagonal < grassData.blockSize.X; diagonal++)
            {
                var cell = corner + new Vector2Int(Math.Max(diagonal, 0), Math.Max(-diagonal, 0));
                while (rect.Contains(cell))
                    cell += Vector2Int.One * Plant(pass, cell, rotation);
            }
        }

        /// <summary>Returns how many cells of the diagonal are dealt with.</summary>
        private int Plant(int pass, Vector2Int cell, Quaternion rotation)
        {
            if (!grassData.ShouldDrawGrass(pass, cell.X, cell.Y))
                return 1;

            int width = grassData.RandomWidth(pass, cell, rect);
            var matrix = Matrix4x4.TRS(new Vector3(cell.X, 0, cell.Y), rotation, new Vector3(width, grassData.YScale, 1));
            passInstances[pass].Add(matrix, grassData.RandomUV(), width);
            return width;
        }
    }

    /// <summary>The grass of one pass in one block: one instanced draw.</summary>
    public sealed class Instances
    {
        private readonly PropertyBlock _properties = new();

        public List<Matrix4x4> matrices { get; } = [];
        public List<float> uvxStarts { get; } = [];
        public List<float> uvxScales { get; } = [];
        public int count => matrices.Count;

        internal void Clear()
        {
            matrices.Clear();
            uvxStarts.Clear();
            uvxScales.Clear();
        }

        internal void Add(in Matrix4x4 matrix, float uvxStart, float uvxScale)
        {
            matrices.Add(matrix);
            uvxStarts.Add(uvxStart);
            uvxScales.Add(uvxScale);
        }

        /// <summary>Hands the lists and the ground to the shader.</summary>
        internal void Publish(GrassData data)
        {
            _properties.SetFloatArray(UVX_START_ID, CollectionsMarshal.AsSpan(uvxStarts));
            _properties.SetFloatArray(UVX_SCALE_ID, CollectionsMarshal.AsSpan(uvxScales));
            _properties.SetVector(TerrainData.MapSizeId, new Vector4(data.mapSize.X, data.mapSize.Y, 0, 0));
            data.heightMapConfig?.Bind(_properties);
        }

        internal void Draw(Mesh mesh, Material? material, RenderContext context)
        {
            if (count > 0)
                context.DrawMesh(new MeshDraw(mesh, Matrix4x4.Identity, material, 0, _properties), -1, CollectionsMarshal.AsSpan(matrices));
        }
    }
}
