namespace Varnor.Client.Effects;

/// <summary>The kinds of fake light that a shader may tell apart.</summary>
public enum DucShaderLightMode
{
    lightProjector,
    lightDir,
}
