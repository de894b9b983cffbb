/*
 * Selects the axis along which Image crops its rectangle and sprite.
 */
namespace Engine.UI;

public enum FillMethod { None, Horizontal, Vertical }
