namespace Glamstride.Engine.Rendering;

/// <summary>
/// The built-in shapes, centred on their object's origin: Cube 1x1x1; Sphere diameter 1; Cylinder
/// diameter 1, height 2; Cone base diameter 1, height 1, apex up; Capsule diameter 1, height 2;
/// Plane 1x1 in the x-z plane facing up; Torus lying in the x-z plane, outer diameter 1.
/// The rounded shapes of figures, smooth all over so that parts meeting at a joint read as one body:
/// Limb hangs from its origin, one unit long, diameter 1 at the top tapering to 0.7 at its end;
/// Torso height 1, diameter 1 across the shoulders, narrower at the waist, closing round to a neck;
/// Bell height 1, diameter 1 at the hem, narrowing to 0.56 at the waist;
/// Shell a sphere of diameter 1 open to the front (+z) by a round window of 110 degrees.
/// </summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Cone, Capsule, Plane, Torus, Limb, Torso, Bell, Shell }
