namespace Engine.Rendering;

/// <summary>How a texture fills a rectangle in <see cref="GuiPass.DrawTexture(Rect, Texture2D, GuiScaleMode)"/>.</summary>
public enum GuiScaleMode { StretchToFill, ScaleToFit, ScaleAndCrop }
