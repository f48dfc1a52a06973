namespace Scopeshot.Engine.Physics;

/// <summary>Two colliders in touch (or overlapping, for triggers) across steps, with what each side is told.</summary>
internal sealed class ContactPair
{
    public readonly float[] Impulses = new float[Collision.MaxContacts];

    public ColliderShape A = null!;

    public ColliderShape B = null!;

    public long SeenStep;

    public long ImpulseStep;

    public Collision ForA { get; } = new();

    public Collision ForB { get; } = new();

    public bool IsRegistered => A.Owner.Shape == A && B.Owner.Shape == B;

    public bool EitherAwake => (A.RigidBody?.IsActive ?? false) || (B.RigidBody?.IsActive ?? false);

    public void Init(ColliderShape a, ColliderShape b)
    {
        A = a;
        B = b;
        SeenStep = 0;
        ImpulseStep = 0;
        Array.Clear(Impulses);
    }
}
