namespace Engine.Rendering;

/// <summary>How particles look: soft camera-facing quads, or small cubes (debris); both are drawn in their own colour, unlit.</summary>
public enum ParticleShape { Quad, Cube }
