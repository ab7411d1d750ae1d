/*
 * Lists three blood colours and a none value, the zero default.
 */
namespace Varnor.Client.Hud;

public enum HUDBloodType
{
    Blood_None,
    Blood_Red,
    Blood_Green,
    Blood_Blue,
}
