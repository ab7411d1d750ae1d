namespace Varnor.Engine.Text;

/// <summary>What the tags of a text make of one of its characters.</summary>
/// <param name="IsTag">The character belongs to a tag and is not drawn.</param>
internal readonly record struct CharacterLook(Color32 Color, FontStyle Style, bool IsTag = false);
