namespace Engine.Physics;

/// <summary>Two colliders found touching, A the one registered first. Pooled by the contact tracker.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public ContactPairState State;
    /// <summary>Step stamp of the last pass that found the two touching.</summary>
    public int TouchedStamp;
    /// <summary>Which sides were told of the enter: only they hear stay and exit.</summary>
    public bool EnteredA, EnteredB;
    public readonly Collision ForA = new(null!);
    public readonly Collision ForB = new(null!);

    public void Set(Collider a, Collider b, long key, int stamp)
    {
        A = a;
        B = b;
        Key = key;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        State = ContactPairState.New;
        TouchedStamp = stamp;
        EnteredA = EnteredB = false;
        ForA.Reset(a, b);
        ForB.Reset(b, a);
    }

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}

internal enum ContactPairState : byte
{
    /// <summary>Found this step; enter is told next.</summary>
    New,
    Touching,
    /// <summary>The shapes came apart this step; exit is told next.</summary>
    Separated,
    /// <summary>A collider left the world (disabled, deactivated, destroyed): exit is told at the next step.</summary>
    Left,
    Done,
}
