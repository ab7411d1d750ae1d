namespace Varnor.Engine.Assets;

/// <summary>Reads an object template: one tree of objects that stays dormant and is there to be cloned.</summary>
internal sealed class TemplateImporter() : JsonImporter([typeof(GameObject)], ".prefab")
{
    protected override void Import(ContentValue json, ImportContext context)
    {
        var reader = new HierarchyReader(context);
        // The template is added before its fields are read, because what they refer to may refer back to it.
        context.Add(reader.BuildTemplate(json));
        reader.FillFields();
    }
}
