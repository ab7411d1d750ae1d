namespace Varnor.Client.Hud;

/// <summary>The kind of a title line, which picks its style from <see cref="HudSetting.TitleSets"/>.</summary>
public enum HUDTilteType
{
    PlayerName,
    PlayerPrestige,
    PlayerCorp,
    PlayerDesignation,
    MonsterName,
    ItemName,
    PetName,
    Blood,
    PKFlag,
    HeadIcon,
    Tilte_Number,
}
