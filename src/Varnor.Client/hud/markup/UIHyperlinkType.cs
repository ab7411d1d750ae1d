/*
 * Tells how a link is underlined, which push_link reads from its description's first letter.
 */
namespace Varnor.Client.Hud;

public enum UIHyperlinkType
{
    None,
    Underline,
    Underline_Flash,
}
