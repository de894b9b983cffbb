/// <summary>One registered component of type T per runtime, kept across scene loads; later copies destroy their object.</summary>
public abstract class wSingleton<T> : ScriptComponent where T : ScriptComponent
{
    sealed class Slot { public T? m_instance; }

    // the class-wide instance, one per runtime (a generic nested type: one slot type per T)
    static Slot For(Runtime rt) => rt.Services.Get<Slot>();

    /// <summary>The registered instance; when none is, the first T of the scene is registered and kept across scenes.</summary>
    public static T? Instance
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var rt = Runtime.Current;
            var slot = For(rt);
            if (!Component.Exists(slot.m_instance))
            {
                slot.m_instance = rt.FindFirst<T>();
                if (slot.m_instance != null) rt.KeepAcrossScenes(slot.m_instance.SceneObject);
            }
            return slot.m_instance;
        }
    }

    protected override void OnCreate()
    {
        var slot = For(Runtime);
        if (!Component.Exists(slot.m_instance))
        {
            slot.m_instance = (T)(object)this;
            Runtime.KeepAcrossScenes(SceneObject);
        }
        else if (!ReferenceEquals(slot.m_instance, this)) Runtime.Destroy(SceneObject);
    }
}
