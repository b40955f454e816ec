namespace Glamstride.Engine.Physics;

/// <summary>Key of an overlap between two colliders' current stays in the world, in either order.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    readonly int low, high;

    public ContactPair(int a, int b)
    {
        low = Math.Min(a, b);
        high = Math.Max(a, b);
    }

    public bool Equals(ContactPair other) => low == other.low && high == other.high;
    public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(low, high);
}

/// <summary>An overlap that began in this step; <see cref="Entry"/> is when, as a fraction of the step.</summary>
internal readonly struct NewContact
{
    public readonly Collider Moving;
    public readonly Collider Other;
    public readonly float Entry;

    public NewContact(Collider moving, Collider other, float entry)
    {
        Moving = moving;
        Other = other;
        Entry = entry;
    }

    /// <summary>Orders a step's new contacts as they happened along the movement; ties in the order the colliders were switched on, so runs repeat exactly.</summary>
    public static int Compare(in NewContact x, in NewContact y)
    {
        int byEntry = x.Entry.CompareTo(y.Entry);
        if (byEntry != 0) return byEntry;
        int byMoving = x.Moving.ContactId.CompareTo(y.Moving.ContactId);
        return byMoving != 0 ? byMoving : x.Other.ContactId.CompareTo(y.Other.ContactId);
    }
}
