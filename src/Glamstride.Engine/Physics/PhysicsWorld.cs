using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Physics;

/// <summary>
/// Trigger contacts, ray casts and overlap queries over the world's colliders. Each step only the
/// colliders of bodies are tested, against each other and through the broad-phase grid against the
/// rest, with bounds swept from the last step, so a contact does not depend on the frame rate.
/// The rest are read again only when they moved or were reshaped (a transform hands its moves over),
/// so a step costs what moves, not what the world holds; their bodies are looked up again only below
/// where the hierarchy changed.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly World world;
    /// <summary>
    /// Room from the start for what moves and touches at the busiest moment of play: models start
    /// moving as the focus of play comes near them, and a list that grew then would allocate in the middle of play.
    /// </summary>
    const int Room = 256;

    readonly RefList<Collider> active = new();
    /// <summary>The colliders to read at the next step; the unsettled stay listed from step to step.</summary>
    readonly RefList<Collider> toRead = new(Room);
    readonly RefList<Collider> moving = new(Room);
    readonly RefList<Collider> candidates = new(Room);
    readonly List<NewContact> newContacts = new(Room / 4);
    readonly BroadPhaseGrid grid = new();
    HashSet<ContactPair> touching = new(Room);
    HashSet<ContactPair> touchedBefore = new(Room);
    int nextContactId;
    int queryStamp;
    /// <summary>Where the hierarchy changed since the last step: below these objects a collider may have gained or lost its body.</summary>
    readonly List<SceneObject> changedParts = new();
    /// <summary>Numbers each look for bodies, so that a part of the hierarchy changed at many places is walked once.</summary>
    int bodyLook;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>
    /// A collider that moves further than this in one step is taken to have been placed there, not to
    /// have travelled: it is not swept, so putting an object back at its start touches nothing on the way.
    /// </summary>
    public float MaxSweepDistance { get; set; } = 20f;

    internal void Add(Collider c)
    {
        if (c.ActiveIndex >= 0) return;
        c.ActiveIndex = active.Count;
        c.ContactId = ++nextContactId;
        c.Fresh = true;
        c.Settled = false;
        active.Add(c);
        var t = c.Transform;
        t.OnlyCollider = ++t.CollidersInPlay == 1 ? c : null;
        Wake(c);
    }

    internal void Remove(Collider c)
    {
        int index = c.ActiveIndex;
        if (index < 0) return;
        var last = active[^1];
        active[index] = last;
        last.ActiveIndex = index;
        active.RemoveAt(active.Count - 1);
        c.ActiveIndex = -1;
        var t = c.Transform;
        t.CollidersInPlay--;
        t.OnlyCollider = null;
        grid.Remove(c);
    }

    /// <summary>Lists a collider in play to be read again at the next step.</summary>
    internal void Wake(Collider c)
    {
        if (c.ToRead) return;
        c.ToRead = true;
        toRead.Add(c);
    }

    /// <summary>The transform (or one above it) moved: the colliders in play on its object are read again at the next step.</summary>
    internal void NoteMoved(Transform moved)
    {
        if (moved.OnlyCollider is { } only)
        {
            Wake(only);
            return;
        }
        var obj = moved.Owner;
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Collider { ActiveIndex: >= 0 } c) Wake(c);
    }

    internal void Step()
    {
        RefreshShapes();
        FindContacts();
        // Only what was read can differ: a settled collider's two poses are one.
        for (int i = 0; i < toRead.Count; i++)
        {
            var c = toRead[i];
            c.CenterBefore = c.CenterNow;
            c.HalfBefore = c.HalfNow;
        }
        SortByEntry(newContacts);
        for (int i = 0; i < newContacts.Count; i++) Report(newContacts[i]);
        newContacts.Clear();
    }

    void RefreshShapes()
    {
        moving.Clear();
        if (changedParts.Count > 0)
        {
            bodyLook++;
            for (int i = 0; i < changedParts.Count; i++) FindBodiesBelow(changedParts[i].Transform);
            changedParts.Clear();
        }
        int kept = 0;
        for (int i = 0; i < toRead.Count; i++)
        {
            var c = toRead[i];
            if (c.ActiveIndex >= 0 && Read(c)) toRead[kept++] = c;
            else c.ToRead = false;
        }
        toRead.RemoveRange(kept, toRead.Count - kept);
        // The bodies are tested in the order they came into play, as they always were, so that runs repeat exactly.
        SortByActiveIndex(moving);
    }

    /// <summary>Reads the collider's world shape and files it; true when it must be read again at the next step.</summary>
    bool Read(Collider c)
    {
        c.GetWorldShape(out c.CenterNow, out c.HalfNow);
        if (!IsFinite(c.CenterNow) || !IsFinite(c.HalfNow))
        {
            grid.Remove(c);
            WarnNonFinite(c);
            c.Fresh = true;
            return true;
        }
        if (c.Fresh || Vector3.DistanceSquared(c.CenterBefore, c.CenterNow) > MaxSweepDistance * MaxSweepDistance)
        {
            c.CenterBefore = c.CenterNow;
            c.HalfBefore = c.HalfNow;
            c.Fresh = false;
        }
        c.Swept = Aabb.FromCenter(c.CenterBefore, c.HalfBefore).Union(Aabb.FromCenter(c.CenterNow, c.HalfNow));
        c.Settled = c.Body == null && c.CenterBefore == c.CenterNow && c.HalfBefore == c.HalfNow;
        if (c.Body != null)
        {
            grid.Remove(c);
            moving.Add(c);
        }
        else grid.Place(c);
        return !c.Settled;
    }

    void FindContacts()
    {
        (touchedBefore, touching) = (touching, touchedBefore);
        touching.Clear();
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            candidates.Clear();
            if (!grid.Query(c.Swept, ++queryStamp, candidates)) CollectAllFiled(c.Swept);
            for (int k = 0; k < candidates.Count; k++) Consider(c, candidates[k]);
            for (int j = i + 1; j < moving.Count; j++)
            {
                var other = moving[j];
                if (!ReferenceEquals(other.Body, c.Body) && other.Swept.Overlaps(c.Swept)) Consider(c, other);
            }
        }
    }

    void CollectAllFiled(in Aabb area)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.InGrid && c.Swept.Overlaps(area)) candidates.Add(c);
        }
    }

    void Consider(Collider movingCollider, Collider other)
    {
        if (!movingCollider.IsTrigger && !other.IsTrigger) return;
        if (!SweptOverlap.Test(movingCollider, other, out float entry)) return;
        var pair = new ContactPair(movingCollider.ContactId, other.ContactId);
        if (!touching.Add(pair) || touchedBefore.Contains(pair)) return;
        newContacts.Add(new NewContact(movingCollider, other, entry));
    }

    /// <summary>
    /// Both sides hear of the contact: every component on each collider's object and, when the body
    /// sits higher up, on the body's object. The moving side first. A collider switched off by an
    /// earlier contact of the same step takes no further part.
    /// </summary>
    void Report(in NewContact contact)
    {
        if (!contact.Moving.IsActiveAndEnabled || !contact.Other.IsActiveAndEnabled) return;
        Tell(contact.Moving, contact.Other);
        Tell(contact.Other, contact.Moving);
    }

    void Tell(Collider own, Collider other)
    {
        TellObject(own.Owner, other);
        var body = own.Body;
        if (body != null && !ReferenceEquals(body.Owner, own.Owner)) TellObject(body.Owner, other);
    }

    void TellObject(SceneObject obj, Collider other)
    {
        int count = obj.ComponentCount;
        for (int i = 0; i < count && i < obj.ComponentCount; i++) world.NotifyTrigger(obj.GetComponentAt(i), other);
    }

    /// <summary>Insertion sort: a step brings only a few new contacts, and this allocates nothing (a comparer-based sort wraps its comparer in a new delegate).</summary>
    static void SortByEntry(List<NewContact> contacts)
    {
        for (int i = 1; i < contacts.Count; i++)
        {
            var item = contacts[i];
            int j = i - 1;
            while (j >= 0 && NewContact.Compare(contacts[j], item) > 0)
            {
                contacts[j + 1] = contacts[j];
                j--;
            }
            contacts[j + 1] = item;
        }
    }

    internal void NoteHierarchyChange(SceneObject changed) => changedParts.Add(changed);

    /// <summary>Looks up again the bodies of the colliders in play on the object and everything below it.</summary>
    void FindBodiesBelow(Transform t)
    {
        if (t.BodyLook == bodyLook) return;
        t.BodyLook = bodyLook;
        var obj = t.Owner;
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Collider { ActiveIndex: >= 0 } c) FindBody(c);
        for (int i = 0; i < t.ChildCount; i++) FindBodiesBelow(t.GetChild(i));
    }

    /// <summary>Looks the collider's body up again; one that gains or loses a body is read and filed again.</summary>
    void FindBody(Collider c)
    {
        var body = BodyOf(c);
        if (ReferenceEquals(body, c.Body)) return;
        c.Body = body;
        c.Settled = false;
        Wake(c);
    }

    /// <summary>Insertion sort by place in play: the lists sorted are short and nearly in order already, and this allocates nothing.</summary>
    static void SortByActiveIndex(RefList<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            int j = i - 1;
            while (j >= 0 && colliders[j].ActiveIndex > item.ActiveIndex)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }

    static PhysicsBody? BodyOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var obj = t.Owner;
            for (int i = 0; i < obj.ComponentCount; i++)
                if (obj.GetComponentAt(i) is PhysicsBody { IsAlive: true, Enabled: true } body) return body;
        }
        return null;
    }

    void WarnNonFinite(Collider c)
    {
        if (c.WarnedNonFinite) return;
        c.WarnedNonFinite = true;
        world.Log.Warning($"collider on '{c.Owner.Name}' has a position or size that is not a finite number; it is left out of contacts until it has one");
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
