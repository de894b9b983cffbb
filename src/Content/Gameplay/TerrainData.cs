namespace Content.Gameplay;

public sealed class TerrainData
{
    public int Seed { get; set; } = 1;
    public float Size { get; set; } = 1600f;
    public float Height { get; set; } = 8f;
    public string Color { get; set; } = "#6f8f4a";
    /// <summary>
    /// Optional: two bearings (degrees from +z, the vantage's ahead, towards +x) between which the rim hills open onto a
    /// sea that runs to the horizon.
    /// </summary>
    public float[]? Sea { get; set; }
    /// <summary>Optional: a valley floor cut into the hills (the open ground below a dam).</summary>
    public ValleyData? Valley { get; set; }
}

/// <summary>
/// A valley floor: a strip <see cref="Width"/> wide from <see cref="From"/> to <see cref="To"/> (x, z) where the hills
/// come down to <see cref="Floor"/>, easing back into the hills over half the width all round. Ground under the floor
/// stays as it is.
/// </summary>
public sealed class ValleyData
{
    public float[] From { get; set; } = [];
    public float[] To { get; set; } = [];
    public float Width { get; set; }
    public float Floor { get; set; }

    /// <summary>The ground at (x, z) given the hills' <paramref name="ground"/> there.</summary>
    public float Cut(float x, float z, float ground)
    {
        if (ground <= Floor) return ground;
        float t = Hills(x, z);
        return Floor + (ground - Floor) * t;
    }

    /// <summary>How much of the hills stays at (x, z): 0 on the floor, easing to 1 at half the width beyond it.</summary>
    public float Hills(float x, float z)
    {
        float ux = To[0] - From[0], uz = To[1] - From[1], length = MathF.Sqrt(ux * ux + uz * uz);
        ux /= length; uz /= length;
        float px = x - From[0], pz = z - From[1];
        float along = px * ux + pz * uz, across = MathF.Abs(px * uz - pz * ux);
        float dx = MathF.Max(across - Width / 2f, 0f), dz = MathF.Max(MathF.Max(-along, along - length), 0f);
        float t = Math.Clamp(MathF.Sqrt(dx * dx + dz * dz) / (Width / 2f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
