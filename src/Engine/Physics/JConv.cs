/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter, with
 * no change of axis, sign or unit, so a value converted there and back keeps its meaning.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Conversions between engine and Jitter maths types.</summary>
static class JConv
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static Vector3 V(this JVector v) => new(v.X, v.Y, v.Z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    [MethodImpl(MethodImplOptions.AggressiveInlining)] public static Quaternion Q(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
