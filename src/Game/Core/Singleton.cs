namespace Game.Core;

/// <summary>Gives a component one registered instance that survives scene loads; later copies destroy themselves.</summary>
public abstract class Singleton<T> : ScriptComponent where T : ScriptComponent
{
    sealed class Slot { public T? Instance; }

    // one registered instance per runtime
    static T? m_instance
    {
        get => Runtime.HasCurrent ? Runtime.Current.Services.Find<Slot>()?.Instance : null;
        set { if (Runtime.HasCurrent) Runtime.Current.Services.Get<Slot>().Instance = value; }
    }

    static bool Live(T? c) => Component.Exists(c) && Runtime.HasCurrent && c.SceneObject.Runtime == Runtime.Current;

    /// <summary>The registered instance; found by search (and kept across scenes) when none is registered. Null when none exists.</summary>
    public static T? Instance
    {
        get
        {
            if (!Live(m_instance))
            {
                m_instance = null;
                if (!Runtime.HasCurrent) return null;
                var found = Runtime.Current.FindFirst<T>();
                if (found != null)
                {
                    m_instance = found;
                    Runtime.Current.KeepAcrossScenes(found.SceneObject);
                }
            }
            return m_instance;
        }
    }

    protected override void OnCreate()
    {
        if (!Live(m_instance))
        {
            m_instance = (T)(object)this;
            Runtime.KeepAcrossScenes(SceneObject);
            Runtime.Log.Info("Singelton Created...");
        }
        else if (!ReferenceEquals(m_instance, this))
        {
            Runtime.Destroy(SceneObject);
        }
    }
}
