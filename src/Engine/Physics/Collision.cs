using System.Numerics;

namespace Cloudsprout.Engine.Physics;

/// <summary>One point where two colliders touch, with the normal pointing toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// A body started touching a solid: the collider on the other side, where they touch and how
/// fast they met. The record is reused for the next contact: read it during the call, do not keep it.
/// </summary>
public sealed class Collision
{
    public const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The receiver's velocity minus the other's, in units per second.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)ContactCount, nameof(index));
        return _contacts[index];
    }

    internal void Set(Collider other, Vector3 relativeVelocity, ReadOnlySpan<ContactPoint> contacts, bool flipNormals)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = Math.Min(contacts.Length, MaxContacts);
        for (int i = 0; i < ContactCount; i++)
            _contacts[i] = flipNormals ? contacts[i] with { Normal = -contacts[i].Normal } : contacts[i];
    }
}

/// <summary>Components on either object of a new contact between a moving body and a solid receive this.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
