/*
 * Selects a Light's shape; Directional, the zero value, is Light's default.
 */
namespace Engine;

public enum LightType { Directional, Point, Spot }
