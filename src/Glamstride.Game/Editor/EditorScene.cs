using System.Numerics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Editor;

/// <summary>
/// The level being edited as the game builds it, seen from above at a tilt: a world of its own with
/// the level's template copied in whole (its far stretches too) and the sky of its environment,
/// under one camera that scrolls along the track. An object with a problem of its own is left out,
/// since the game could not build it either; the view marks it instead.
/// </summary>
public sealed class EditorScene : IDisposable
{
    /// <summary>How high above the track and how far behind the place it looks at the camera stands.</summary>
    static readonly Vector3 CameraOffset = new(0f, 30f, -19f);
    /// <summary>The camera looks a little ahead of its place, so the stretch it shows is in the middle of the picture.</summary>
    const float LookAhead = 10f;
    const float FieldOfView = 50f;
    /// <summary>Enough frames for the stages to reach the end of the longest track the check allows.</summary>
    const int FramesToBuildAll = (int)(LevelValidator.MaxEndLineZ / LevelStages.StretchPerFrame) + 4;

    EditorScene(World world, Camera camera)
    {
        World = world;
        Camera = camera;
    }

    public World World { get; }
    public Camera Camera { get; }
    /// <summary>The place along the track the camera looks at.</summary>
    public float FocusZ { get; private set; }

    public static EditorScene Build(LevelEditor editor, int width, int height, float focusZ, Log log)
    {
        // A log of its own: the view has no shop or game manager, and what the level's pieces make of
        // their absence is about the view, not the level; the level's own problems are the check's.
        var world = new World(seed: 1, new Log());
        world.Screen.Resize(width, height);
        var camera = world.CreateObject("Editor Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = FieldOfView;
        var scene = new EditorScene(world, camera);
        scene.Focus(focusZ);
        var level = Buildable(editor);
        ContentNames.TryEnv(level.Env, out var env);
        world.Sky = Scenery.Skies()[(int)env];
        try
        {
            var template = LevelBuilder.Template(new LoadedLevel(editor.FileName, level));
            world.LoadScene(w => w.Instantiate(template));
            var stages = FindStages(world);
            for (int frame = 0; frame < FramesToBuildAll && stages is { Remaining: > 0 }; frame++) world.Tick(1f / 60f);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // The view is not the check: the level stays editable, and the log says what could not be drawn.
            log.Warning($"editor: the track could not be built as it stands: {e.Message}");
        }
        return scene;
    }

    public void Focus(float z)
    {
        FocusZ = z;
        Camera.Transform.Position = new Vector3(0f, 0f, z) + CameraOffset;
        Camera.Transform.LookAt(new Vector3(0f, 0f, z + LookAhead));
    }

    /// <summary>The point of the track's ground under a pixel of the view (x from the left, y from the top); none above the horizon.</summary>
    public Vector3? Ground(float x, float y)
    {
        float fromBottom = World.Screen.Height - y;
        var near = Camera.ScreenToWorldPoint(new Vector3(x, fromBottom, 1f));
        var far = Camera.ScreenToWorldPoint(new Vector3(x, fromBottom, 100f));
        var along = far - near;
        if (along.Y >= -1e-4f) return null;
        return near + along * (-near.Y / along.Y);
    }

    /// <summary>Where a point of the ground shows in the view (x from the left, y from the top); none behind the camera.</summary>
    public Vector2? Pixel(Vector3 ground)
    {
        var p = Camera.WorldToScreenPoint(ground);
        return p.Z <= 0f ? null : new Vector2(p.X, World.Screen.Height - p.Y);
    }

    /// <summary>The object nearest a point of the ground, within reach of a click; -1 for none. A narrowing is hit all along its walls.</summary>
    public static int Pick(IReadOnlyList<TrackObjectEntry> objects, Vector3 ground)
    {
        const float Reach = 1.6f;
        int best = -1;
        float bestDistance = Reach;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            float dz = o.Kind == TrackKinds.Walls && ground.Z >= o.Z && ground.Z <= o.Z + (o.Length ?? 0f) ? 0f : ground.Z - o.Z;
            float dx = o.Kind is TrackKinds.Walls or TrackKinds.EndLine ? 0f : ground.X - o.X;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    public void Dispose() => World.Dispose();

    /// <summary>The level without the objects the check finds fault with, which the builders may not be able to make.</summary>
    static LevelFile Buildable(LevelEditor editor)
    {
        var level = LevelText.Copy(editor.Level);
        var keep = new List<TrackObjectEntry>(level.Objects!.Count);
        for (int i = 0; i < level.Objects.Count; i++)
            if (!editor.HasProblem(i)) keep.Add(level.Objects[i]);
        level.Objects = keep;
        return level;
    }

    static LevelStages? FindStages(World world)
    {
        for (int i = 0; i < world.RootCount; i++)
            if (world.GetRoot(i).GetComponent<LevelStages>() is { } stages) return stages;
        return null;
    }
}
