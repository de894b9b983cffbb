/*
 * Names six basic shapes, numbered from Cube = 0 to Quad = 5.
 */
namespace Engine.Rendering;

public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }
