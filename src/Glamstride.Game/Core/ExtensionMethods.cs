using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>Small list and hierarchy operations that several components share.</summary>
public static class ExtensionMethods
{
    /// <summary>Destroys every direct child (and what hangs below it) at the end of the frame.</summary>
    public static void RemoveAllChildren(this Transform trans)
    {
        for (int i = 0; i < trans.ChildCount; i++) trans.Owner.World.Destroy(trans.GetChild(i).Owner);
    }

    /// <summary>Shows the object at <paramref name="index"/> and hides the others; an index outside the list hides them all.</summary>
    public static void ActivateAtIndex(this IReadOnlyList<SceneObject?> listObject, int index)
    {
        for (int i = 0; i < listObject.Count; i++)
        {
            var obj = listObject[i];
            if (obj is not { IsAlive: true }) continue;
            obj.SetActive(i == index);
        }
    }

    /// <summary>
    /// Forward Fisher–Yates shuffle drawing from the current world's random source, so that a run
    /// started with a seed shuffles the same way every time.
    /// </summary>
    public static void ShuffleMe<T>(this IList<T> list)
    {
        var random = (World.Current ?? throw new InvalidOperationException("ShuffleMe needs a running world for its random source")).Random;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = i + random.Range(0, n - i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
