using System.Numerics;

namespace Engine;

public enum FillMethod { None, Horizontal, Vertical }
