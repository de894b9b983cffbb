using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content;

public sealed class LevelFile
{
    public List<LevelEntry> Levels { get; set; } = new();
}
