namespace Game.Missions;

/// <summary>What a bullet struck, as the hit marker tells it.</summary>
public enum HitKind { SCENERY = 0, BODY = 1, HEAD = 2, CIVILIAN = 3, GUARDED = 4 }
