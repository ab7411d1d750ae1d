namespace Varnor.Engine.Text;

/// <summary>Makes a <see cref="Font"/> of a TrueType or OpenType file.</summary>
internal sealed class FontImporter() : Importer([typeof(Font)], ".ttf", ".otf", ".ttc")
{
    public override object Decode(string path, byte[] bytes) => new TrueTypeFace(bytes);

    public override void Import(ImportContext context) => context.Add(new Font((IFontFace)context.Decoded));
}
