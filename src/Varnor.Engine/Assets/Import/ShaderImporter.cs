using System.Text;

namespace Varnor.Engine.Assets;

/// <summary>Reads a shader. Its GLSL is compiled at the first draw.</summary>
internal sealed class ShaderImporter() : Importer([typeof(Shader)], Extension)
{
    private const string Extension = ".shader";

    /// <summary>A built-in shader is referred to by name; one of the game's by path, so that its bundle is known to be needed.</summary>
    public static Shader? Resolve(ContentValue reference, ImportContext context)
    {
        string name = reference.AsString();
        if (name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
            return context.Load<Shader>(reference);
        return ShaderLibrary.IsBuiltIn(name)
            ? Shader.Find(name)
            : throw reference.Error($"there is no built-in shader \"{name}\"; refer to your own by the path of its {Extension} file");
    }

    public override void Import(ImportContext context)
    {
        try
        {
            var shader = new Shader(Encoding.UTF8.GetString(context.Bytes).TrimStart('\uFEFF'), context.Path);

            // It loads under the file's name but keeps the one it gives itself.
            string ownName = shader.Name;
            context.Add(shader).Name = ownName;
        }
        catch (InvalidDataException error) when (error.Message.Split(": ", 2) is [var place, var problem])
        {
            throw new ContentException(place, problem, error);
        }
    }
}
