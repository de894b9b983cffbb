using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content;

/// <summary>A bad entry in a level data file.</summary>
public sealed class LevelDataException(string message) : Exception(message);
