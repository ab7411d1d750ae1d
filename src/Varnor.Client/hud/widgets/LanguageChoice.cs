namespace Varnor.Client.Hud;

/// <summary>Picks one of a widget's five variants by the host's language.</summary>
internal static class LanguageChoice
{
    public static T Pick<T>(T cn, T en, T id, T th, T ph, T otherwise) => Main.instance.OrNull()?.Language switch
    {
        "CN" => cn,
        "EN" => en,
        "ID" => id,
        "TH" => th,
        "PH" => ph,
        _ => otherwise,
    };
}
