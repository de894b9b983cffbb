using System.Numerics;

namespace Engine;

public enum PlayMode { StopSameLayer, StopAll }
