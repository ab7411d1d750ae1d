namespace Varnor.Client.Hud;

/// <summary>Counts at an even pace.</summary>
public sealed class LinearType(int startNum, int targetNum, float duration) : ChangeTypeBase(startNum, targetNum, duration)
{
    public override int ChangeText(float time) => (int)(Progress(time) * Distance);
}
