/*
 * Names three alignments; align_left is 0 and therefore the default.
 */
namespace Varnor.Client.Hud;

public enum HUDAlignType
{
    align_left,
    align_center,
    align_right,
}
