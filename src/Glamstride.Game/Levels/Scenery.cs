using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Levels;

/// <summary>The ground of a track and what lines it, in the look of its environment; and the four skies.</summary>
public static class Scenery
{
    const float DecorSpacing = 12f;
    const float Run = 30f;

    static readonly Color4[] BuildingColours = [Shapes.Rgb(250, 200, 210), Shapes.Rgb(200, 220, 250), Shapes.Rgb(250, 235, 190), Shapes.Rgb(210, 200, 240)];
    static readonly Color4[] DiscoGlow = [Shapes.Rgb(255, 60, 200), Shapes.Rgb(60, 220, 255), Shapes.Rgb(255, 230, 60), Shapes.Rgb(140, 255, 120)];
    static readonly Color4[] ParasolTops = [Shapes.Rgb(255, 90, 120), Shapes.Rgb(255, 220, 60), Shapes.Rgb(90, 200, 255)];

    /// <summary>One sky per environment, indexed by its value.</summary>
    public static List<SkyMaterial> Skies() =>
    [
        new SkyMaterial("City", Shapes.Rgb(80, 150, 235), Shapes.Rgb(255, 205, 225)),
        new SkyMaterial("Disco", Shapes.Rgb(30, 10, 60), Shapes.Rgb(200, 40, 160)),
        new SkyMaterial("School", Shapes.Rgb(130, 200, 255), Shapes.Rgb(240, 250, 255)),
        new SkyMaterial("Beach", Shapes.Rgb(20, 90, 200), Shapes.Rgb(255, 180, 110)),
    ];

    /// <summary>
    /// The ground at once, and what lines it as far as the fog lets the start camera see (the tall
    /// decor rises into its picture); the decor further on is left to the level's stages. The decor may
    /// go once play has passed it; the ground runs under the end scene and stays to the end.
    /// </summary>
    public static void Build(SceneObject level, Env env, float endZ, LevelStages stages, LevelTeardown teardown)
    {
        var scenery = level.AddChild("Scenery");
        float length = endZ + Run;
        var (ground, lane, edge) = env switch
        {
            Env.Disco => (Shapes.Rgb(50, 30, 70), Shapes.Rgb(220, 60, 200), Shapes.Rgb(90, 230, 255)),
            Env.School => (Shapes.Rgb(200, 190, 170), Shapes.Rgb(250, 245, 230), Shapes.Rgb(90, 150, 90)),
            Env.Beach => (Shapes.Rgb(245, 225, 170), Shapes.Rgb(255, 240, 200), Shapes.Rgb(60, 170, 220)),
            _ => (Shapes.Rgb(180, 180, 195), Shapes.Rgb(255, 190, 220), Shapes.Rgb(250, 250, 250)),
        };
        float midZ = length / 2f - 10f;
        Shapes.Part(scenery, "Ground", PrimitiveMesh.Cube, new Vector3(0f, -0.25f, midZ), new Vector3(GameRules.TrackHalfWidth * 2f, 0.5f, length + 20f), ground);
        Shapes.Part(scenery, "Runway", PrimitiveMesh.Plane, new Vector3(0f, 0.01f, midZ), new Vector3(3f, 1f, length + 20f), lane);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(scenery, "Edge", PrimitiveMesh.Cube, new Vector3(side * (GameRules.TrackHalfWidth + 0.2f), 0.1f, midZ), new Vector3(0.4f, 0.2f, length + 20f), edge);
        Shapes.Part(scenery, "Land", PrimitiveMesh.Plane, new Vector3(0f, -0.4f, midZ), new Vector3(80f, 1f, length + 60f), env == Env.Beach ? Shapes.Rgb(40, 150, 210) : ground);

        // A part at least for each place on either side.
        teardown.Expect(2 * (int)(length / DecorSpacing + 1));
        // The places further on are listed with the stages by number, all built by this one method.
        Action<int> decor = place => Decor(scenery, env, place, teardown);
        int places = 0;
        for (float z = 0f; z < length; z += DecorSpacing) places += 2; // two a spacing, walked as the track runs
        for (int place = 0; place < places; place++)
        {
            float at = PlaceZ(place);
            if (at <= PlayZone.DefaultAhead) Decor(scenery, env, place, teardown);
            else stages.Add(at, decor, place);
        }
    }

    /// <summary>Places go in pairs down the track, left then right, the right one half a spacing further on.</summary>
    static float PlaceZ(int place) => place / 2 * DecorSpacing + (place % 2 == 1 ? DecorSpacing / 2f : 0f);

