/*
 * Falls back to the root object of its own hierarchy when LootAtObject doesn't exist.
 */
namespace Game.Sniper;

/// <summary>Marks a ragdoll's look-at object.</summary>
public class AS_RagdollReplace : ScriptComponent
{
    public SceneObject? LootAtObject;

    protected override void OnFirstTick()
    {
        if (!SceneObject.Exists(LootAtObject)) LootAtObject = Transform.Root.Owner;
    }
}
