using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content;

public sealed class VantageData
{
    public float[] Position { get; set; } = Array.Empty<float>();
    public float Yaw { get; set; }
}
