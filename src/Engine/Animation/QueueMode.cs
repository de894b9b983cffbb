using System.Numerics;

namespace Engine;

public enum QueueMode { CompleteOthers, PlayNow }
