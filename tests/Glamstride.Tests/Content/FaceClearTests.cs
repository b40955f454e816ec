/*
 * Builds each figure in an empty world and casts a ray from in front of the head to each facial
 * feature, failing if the nearest triangle belongs to hair. Figures supplies a kind and an index,
 * Build turns them into a rig, Collect finds the features by name, and FirstHit tests the ray
 * against the triangles of the model's mesh renderers through Hit. InHair then judges the winning
 * part by its ancestors.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;

namespace Glamstride.Tests.Content;

/// <summary>
/// Hair sits on the head and leaves the face clear: looking at a figure from the front, the first
/// surface met on the way to each eye, the mouth and each blushing cheek is never hair.
/// </summary>
public sealed class FaceClearTests
{
    /// <summary>
    /// The kinds must match the cases in Build, where an unknown kind falls through to a boy. Skins
    /// and end girls follow their arrays' lengths, but hair styles and boys are fixed counts to
    /// raise by hand.
    /// </summary>
    public static TheoryData<string, int> Figures()
    {
        var data = new TheoryData<string, int>();
        for (int style = 0; style < 6; style++) data.Add("hair style", style);
        for (int skin = 0; skin < SkinLooks.Looks.Length; skin++) data.Add("rare skin", skin);
        for (int girl = 0; girl < SkinLooks.EndGirls.Length; girl++) data.Add("end girl", girl);
        data.Add("rival", 0);
        for (int boy = 0; boy < 4; boy++) data.Add("boy", boy);
        return data;
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void TheEyesAndTheMouthAreSeenFromTheFront(string figure, int index)
    {
        using var world = new World(1);
        var model = world.CreateObject(figure);
        var rig = Build(model, figure, index);
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts);
        var targets = new List<SceneObject>();
        Collect(rig.HeadObject, "Eye", targets);
        Collect(rig.HeadObject, "Mouth", targets);
        Collect(rig.HeadObject, "Blush", targets);
        // Without a minimum, a renamed feature would leave the list empty and the loop would pass
        // having checked nothing.
        Assert.True(targets.Count >= 3, "the face has two eyes and a mouth");
        foreach (var target in targets)
        {
            var at = target.Transform.Position;
            // The ray starts four units in front, along +Z, and slightly above the feature, so it
            // looks a little downwards.
            var from = at + new Vector3(0f, 0.1f, 4f);
            var first = FirstHit(parts, from, Vector3.Normalize(at - from));
            Assert.NotNull(first);
            Assert.False(InHair(first!.Owner), $"{figure} {index}: hair part {first.Owner.Name} covers the {target.Name}");
        }
    }

    /// <summary>
    /// The with expression copies the first look, so changing the style and dropping the accessory
    /// leaves the shared entry as it was.
    /// </summary>
    static Rig Build(SceneObject model, string figure, int index) => figure switch
    {
        "hair style" => GirlModel.BuildFixed(model, SkinLooks.Looks[0] with { HairStyle = index, Accessory = -1 }),
        "rare skin" => GirlModel.BuildFixed(model, SkinLooks.Looks[index]),
        "end girl" => GirlModel.BuildFixed(model, SkinLooks.EndGirls[index]),
        "rival" => GirlModel.BuildFixed(model, SkinLooks.Rival),
        _ => BoyModel.Build(model, BoyModel.Look(index)),
    };

    static void Collect(SceneObject parent, string name, List<SceneObject> into)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).Owner;
            if (child.Name == name) into.Add(child);
            Collect(child, name, into);
        }
    }

    static bool InHair(SceneObject part)
    {
        // The walk starts at the part itself and climbs to the root, so pieces nested at any depth
        // under a "Hair" object count as hair.
        for (var t = part.Transform; t != null; t = t.Parent)
            if (t.Owner.Name == "Hair") return true;
        return false;
    }

    /// <summary>The part whose surface the ray meets first.</summary>
    static MeshRenderer? FirstHit(List<MeshRenderer> parts, Vector3 origin, Vector3 direction)
    {
        MeshRenderer? first = null;
        float nearest = float.MaxValue;
        foreach (var part in parts)
        {
            var mesh = PrimitiveGeometry.Build(part.Mesh);
            var m = part.Transform.LocalToWorld;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                // Corners are moved into world space because the ray is given there; three indices
                // in a row make one triangle.
                var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], m);
                var b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], m);
                var c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], m);
                if (Hit(origin, direction, a, b, c, out float distance) && distance < nearest)
                {
                    nearest = distance;
                    first = part;
                }
            }
        }
        return first;
    }

    /// <summary>Where a ray crosses a triangle, either side facing (Möller and Trumbore).</summary>
    static bool Hit(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        // For a ray from (0.25, 0.25, 4) along -Z and the triangle (0,0,0), (1,0,0), (0,1,0), det
        // is 1, u and v are 0.25 and distance is 4.
        distance = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle, and dividing by it
        // would be meaningless. Its sign is ignored, so back faces count too.
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) / det;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(e2, q) / det;
        // A crossing behind the origin has a negative distance and is no hit.
        return distance > 0f;
    }
}
