namespace Game.Effects;

/// <summary>What a value tween drives.</summary>
public enum TWEEN_TYPE { TRANSLATE = 0, ROTATE = 1, SCALE = 2 }
