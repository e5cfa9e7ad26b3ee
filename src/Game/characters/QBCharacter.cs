using System.Numerics;
using Cloudsprout.Engine;

namespace Cloudsprout.Game;

public delegate void dAvatarDelegate(QBCharacter character);

/// <summary>
/// The movement controller shared by everything that walks. Owners steer it only through
/// its input direction, its speed multiplier and a few commands.
/// </summary>
public class QBCharacter : Component
{
    public CharacterBody? controller;
    public Animator? animator;
    public Transform? avatarRoot;
    public ParticleSystem? runParticle;
    public ParticleSystem? jumpParticle;
    public ParticleSystem? flyParticle;
    public ParticleSystem? stunParticle;
    public ParticleSystem? waterParticle;
    public float runSpeed = 25f;
    public float breakSpeed = 3f;
    public float maxFallSpeed = 3f;
    public float fallSpeed = 25f;
    public float jumpSpeed = 10f;

    public bool Dead { get; protected set; }
    public bool TouchingWater { get; protected set; }
    public bool Swimming { get; protected set; }
    public float RunSpeedMultiplier { get; set; } = 1f;
    public Vector3 InputDirection { get; protected set; }
    public bool IsMoving { get; protected set; }
    public float RunSpeed => runSpeed;

    public readonly CallbackList<QBCharacter> OnDeath = new();

    public void SetInputDirection(Vector2 dir) => InputDirection = new Vector3(dir.X, 0f, dir.Y);

    public void Jump(float jumpForce) => throw new NotImplementedException();
    public void TryStun(Vector3 force) => throw new NotImplementedException();
    public void Kill() => throw new NotImplementedException();
    public void EnterWater(float waterTop) => throw new NotImplementedException();
    public void ExitWater() => throw new NotImplementedException();
    protected void SetAllowRunParticle(bool allow) => throw new NotImplementedException();
}
