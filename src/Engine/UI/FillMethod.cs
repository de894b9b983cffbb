/*
 * Selects the axis along which Image trims itself; None draws it whole.
 */
namespace Engine;

public enum FillMethod { None, Horizontal, Vertical }
