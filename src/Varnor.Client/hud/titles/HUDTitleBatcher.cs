namespace Varnor.Client.Hud;

public sealed partial class HUDTitleInfo
{
    /// <summary>Titles that share meshes, kept roughly in order from far to near so that nearer ones are drawn on top.</summary>
    public sealed class HUDTitleBatcher
    {
        private const int MovingTicksWithoutSort = 10;

        // How many titles ahead the pass over them asks for memory, and how far into a title and a transform it reads.
        private const int PrefetchAhead = 8;
        private const int TitleBytesRead = 164, TransformBytesRead = 120;

        /// <summary>In the order they are drawn. An erased title leaves an empty slot until the next tick.</summary>
        public BetterList<HUDTitleInfo?> m_ValidTitles = new();

        public HUDRender m_MeshRender = new();

        /// <summary>A title has joined.</summary>
        public bool m_bNeedSort;

        /// <summary>A title has moved in this tick.</summary>
        public bool m_bTitleMove;

        /// <summary>This is the batcher of the titles that stand still.</summary>
        public bool m_bStatic;

        private bool m_bHaveNullTitle;
        private int m_nSortVeresion;

        // Only for use while there are no empty slots.
        private Span<HUDTitleInfo> Titles => m_ValidTitles.AsSpan()!;

        public void PushTitle(HUDTitleInfo title)
        {
            (title.m_pBatcher, title.m_nBatcherIndex) = (this, m_ValidTitles.size);
            m_ValidTitles.Add(title);
            m_bNeedSort = true;
        }

        /// <summary>Takes over a title that was being drawn, without a frame's gap.</summary>
        public void SwitchPushTitle(HUDTitleInfo title)
        {
            PushTitle(title);
            InitTitleHUDMesh(title);
        }

        public void EraseTitle(HUDTitleInfo title)
        {
            var slots = m_ValidTitles.AsSpan();
            int slot = title.m_nBatcherIndex;
            if (slot >= slots.Length || slots[slot] != title)
                slot = slots.LastIndexOf(title);
            if (slot < 0)
                return;
            title.EraseSpriteFromMesh();
            (slots[slot], title.m_pBatcher, m_bHaveNullTitle) = (null, null, true);
        }

        public void OnAllFontChanged(UIFont uiFont)
        {
            foreach (var title in m_ValidTitles.AsSpan())
                title?.RebuildCharUV(uiFont);
            m_MeshRender.OnChangeFont(uiFont);
        }

        public void UpdateLogic(bool bCameraDirty, Vector3 vCameraPos)
        {
            if (m_bHaveNullTitle)
                m_ValidTitles.ClearNullItem();
            m_bHaveNullTitle = false;

            // One pass over the titles numbers them, follows their characters and finds whether any is missing from the meshes:
            // with many titles, a second pass over them would cost as much again in memory traffic.
            bool anyOutOfMeshes = FollowCharacters(bCameraDirty, vCameraPos);

            if (m_bTitleMove)
                m_nSortVeresion++;
            m_bTitleMove = false;
            if (m_bNeedSort || m_nSortVeresion > MovingTicksWithoutSort)
            {
                (m_bNeedSort, m_nSortVeresion) = (false, 0);
                if (CompareTitleByDist())
                {
                    PrepareRebuild();
                    anyOutOfMeshes = true;
                }
            }

            if (anyOutOfMeshes)
            {
                foreach (var title in Titles)
                    InitTitleHUDMesh(title);
            }
            m_MeshRender.FillMesh();
        }

        /// <summary>True when some title that is to be seen is not in the meshes.</summary>
        private bool FollowCharacters(bool bCameraDirty, Vector3 vCameraPos)
        {
            var titles = Titles;
            if (titles.IsEmpty)
                return false;

            var view = HUDMesh.GetHUDMainCamera()?.Projection;
            var settings = HudSetting.Instance;
            bool anyOutOfMeshes = false;
            for (int i = 0; i < titles.Length; i++)
            {
                if (i + PrefetchAhead < titles.Length)
                    Prefetch(titles[i + PrefetchAhead], titles[i + PrefetchAhead / 2].m_tf);
                var title = titles[i];
                title.m_nBatcherIndex = i;
                if (title.m_tf.IsAlive())
                    title.ApplyMove(bCameraDirty, vCameraPos, view, settings);
                anyOutOfMeshes |= title.IsOutOfMeshes;
            }
            return anyOutOfMeshes;
        }

        // Each title lies beside its own lists, kilobytes from the next one, and they are drawn in an order of their own. The
        // titles are asked for a few steps ahead, and the transforms of those already asked for.
        private static void Prefetch(HUDTitleInfo title, Transform? character)
        {
            CacheLines.Prefetch(title, TitleBytesRead);
            if (character is not null)
                CacheLines.Prefetch(character, TransformBytesRead);
        }

        private void InitTitleHUDMesh(HUDTitleInfo title)
        {
            if (title.IsOutOfMeshes)
                title.EnterMeshes(m_MeshRender);
        }

        /// <summary>Sorts the farthest title to the front; those equally far keep their order. True when any changed its place.</summary>
        private bool CompareTitleByDist()
        {
            Titles.Sort(static (a, b) => (b.m_fDistToCamera, a.m_nBatcherIndex).CompareTo((a.m_fDistToCamera, b.m_nBatcherIndex)));
            return NumberTitles();
        }

        /// <summary>Tells each title its slot. True when that was news to any.</summary>
        private bool NumberTitles()
        {
            var titles = Titles;
            bool anyChanged = false;
            for (int i = 0; i < titles.Length; i++)
            {
                anyChanged |= titles[i].m_nBatcherIndex != i;
                titles[i].m_nBatcherIndex = i;
            }
            return anyChanged;
        }

        private void PrepareRebuild()
        {
            m_MeshRender.FastClearVertex();
            foreach (var title in Titles)
            {
                title.m_bInitHUDMesh = false;
                title.PrepareRebuildMesh();
            }
        }
    }
}
