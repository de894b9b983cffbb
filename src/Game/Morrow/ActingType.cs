namespace Morrow.Actor;

/// <summary>What an actor animates.</summary>
public enum ActingType { Scale = 0, Rotation = 1, Position = 2, Color = 3 }
