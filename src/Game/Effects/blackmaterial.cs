namespace Game.Effects;

/// <summary>Turns the own renderer's material black when the health bar reaches zero.</summary>
#pragma warning disable CS8981 // the class keeps its lower-case name
public class blackmaterial : ScriptComponent
{
    public Slider? ss;

    MeshRenderer? rend;
    bool ownMaterial;

    protected override void OnCreate() => rend = GetComponent<MeshRenderer>();

    protected override void OnFrameTick()
    {
        if (!Component.Exists(ss) || ss.Value > 0f) return;
        if (!Component.Exists(rend) || rend.Material == null) return;
        // The material may be shared with other objects: blacken a copy of our own.
        if (!ownMaterial) { rend.Material = rend.Material.Clone(); ownMaterial = true; }
        rend.Material.SetColor("_Color", Color.Black);
    }
}
