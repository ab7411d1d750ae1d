namespace Varnor.Client.Core;

/// <summary>Finds shaders by name, in the engine and in the game's shader bundle.</summary>
public static class ShaderEx
{
    private static Shader[]? m_Shaders;

    /// <summary>Loads every shader of the bundle and keeps them, in place of the earlier set.</summary>
    public static void Init(Bundle bundle) => m_Shaders = bundle.LoadAll<Shader>();

    public static Shader? Find(string name) =>
        Shader.Find(name) ?? Array.Find(m_Shaders ?? [], shader => shader.IsAlive() && shader.Name == name);
}
