namespace Glamstride.Engine.Rendering;

/// <summary>
/// The built-in shapes, centred on their object's origin: Cube 1x1x1; Sphere diameter 1; Cylinder
/// diameter 1, height 2; Cone base diameter 1, height 1, apex up; Capsule diameter 1, height 2;
/// Plane 1x1 in the x-z plane facing up; Torus lying in the x-z plane, outer diameter 1.
/// </summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Cone, Capsule, Plane, Torus }
