namespace Varnor.Client.Hud;

/// <summary>The kind of a floating number, which picks its look from <see cref="HudSetting.NumberAttibute"/>.</summary>
public enum HUDNumberRenderType
{
    HUD_SHOW_HP_HURT,
    HUD_SHOW_HP_HURT_Role,

    /// <summary>Only the head sprite: no sign and no digits.</summary>
    HUB_SHOW_DODGE,
    HUB_SHOW_DODGE_Role,
    HUD_SHOW_RECOVER_HP,
    HUD_SHOW_CT_ATTACK,
    HUD_SHOW_LUCKY,
    HUD_SHOW_EXCELLENCE,
    HUD_SHOW_EXP_ADD,
    HUD_SHOW_LIFE_EXP,
    HUD_SHOW_MONEY_ADD,
    HUD_SHOW_XINFA,
    HUD_SHOW_COMMON_ATTACK,
    HUD_SHOW_CT_ATTACKED,

    /// <inheritdoc cref="HUB_SHOW_DODGE"/>
    HUD_SHOW_ABSORB,
    HUD_SHOW_PET_ATTACK,
    HUD_SHOW_NUMBER,
}
