namespace Varnor.Client.Hud;

/// <summary>Counts ever slower.</summary>
public sealed class EaseoutType(int startNum, int targetNum, float duration) : ChangeTypeBase(startNum, targetNum, duration)
{
    public override int ChangeText(float time) => (int)(Math.Sin(Progress(time) * Math.PI / 2) * Distance);
}
