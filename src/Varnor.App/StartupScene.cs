/*
 * Prepares the objects of the first scene, either read from the game's content or built in code,
 * and opens them as a scene. Open finds the Main component among the roots, applies the settings
 * to it and only then passes the roots to Scenes.Open. That order matters: settings applied later
 * would come after the host has woken. Main is returned to the caller.
 */
namespace Varnor.App;

/// <summary>Opens the game's start-up scene or the built-in one, with the settings in place before the host wakes.</summary>
internal static class StartupScene
{
    public static Main Open(GameSettings settings)
    {
        var roots = BuiltInAssets.HasStartupScene ? ReadOwn() : CreateDefault();
        // The search covers each root and its children, inactive ones included, and the first Main
        // found wins. Without one there is nothing to configure, so the run ends with Failure.
        var main = roots.Select(root => root.GetComponentInChildren<Main>(includeInactive: true)).FirstOrDefault(found => found is not null)
            ?? throw new CommandException(ExitCode.Failure, $"{BuiltInAssets.StartupScene}: no object has the component Main");

        settings.Apply("main", main);
        settings.UseScriptKey();
        // Download settings have a target only when the host's resource is a ResourceAsset;
        // otherwise they are not applied.
        if (main.resource is ResourceAsset resources)
            settings.Apply("download", resources.downloadConfig);
        // The built-in roots open under the same name and path as the game's own scene would.
        Scenes.Open(Path.GetFileNameWithoutExtension(BuiltInAssets.StartupScene), BuiltInAssets.StartupScene, SceneLoadMode.Single, roots);
        return main;
    }

    private static GameObject[] ReadOwn()
    {
        // Content that cannot be read becomes a command error; it does not fall back to the
        // built-in scene.
        try
        {
            return BuiltInAssets.ReadStartupScene();
        }
        catch (ContentException error)
        {
            throw new CommandException(ExitCode.Failure, error.Message);
        }
    }

    /// <summary>What lies under the host outlives scene loads; the camera and the light make way for those of the first map.</summary>
    private static GameObject[] CreateDefault()
    {
        var host = GameObject.CreateTemplate("Main");
        var main = host.AddComponent<Main>();
        var canvas = AddChild<Canvas>(host, "UIRoot");
        // The same measure as the default of run's --size, 1334x750.
        canvas.ReferenceSize = new Vector2(1334, 750);
        canvas.GameObject.Layer = Layers.UI;
        main.uiRoot = canvas.Transform;
        AddChild<EventSystem>(host, "EventSystem");
        host.AddComponent<RenderFeatureList>().Features = CreateFeatures();

        // The camera and the light are roots of their own, not children of the host, so they do
        // not share its lifetime.
        var camera = GameObject.CreateTemplate("MainCamera");
        camera.Tag = Camera.MainTag;
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>();

        var light = GameObject.CreateTemplate("Light");
        light.Transform.Rotation = Quaternion.Euler(50, -30, 0);
        light.AddComponent<Light>();
        return [host, camera, light];
    }

    /// <summary>Passes of one event run in this order, so the opaque ones come before those that blend.</summary>
    private static List<RenderFeature?> CreateFeatures() =>
    [
        new GrassFeature(),
        new InstanceMesh_Feature(),
        new SpinningWeaponEffectFeature(),
        new RoleHeadFeature(),
        new EffectBladeFanFeature(),
        new EffectCommonFeature(),
        new RenderMaskFeature { Setting = { Material = new Material(Shader.Find("Unlit")) } },
        new AirDistortionFeature { settings = { AirDistortionMaterial = new Material(Shader.Find("Effect/AirDistortion")) } },
        new HUDRendererFeature(),
    ];

    /// <summary>
    /// Returns the new component, not the child; a caller reaches the object through it, as
    /// CreateDefault does to set the canvas's layer.
    /// </summary>
    private static T AddChild<T>(GameObject parent, string name)
        where T : Component
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }
}
