namespace Scripts.Core.Common;

/// <summary>
/// A component type with one live instance per type that survives scene loads. A second instance
/// destroys itself on creation; asking for <see cref="instance"/> when there is none makes a
/// temporary one. Subclasses set themselves up in <see cref="Init"/>, which runs once.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    static T? m_Instance;
    static bool isTemporary;
    static bool _isInitialized;

    /// <summary>True when the live instance was created on demand by <see cref="instance"/>.</summary>
    public static bool isTemporaryInstance => isTemporary;

    /// <summary>The live instance: an existing one from the loaded scenes, or a temporary one made now.</summary>
    public static T instance
    {
        get
        {
            if (!HasLiveInstance())
            {
                m_Instance = FindObjectOfType<T>();
                if (!m_Instance) CreateTemporary();
            }
            if (m_Instance && !_isInitialized)
            {
                _isInitialized = true;
                m_Instance.Init();
            }
            return m_Instance!;
        }
    }

    static void CreateTemporary()
    {
        string typeName = typeof(T).Name;
        Log.Warning("No instance of " + typeName + ", a temporary one is created.");
        isTemporary = true;
        var go = new GameObject("Temp Instance of " + typeName);
        try { m_Instance = (T)go.AddComponent(typeof(T)); }
        catch (Exception e) { Log.Warning($"{typeName}: {e.Message}"); }
        if (m_Instance) return;
        Log.Error("Problem during the creation of " + typeName);
        Destroy(go);
    }

    // A destroyed instance (the whole world reset, or its object destroyed) takes its flags with it,
    // so the next instance starts as the first one did.
    static bool HasLiveInstance()
    {
        if (m_Instance is null) return false;
        if (!m_Instance.IsDestroyed) return true;
        m_Instance = null;
        isTemporary = false;
        _isInitialized = false;
        return false;
    }

    protected sealed override void Awake()
    {
        if (!HasLiveInstance()) m_Instance = (T)this;
        else if (m_Instance != this)
        {
            DestroyImmediate(this);
            return;
        }
        if (_isInitialized) return;
        DontDestroyOnLoad(gameObject);
        _isInitialized = true;
        Init();
    }

    /// <summary>Runs once for the live instance, on creation or on first use, whichever is first.</summary>
    protected virtual void Init() { }

    protected override void OnApplicationQuit() => m_Instance = null;
}
