namespace Morrow.Actor;

/// <summary>How a forever-repeating position or rotation repeats.</summary>
public enum LoopType { PingPong = 0, StartOver = 1 }
