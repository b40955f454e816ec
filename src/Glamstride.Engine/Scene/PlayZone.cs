using System.Numerics;

namespace Glamstride.Engine.Scene;

/// <summary>
/// The stretch of the world where the game is being played: a span along the track (the z axis)
/// from a little behind the focus to as far ahead as the camera can see through the fog. Work that
/// only shows (animation, turntables, particles) runs only inside it, so that the cost of a frame
/// follows the focus rather than the length of the world. Without a focus the whole world counts.
/// A component that stands in one place can hand that place to the zone (<see cref="UpdateOnlyAt"/>):
/// out of play it is then left out of the frame's updates altogether, not asked and turned away. One
/// that finds itself out of play can wait, out of the updates, until its place comes back (<see cref="WaitForPlay"/>).
/// </summary>
public sealed class PlayZone
{
    /// <summary>Ahead of the focus: past the distance at which the fog hides everything from the camera behind it.</summary>
    public const float DefaultAhead = 140f;
    /// <summary>Behind the focus: the camera and what it still sees beside it.</summary>
    public const float DefaultBehind = 30f;

    readonly UpdateList updates;
    /// <summary>The components placed along the track, by their place; those from <see cref="inFirst"/> up to <see cref="inEnd"/> are in play.</summary>
    readonly List<Placed> placed = new();
    /// <summary>The components waiting out of the frame's updates until their place comes into play, by their place.</summary>
    readonly List<Placed> waiting = new();
    int inFirst, inEnd;
    float focusZ;
    bool focused;

    internal PlayZone(UpdateList updates) => this.updates = updates;

    /// <summary>What the zone follows; none: everything is in play.</summary>
    public Transform? Focus { get; set; }
    public float Ahead { get; set; } = DefaultAhead;
    public float Behind { get; set; } = DefaultBehind;

    /// <summary>Whether a point lies in play this frame.</summary>
    public bool Contains(Vector3 position) => Contains(position.Z);

    /// <summary>Whether a place along the track lies in play this frame.</summary>
    public bool Contains(float trackZ) => !focused || (trackZ >= focusZ - Behind && trackZ <= focusZ + Ahead);

    /// <summary>Whether a place along the track has fallen behind play this frame: passed, and out of the camera's sight for good.</summary>
    public bool IsBehind(float trackZ) => focused && trackZ < Low;

    /// <summary>
    /// From now on the component updates only in the frames in which <paramref name="trackZ"/> lies in
    /// play, as if its update began by asking <see cref="Contains(float)"/>. For a component that stays
    /// where it is; placing it again moves it.
    /// </summary>
    public void UpdateOnlyAt(Component component, float trackZ)
    {
        if (!float.IsNaN(component.PlaceZ)) Remove(component);
        placed.Insert(FirstAbove(placed, trackZ), new Placed(trackZ, component));
        component.PlaceZ = trackZ;
        bool inPlay = Contains(trackZ);
        if (inPlay) inEnd++;
        else if (trackZ < Low)
        {
            inFirst++;
            inEnd++;
        }
        SetInPlay(component, inPlay);
    }

    /// <summary>The component updates every frame again, wherever it stands.</summary>
    public void UpdateAnywhere(Component component)
    {
        if (!float.IsNaN(component.WaitZ))
        {
            waiting.RemoveAt(IndexOf(waiting, component, component.WaitZ));
            component.WaitZ = float.NaN;
            SetInPlay(component, true);
        }
        if (float.IsNaN(component.PlaceZ)) return;
        Remove(component);
        SetInPlay(component, true);
    }

    /// <summary>
    /// For a component that finds in its update that it stands out of play, at <paramref name="trackZ"/>,
    /// and stays there while out of play: it leaves the frame's updates until that place comes into play,
    /// and from then on updates every frame again, to look for itself once more. For a long level this
    /// costs nothing per frame where asking it and turning it away cost every frame. Nothing for a place
    /// in play, or for a component placed for good with <see cref="UpdateOnlyAt"/>.
    /// </summary>
    public void WaitForPlay(Component component, float trackZ)
    {
        if (Contains(trackZ) || !float.IsNaN(component.PlaceZ) || !float.IsNaN(component.WaitZ)) return;
        waiting.Insert(FirstAbove(waiting, trackZ), new Placed(trackZ, component));
        component.WaitZ = trackZ;
        SetInPlay(component, false);
    }

    /// <summary>Reads where the focus stands, once at the start of each frame, and lets in what came into play and out what left it.</summary>
    internal void Refresh()
    {
        var focus = Focus;
        focused = focus != null && focus.Owner.IsAlive;
        if (focused) focusZ = focus!.Position.Z;
        WakeWaiting();
        int first = focused ? FirstAbove(placed, MathF.BitDecrement(Low)) : 0;
        int end = focused ? FirstAbove(placed, focusZ + Ahead) : placed.Count;
        if (first == inFirst && end == inEnd) return;
        for (int i = inFirst; i < inEnd; i++)
            if (i < first || i >= end) SetInPlay(placed[i].Component, false);
        for (int i = first; i < end; i++)
            if (i < inFirst || i >= inEnd) SetInPlay(placed[i].Component, true);
        inFirst = first;
        inEnd = end;
    }

    float Low => focusZ - Behind;

    /// <summary>Lets back into the frame's updates the waiting components whose place has come into play (all of them, with no focus).</summary>
    void WakeWaiting()
    {
        if (waiting.Count == 0) return;
        int from = focused ? FirstAbove(waiting, MathF.BitDecrement(Low)) : 0;
        int to = focused ? FirstAbove(waiting, focusZ + Ahead) : waiting.Count;
        if (from >= to) return;
        for (int i = from; i < to; i++)
        {
            var component = waiting[i].Component;
            component.WaitZ = float.NaN;
            SetInPlay(component, true);
        }
        waiting.RemoveRange(from, to - from);
    }

    void Remove(Component component)
    {
        int at = IndexOf(placed, component, component.PlaceZ);
        placed.RemoveAt(at);
        component.PlaceZ = float.NaN;
        if (at < inFirst)
        {
            inFirst--;
            inEnd--;
        }
        else if (at < inEnd) inEnd--;
    }

    void SetInPlay(Component component, bool inPlay)
    {
        component.OutOfPlay = !inPlay;
        if (!inPlay) updates.Remove(component);
        else if (component.IsOn && component.Started) updates.Add(component);
    }

    /// <summary>Where in the list, sorted by place, the component standing at <paramref name="z"/> is.</summary>
    static int IndexOf(List<Placed> list, Component component, float z)
    {
        int at = FirstAbove(list, z) - 1;
        while (!ReferenceEquals(list[at].Component, component)) at--;
        return at;
    }

    /// <summary>The index of the first component in the list, sorted by place, standing beyond <paramref name="z"/>.</summary>
    static int FirstAbove(List<Placed> list, float z)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Z <= z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    readonly record struct Placed(float Z, Component Component);
}
