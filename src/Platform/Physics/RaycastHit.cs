/*
 * Carries one ray hit by value, compared field by field.
 */
using System.Numerics;

namespace Platform;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
