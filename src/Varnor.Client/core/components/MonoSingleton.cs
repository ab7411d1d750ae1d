using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Core;

/// <summary>The base of a component of which one instance serves the whole application.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    /// <summary>The registered instance, which may have been destroyed since.</summary>
    protected static T? m_Instance;

    /// <summary>The instance; found in the scenes, or made on a new object that survives scene loads, when there is none.</summary>
    public static T instance
    {
        get
        {
            CheckInstance();
            return m_Instance;
        }
    }

    /// <summary>Whether there is a live instance. Never makes one.</summary>
    public static bool hasInstance => m_Instance.IsAlive();

    [MemberNotNull(nameof(m_Instance))]
    public static void CheckInstance()
    {
        if (!m_Instance.IsAlive())
            m_Instance = GameObject.FindComponent<T>() ?? CreateInstance();
    }

    /// <summary>Registers the first instance and removes later ones. An override runs this first.</summary>
    protected override void OnCreate()
    {
        if (!hasInstance)
        {
            m_Instance = (T)this;
            if (Transform.Parent == null)
                Scenes.Keep(GameObject);
        }
        else if (m_Instance != this)
        {
            Log.Error($"Instance of {Name} already exist, this destroyed!", this);
            Destroy(this);
        }
    }

    private static T CreateInstance()
    {
        var holder = new GameObject(typeof(T).Name);
        Scenes.Keep(holder);
        return holder.AddComponent<T>();
    }
}
