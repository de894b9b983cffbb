namespace Game.Sniper;

#pragma warning disable CS8981 // the record keeps its lower-case name
/// <summary>One accepted ray hit of a bullet.</summary>
public record struct casthit(int index, float distance, string name);
#pragma warning restore CS8981
