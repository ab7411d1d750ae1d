namespace Varnor.Engine.Assets;

/// <summary>Takes every file that no other importer knows as it is.</summary>
internal sealed class TextImporter() : Importer([typeof(TextAsset)])
{
    public override void Import(ImportContext context) => context.Add(new TextAsset(context.Bytes));
}
