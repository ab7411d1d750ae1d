namespace Varnor.Client.Effects;

/// <summary>Lists a weapon's effect objects by quality level, for scripts to switch.</summary>
public sealed class WeaponQualitySetting : Component
{
    [Authored] private List<effectSetting> effectSettings = [];

    public List<effectSetting> EffectSettings => effectSettings;
}
