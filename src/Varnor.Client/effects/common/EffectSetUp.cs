namespace Varnor.Client.Effects;

/// <summary>Tells the author of a template what an effect lacks. The effect itself then skips what it cannot do.</summary>
internal static class EffectSetUp
{
    public static void WarnMissing(this Component effect, string what) =>
        Log.Warning($"The {effect.GetType().Name} of '{effect.Transform.GetPath()}' has no {what}.", effect);

    /// <summary>Warns when a reference is not set, and returns whether it is.</summary>
    public static bool Expect(this Component effect, EngineObject? reference, string what)
    {
        if (!reference.IsAlive())
            effect.WarnMissing(what);
        return reference.IsAlive();
    }

    /// <summary>The component of that type on the effect's object; warns when there is none.</summary>
    public static T? ExpectComponent<T>(this Component effect) where T : Component
    {
        var component = effect.GetComponent<T>();
        effect.Expect(component, typeof(T).Name);
        return component;
    }
}
