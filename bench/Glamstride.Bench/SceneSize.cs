using Glamstride.Engine.Scene;

namespace Glamstride.Bench;

/// <summary>How many scene objects a world holds, every root and everything below it, active or not.</summary>
static class SceneSize
{
    public static int CountObjects(World world)
    {
        int count = 0;
        for (int i = 0; i < world.RootCount; i++) count += CountBelow(world.GetRoot(i).Transform);
        return count;
    }

    static int CountBelow(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountBelow(t.GetChild(i));
        return count;
    }
}
