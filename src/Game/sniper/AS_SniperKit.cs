using System.Numerics;
using Engine;

namespace Game;

/// <summary>Class-wide holder of the scene's wind environment.</summary>
public static class AS_SniperKit
{
    [ThreadStatic] static AS_Environment? environment;
    public static AS_Environment? Environment { get => environment; set => environment = value; }
}
