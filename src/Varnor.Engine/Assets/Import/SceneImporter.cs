namespace Varnor.Engine.Assets;

/// <summary>
/// Reads a scene's objects and leaves them dormant. A scene is no asset: <see cref="SceneLoader"/> takes them and wakes
/// them.
/// </summary>
internal sealed class SceneImporter() : JsonImporter([], ".scene")
{
    protected override void Import(ContentValue json, ImportContext context)
    {
        json.AllowOnly("objects");
        var reader = new HierarchyReader(context);
        foreach (var root in reader.BuildScene(json.Require("objects")))
            context.AddHidden(root);
        reader.FillFields();
    }
}
