namespace Varnor.Client.Effects;

/// <summary>Shows as many of its children as a script asks for.</summary>
public sealed class EffectStrikeLine : Component
{
    /// <summary>Activates the first children and deactivates the rest.</summary>
    public void Show(int showCount)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(i < showCount);
    }
}
