using Glamstride.Engine.Maths;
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
    public static void ActivateAtIndex(this IList<SceneObject> listObject, int index)
    {
        for (int i = 0; i < listObject.Count; i++)
        {
            var obj = listObject[i];
            if (obj is not { IsAlive: true }) continue;
            obj.SetActive(i == index);
        }
    }

    /// <summary>Forward Fisher–Yates shuffle seeded with the millisecond tick count.</summary>
    public static void ShuffleMe<T>(this IList<T> list) => list.ShuffleMe(new GameRandom(Environment.TickCount));

    /// <summary>Forward Fisher–Yates shuffle drawing from <paramref name="random"/>, so a seeded world shuffles alike every run.</summary>
    public static void ShuffleMe<T>(this IList<T> list, GameRandom random)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = random.Range(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
