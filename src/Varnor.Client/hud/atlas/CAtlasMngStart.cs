namespace Varnor.Client.Hud;

public partial class CAtlasMng
{
    /// <summary>The hidden component that makes the registry and runs its release pass.</summary>
    public sealed class CAtlasMngStart : Behaviour
    {
        internal const string ObjectName = "_AltasMng_Start";

        /// <summary>Null when there was a registry already.</summary>
        internal CAtlasMng? m_pMng;

        protected override void OnCreate()
        {
            if (s_pAltasMng is null)
                s_pAltasMng = m_pMng = new CAtlasMng();
        }

        protected override void OnFirstFrame()
        {
            if (m_pMng is null)
                Destroy(GameObject);
            else
                m_pMng.AutoInit();
        }

        protected override void OnFixedStep() => m_pMng?.ReleaseLogic();
    }
}
