namespace Varnor.Client.Hud;

/// <summary>Counts ever faster.</summary>
public sealed class EaseinType(int startNum, int targetNum, float duration) : ChangeTypeBase(startNum, targetNum, duration)
{
    public override int ChangeText(float time) => (int)(Progress(time) * Progress(time) * Distance);
}
