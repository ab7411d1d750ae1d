namespace Varnor.Client.Hud;

/// <summary>The kinds of unit that HUD markup is parsed into.</summary>
public enum UIFontUnitType
{
    UnitType_Char,
    UnitType_Icon,
    UnitType_Gif,
    UnitType_Link,
    UnitType_Space,
    UnitType_Enter,
}
