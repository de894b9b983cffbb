using System.Numerics;
using Engine;

namespace Content.Art;

public enum RoofKind { Flat, Gable, Shed }
