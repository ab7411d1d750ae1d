namespace Varnor.Engine.Assets;

/// <summary>
/// Reads trees of dormant objects in two steps: first all objects and components are made, then the components' fields are filled,
/// so that a reference can lead anywhere in the file.
/// </summary>
internal sealed class HierarchyReader(ImportContext context)
{
    private readonly List<(Component Component, ContentValue Json, ObjectScope Scope)> _unfilled = [];
    private readonly Dictionary<AssetFile, ContentValue> _baseTemplates = [];
    private readonly HashSet<AssetFile> _openTemplates = [];

    public GameObject BuildTemplate(ContentValue json) => Build(json, new Tree([], IsScene: false), isRoot: true);

    public List<GameObject> BuildScene(ContentValue objects)
    {
        var tree = new Tree([], IsScene: true);
        foreach (var json in objects.Items)
            Build(json, tree, isRoot: true);
        return tree.Roots;
    }

    /// <summary>Fills in the order of building, so what a node says of an inherited component comes after what its template says.</summary>
    public void FillFields()
    {
        foreach (var (component, json, scope) in _unfilled)
        {
            // A transform may have been replaced by a special kind since.
            new ValueReader(context, scope).Fill(component is Transform ? scope.Owner.Transform : component, json);
        }
    }

    private GameObject Build(ContentValue json, Tree tree, bool isRoot = false)
    {
        var node = json["from"] is { } from ? StartFrom(from) : context.Track(GameObject.CreateTemplate("GameObject"));
        if (isRoot)
            tree.Roots.Add(node);
        if (json["name"] is { } name)
            node.Name = name.AsString();
        Describe(node, json, tree);
        return node;
    }

    // A template is read again rather than cloned: its fields may refer to this very file, and then it is not finished yet.
    private GameObject StartFrom(ContentValue from)
    {
        var (path, part) = ImportContext.SplitReference(from.AsString());
        var file = context.FindFile(path) ?? throw from.Error($"\"{path}\" was not found");
        if (file.Importer is not TemplateImporter)
        {
            var model = context.LoadObject(from.AsString(), from) ?? throw from.Expected("a template or a model");
            return context.Track(Cloner.CloneDormant(model).Root);
        }

        if (part is not null)
            throw from.Error("a node can start from a whole template only");
        if (!_openTemplates.Add(file))
            throw from.Error($"\"{path}\" starts from itself");
        if (!_baseTemplates.TryGetValue(file, out var json))
            _baseTemplates[file] = json = ContentValue.Parse(file.Path, file.Read());
        var node = BuildTemplate(json);
        node.Name = file.Name;
        _openTemplates.Remove(file);
        return node;
    }

    private void Describe(GameObject node, ContentValue json, Tree tree)
    {
        json.AllowOnly("name", "from", "tag", "layer", "active", "position", "rotation", "scale", "components", "children");
        if (json["tag"] is { } tag)
            node.Tag = tag.AsString() is [_, ..] text ? text : throw tag.Expected("a tag");
        if (json["layer"] is { } layer)
            node.Layer = ReadLayer(layer);
        if (json["active"] is { } active)
            node.SetActive(active.AsBool());
        if (json["components"] is { } components)
            AddComponents(node, components, new ObjectScope(tree.Roots, tree.IsScene, node));
        Place(node.Transform, json);
        if (json["children"] is { } children)
            AddChildren(node, children, tree);
    }

    private void AddComponents(GameObject node, ContentValue components, ObjectScope scope)
    {
        var described = new List<Component>();
        foreach (var json in components.Items)
        {
            // An entry amends a component that is inherited, or that another one brought along, before it adds a new one.
            var type = ContentTypes.Of(json, typeof(Component));
            var component = node.Components.ToArray().Except(described).FirstOrDefault(present => present.GetType() == type);
            described.Add(component ??= node.AddComponent(type));
            _unfilled.Add((component, json, scope));
        }
    }

    private void AddChildren(GameObject node, ContentValue children, Tree tree)
    {
        Transform[] inherited = [.. node.Transform.Children];
        foreach (var json in children.Items)
        {
            var name = json["from"] is null ? json["name"] : null;
            if (name is not null && Transform.Find(inherited, name.AsString()) is { } amended)
                Describe(amended.GameObject, json, tree);
            else if (name is not null && name.AsString().Contains('/'))
                throw name.Error($"there is no inherited object at \"{name.AsString()}\"");
            else
                Build(json, tree).Transform.Link(node.Transform, null);
        }
    }

    private void Place(Transform transform, ContentValue json)
    {
        var values = new ValueReader(context);
        if (json["position"] is { } position)
            transform.LocalPosition = values.Read<Vector3>(position);
        if (json["rotation"] is { } rotation)
            transform.LocalRotation = values.Read<Quaternion>(rotation);
        if (json["scale"] is { } scale)
            transform.LocalScale = scale.IsNumber ? Vector3.One * scale.AsFloat() : values.Read<Vector3>(scale);
    }

    private static int ReadLayer(ContentValue value) =>
        (value.IsString ? Layers.FromName(value.AsString()) : value.AsInt()) is >= 0 and < Layers.Count and var layer
            ? layer
            : throw value.Expected("the name of a layer, or a number from 0 to 31");

    private readonly record struct Tree(List<GameObject> Roots, bool IsScene);
}
