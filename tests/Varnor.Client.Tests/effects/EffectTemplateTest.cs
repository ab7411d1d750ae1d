using System.Diagnostics.CodeAnalysis;
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

/// <summary>The base of tests that play effects from templates, with random numbers that are the same in every run.</summary>
public abstract class EffectTemplateTest : EffectSceneTest
{
    protected EffectTemplateTest() => GameRandom.Seed(7);

    /// <summary>Plays a template whose root has a <typeparamref name="T"/> with these fields, then the other components.</summary>
    protected T Spawn<T>(string fields = "", string beside = "", string children = "") where T : Component
    {
        var template = TestBundles.Template($$"""
            { "components": [{ "type": "{{typeof(T).Name}}", {{fields}} }, {{beside}}], "children": [{{children}}] }
            """);
        Assert.Empty(Engine.Errors);
        return EngineObject.Clone(template!).GetComponent<T>()!;
    }

    protected static string Mesh(string shader, string type = "MeshRenderer") =>
        $$"""{ "type": "{{type}}", "materials": [{ "shader": "{{shader}}" }] }""";

    protected static string Line(int points) =>
        $$"""{ "type": "LineRenderer", "points": [{{string.Join(',', Enumerable.Repeat("[0, 0, 0]", points))}}] }""";

    protected static Vector3[] Points([NotNull] LineRenderer? line)
    {
        Assert.NotNull(line);
        return [.. Enumerable.Range(0, line.PointCount).Select(line.GetPoint)];
    }

    protected static Vector4 BlockValue(Component effect, string property)
    {
        var block = new PropertyBlock();
        effect.GetComponent<Renderer>()!.GetPropertyBlock(block);
        return block.GetVector(property);
    }

    protected static void Replay(Component effect)
    {
        effect.GameObject.SetActive(false);
        effect.GameObject.SetActive(true);
    }

    /// <summary>A map of 20 x 10 tiles, level at a height.</summary>
    protected static SceneTileData AddMap(float height) => Stagehand.Place<SceneTileData>(map =>
    {
        map.Resize(20, 10);
        map.heights = [.. Enumerable.Repeat((short)(height * 100), 200)];
    });

    /// <summary>What is seen after each of the next frames.</summary>
    protected List<T> Watch<T>(int frames, Func<T> look)
    {
        var seen = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            Run();
            seen.Add(look());
        }

        return seen;
    }
}
