using SharpGLTF.Validation;
using Gltf = SharpGLTF.Schema2;

namespace Varnor.Engine.Assets;

/// <summary>Reads a glTF model as a template. Its meshes, materials, textures and clips are further assets of the file.</summary>
internal sealed class ModelImporter()
    : Importer([typeof(GameObject), typeof(Mesh), typeof(Material), typeof(Texture2D), typeof(AnimationClip)], ".glb", ".gltf")
{
    public override void Import(ImportContext context)
    {
        var model = Parse(context);
        GltfFaults.Check(model, context);
        new ModelReader(model, context).Build();
    }

    private static Gltf.ModelRoot Parse(ImportContext context)
    {
        try
        {
            var reading = Gltf.ReadContext.Create(uri => ReadNeighbour(uri, context));
            reading.Validation = ValidationMode.TryFix;
            return reading.ReadSchema2(new MemoryStream(context.Bytes));
        }
        catch (ModelException error)
        {
            throw GltfFaults.Explain(error, context.Path);
        }
    }

    // Buffers and pictures that the model names are looked for in the content, never on the machine.
    private static ArraySegment<byte> ReadNeighbour(string uri, ImportContext context)
    {
        var steps = context.Path.Split('/').SkipLast(1).ToList();
        foreach (string step in Uri.UnescapeDataString(uri).Split('/', '\\'))
        {
            if (step == ".." && steps.Count > 0)
                steps.RemoveAt(steps.Count - 1);
            else if (step != ".")
                steps.Add(step);
        }

        string path = string.Join('/', steps);
        return (context.FindFile(path)
            ?? throw context.Error($"\"{path}\" was not found: put it there among the content, or export the model as one .glb")).Read();
    }
}
