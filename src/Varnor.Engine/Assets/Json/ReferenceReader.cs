namespace Varnor.Engine.Assets;

/// <summary>
/// Reads references: "Panel/Title" (an object of this file), "Fx/Spark.prefab" (an asset), "Hero.glb#Body" (a part of one).
/// A field of a component type takes that component of the object; "Panel/Title@Label" says which where the field's type does not.
/// </summary>
internal sealed class ReferenceReader(ImportContext context, ObjectScope? scope)
{
    public EngineObject? Read(ContentValue value, Type type)
    {
        string path = value.IsString ? value.AsString() : throw value.Expected($"the path of a {type.Name}");
        if (type == typeof(Shader))
            return ShaderImporter.Resolve(value, context);
        if (type == typeof(Font) && path == "Default")
            return Font.Default;

        bool mayBeComponent = type.IsAssignableTo(typeof(Component)) || type == typeof(EngineObject);
        if (!mayBeComponent && type != typeof(GameObject))
            return context.Load(path, type, value);

        if (mayBeComponent && StartOfTypeName(path) is { } at)
        {
            type = ContentTypes.Find(path[(at + 1)..], type == typeof(EngineObject) ? typeof(Component) : type, value);
            path = path[..at];
        }

        var found = scope?.Find(path)?.GameObject ?? LoadFromFile(path, type, value);
        if (found is not GameObject owner || type.IsInstanceOfType(owner))
            return found;
        return owner.GetComponent(type) ?? throw value.Error($"\"{path}\" has no {type.Name}");
    }

    // File names have "@" in them too ("Hero@Run.glb"), but only a type's name ends in a word with a capital.
    private static int? StartOfTypeName(string path)
    {
        int at = path.LastIndexOf('@');
        var lastWord = path.AsSpan(path.LastIndexOfAny(['@', '.']) + 1);
        return at >= 0 && lastWord is [>= 'A' and <= 'Z', ..] && !path.AsSpan(at).Contains('/') ? at : null;
    }

    private EngineObject? LoadFromFile(string reference, Type type, ContentValue place)
    {
        if (!Path.HasExtension(ImportContext.SplitReference(reference).Path))
            throw place.Error($"there is no object at \"{reference}\"");
        return type == typeof(EngineObject) ? context.Load(reference, type, place) : context.LoadObject(reference, place);
    }
}
