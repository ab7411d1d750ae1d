namespace Varnor.Client.Effects;

public sealed partial class WeaponTrailManager
{
    private struct WeaponTrailData
    {
        public int maxFrame;
        public int granularity;

        /// <summary>The share of the recorded way that the ribbon covers.</summary>
        public float fadeT;

        public float halfTrailWidth;
    }

    private struct FrameData
    {
        /// <summary>The middle of the blade.</summary>
        public Vector3 position;

        /// <summary>From the blade's start to its end.</summary>
        public Vector3 normal;

        /// <summary>Along the recorded way, from the newest frame.</summary>
        public float distance;
    }

    /// <summary>Adds the blade's present place to a slot's frames.</summary>
    private sealed class UpdateDataJob(WeaponTrailManager trails) : ParallelJob
    {
        protected override void Execute(int index)
        {
            // The newest frame is held twice, which gives the curve a point to lean on beyond the blade.
            var frames = trails.FramesOf(index);
            frames[0] = trails.CurrentFrame(index);
            frames[..^1].CopyTo(frames[1..]);
            for (int i = 1; i < frames.Length; i++)
                frames[i].distance = frames[i - 1].distance + Vector3.Distance(frames[i - 1].position, frames[i].position);
        }
    }

    /// <summary>Lays a slot's ribbon in even steps along a curve through its frames.</summary>
    private sealed class UpdateVerticesJob(WeaponTrailManager trails) : ParallelJob
    {
        protected override void Execute(int index)
        {
            var data = trails.m_Datas[index];
            var frames = trails.FramesOf(index);
            var vertices = trails.m_Vertices.AsSpan(index * VerticesPerSlot);
            var uvs = trails.m_UVs.AsSpan(index * VerticesPerSlot);
            int next = 0;
            for (int step = 0; step < data.granularity; step++)
            {
                float share = (float)step / data.granularity;
                float distance = frames[^1].distance * FloatMath.Clamp01(data.fadeT * share);
                while (next < frames.Length - 1 && frames[next].distance < distance)
                    next++;

                var (middle, blade) = Sample(frames, next, distance);
                var half = blade.Normalized * data.halfTrailWidth;
                int first = step * VerticesPerStep;
                (vertices[first], vertices[first + 1], vertices[first + 2]) = (middle + half, middle, middle - half);
                (uvs[first], uvs[first + 1], uvs[first + 2]) = (new Vector2(0, share), new Vector2(0.5f, share), new Vector2(1, share));
            }
        }

        /// <param name="next">The first frame that is not nearer than the distance.</param>
        private static (Vector3 Middle, Vector3 Blade) Sample(ReadOnlySpan<FrameData> frames, int next, float distance)
        {
            if (next == 0)
                return (frames[0].position, frames[0].normal);

            ref readonly var before = ref frames[Math.Max(next - 2, 0)];
            ref readonly var start = ref frames[next - 1];
            ref readonly var end = ref frames[next];
            ref readonly var after = ref frames[Math.Min(next + 1, frames.Length - 1)];
            float t = FloatMath.InverseLerp(start.distance, end.distance, distance);
            return (
                CatmullRomSpan.Evaluate(before.position, start.position, end.position, after.position, t),
                CatmullRomSpan.Evaluate(before.normal, start.normal, end.normal, after.normal, t));
        }
    }
}
