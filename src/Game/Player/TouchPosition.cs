namespace Game.Player;

/// <summary>Screen anchors of a touch zone.</summary>
public enum TouchPosition
{
    Top = 0, Middle = 1, Bottom = 2, TopLeft = 3, TopRight = 4, MiddleLeft = 5, MiddleRight = 6, BottomLeft = 7, BottomRight = 8,
}
