namespace Varnor.Client.Host;

/// <summary>
/// The engine's phases as a module sees them. Modules are not components: only <see cref="Main"/> runs these, and not all of them.
/// </summary>
public interface IModuleHooks
{
    void OnCreate();

    void OnStart();

    void OnFrame();

    void OnLateFrame();

    void OnFixedStep();
}