    /// <summary>The parts of one decor place, each handed to the teardown with the place it stands at.</summary>
    static void Decor(SceneObject parent, Env env, int place, LevelTeardown teardown)
    {
        int side = place % 2 == 1 ? 1 : -1;
        var at = new Vector3(side * (GameRules.TrackHalfWidth + 3.5f), 0f, PlaceZ(place));
        int look = place / 2 + (side > 0 ? 1 : 0);
        int first = parent.Transform.ChildCount;
        Parts(parent, env, at, look, side);
        for (int i = first; i < parent.Transform.ChildCount; i++)
            teardown.Add(parent.Transform.GetChild(i).Owner, at.Z + LevelTeardown.PieceDepth);
    }

    static void Parts(SceneObject parent, Env env, Vector3 at, int index, int side)
    {
        switch (env)
        {
            case Env.City: Building(parent, at, index); break;
            case Env.Disco: DiscoPillar(parent, at, index); break;
            case Env.School:
                if (index % 2 == 0) Lockers(parent, at, index);
                else Tree(parent, at, index);
                break;
            default:
                if (side < 0) Palm(parent, at, index);
                else Parasol(parent, at, index);
                break;
        }
    }

    static void Building(SceneObject parent, Vector3 at, int index)
    {
        float height = 6f + index * 7 % 9;
        var b = Shapes.Part(parent, "Building", PrimitiveMesh.Cube, at + new Vector3(0f, height / 2f, 0f), new Vector3(5f, height, 9f), BuildingColours[index % BuildingColours.Length]);
        Shapes.Part(b, "Windows", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(1.02f, 0.6f, 0.7f), Shapes.Rgb(120, 170, 230));
    }

    static void DiscoPillar(SceneObject parent, Vector3 at, int index)
    {
        Shapes.Part(parent, "Pillar", PrimitiveMesh.Cylinder, at + new Vector3(0f, 2.5f, 0f), new Vector3(0.8f, 2.5f, 0.8f), Shapes.Rgb(40, 30, 60));
        Shapes.Part(parent, "Disco Ball", PrimitiveMesh.Sphere, at + new Vector3(0f, 5.8f, 0f), new Vector3(1.5f, 1.5f, 1.5f), DiscoGlow[index % DiscoGlow.Length]);
        Shapes.Part(parent, "Floor Light", PrimitiveMesh.Cube, at + new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f), DiscoGlow[(index + 1) % DiscoGlow.Length]);
    }

    static void Lockers(SceneObject parent, Vector3 at, int index)
    {
        var row = Shapes.Part(parent, "Lockers", PrimitiveMesh.Cube, at + new Vector3(0f, 1.2f, 0f), new Vector3(1f, 2.4f, 6f), index % 4 == 0 ? Shapes.Rgb(70, 120, 220) : Shapes.Rgb(230, 90, 80));
        Shapes.Part(row, "Vents", PrimitiveMesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.05f, 0.05f, 0.9f), Shapes.Rgb(40, 40, 50));
    }

    static void Tree(SceneObject parent, Vector3 at, int index)
    {
        Shapes.Part(parent, "Trunk", PrimitiveMesh.Cylinder, at + new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 1.2f, 0.4f), Shapes.Rgb(120, 80, 50));
        Shapes.Part(parent, "Crown", PrimitiveMesh.Sphere, at + new Vector3(0f, 3.4f, 0f), new Vector3(2.6f, 2.4f, 2.6f), index % 3 == 0 ? Shapes.Rgb(80, 170, 80) : Shapes.Rgb(110, 190, 90));
    }

    static void Palm(SceneObject parent, Vector3 at, int index)
    {
        var trunk = Shapes.Part(parent, "Palm", PrimitiveMesh.Cylinder, at + new Vector3(0f, 2.2f, 0f), new Vector3(0.35f, 2.2f, 0.35f), Shapes.Rgb(160, 110, 60));
        trunk.Tilted(0f, 0f, index % 2 == 0 ? 6f : -6f);
        for (int leaf = 0; leaf < 4; leaf++)
            Shapes.Part(parent, "Leaf", PrimitiveMesh.Capsule, at + new Vector3(0f, 4.5f, 0f), new Vector3(0.4f, 1.2f, 0.15f), Shapes.Rgb(50, 170, 70))
                .Tilted(70f, leaf * 90f + index * 20f, 0f);
    }

    static void Parasol(SceneObject parent, Vector3 at, int index)
    {
        Shapes.Part(parent, "Pole", PrimitiveMesh.Cylinder, at + new Vector3(0f, 1.3f, 0f), new Vector3(0.1f, 1.3f, 0.1f), Shapes.Rgb(250, 250, 250));
        Shapes.Part(parent, "Parasol", PrimitiveMesh.Cone, at + new Vector3(0f, 2.8f, 0f), new Vector3(3f, 0.7f, 3f), ParasolTops[index % ParasolTops.Length]);
        Shapes.Part(parent, "Towel", PrimitiveMesh.Cube, at + new Vector3(0.8f, 0.02f, 1f), new Vector3(1.2f, 0.04f, 2.2f), ParasolTops[(index + 1) % ParasolTops.Length]);
    }
}
