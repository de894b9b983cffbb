/*
 * Adds an on/off switch to a component and notifies the runtime when flipping it matters.
 */
namespace Engine.Core;

/// <summary>A component with an enabled flag.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before creation, or under an inactive object, only the flag changes and the runtime
            // is not called.
            if (createdFlag && IsAlive && SceneObject.ActiveInHierarchy)
            {
                if (value) SceneObject.Runtime.EnableComponent(this);
                else SceneObject.Runtime.DisableComponent(this);
            }
        }
    }
    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;
}
