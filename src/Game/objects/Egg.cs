using System.Numerics;

namespace Cloudsprout.Game.objects;

/// <summary>
/// An egg hidden in grown grass; found by the walking player, it pops out, trails behind in a
/// line (each egg leashed to the one before) and finally boards the plane.
/// </summary>
public class Egg : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string RollSpeedParameter = "roll_speed";
    private static readonly Vector3 EffectLift = new(0f, 0.5f, 0f);
    private static readonly Vector3 OneBehind = new(0f, 0f, -1f);
    private const float HiddenEffectLinger = 1f;
    private const float PopHeight = 3f;
    private const float PopRiseSeconds = 0.2f;
    private const float PopPunchSeconds = 0.8f;
    private const float BoardJumpHeight = 3f;
    /// <summary>How long an egg's hop into the plane takes.</summary>
    public const float BoardJumpSeconds = 0.3f;

    public Transform? visualPivot;
    public Collider? trigger;
    public Animator? animator;
    public ParticleSystem? followParticle;
    public float maxFollowDistance = 1f;
    public Vector3 followTargetOffset = new(0f, 0.5f, 0f);

    public EffectObject? hiddenEffect;
    public Transform? followTarget;
    /// <summary>The grass's endless shake while the egg hides; recycled once it ends.</summary>
    public TweenHandle grassShake;

    private Vector3 previousPos;
    private bool _hidden;

    /// <summary>Still waiting in its grass for a walking player.</summary>
    public bool IsHidden => _hidden;

    /// <summary>Hides the egg in <paramref name="grass"/>, where it already stands: a sparkle marks the spot and the grass shakes on and on.</summary>
    public void HideInGrass(Growable grass)
    {
        visualPivot?.GameObject.SetActive(false);
        _hidden = true;
        var g = grass.Transform;
        hiddenEffect = EffectsManager.CreateEffect(EffectIds.HiddenEgg, g.Position + EffectLift, Vector3.UnitY);
        grassShake = World.Tweens.Sequence()
            .Append(g.PunchScale(new Vector3(0.5f), 1f, 5, 2f))
            .Join(g.ShakeRotation(1f, new Vector3(10f), 5, 90f, fadeOut: true))
            .AppendInterval(0.5f)
            .SetTarget(g)
            .SetLoops(-1)
            .SetRecyclable()
            .Handle;
    }

    public void OnTriggerEnter(Collider other) => FoundBy(other);

    public void OnTriggerStay(Collider other) => FoundBy(other);

    // Only a walking player finds it; riding the cloud passes over.
    private void FoundBy(Collider other)
    {
        if (!_hidden) return;
        var player = other.GetComponentInParent<PlayerAvatar>();
        if (player == null || player.IsFloating) return;
        _hidden = false;
        grassShake.Complete();
        grassShake = default;
        hiddenEffect?.StopParticleAndDespawn(HiddenEffectLinger);
        hiddenEffect = null;
        FollowPlayer(player, true);
    }

    /// <summary>Joins <paramref name="player"/>'s line of eggs; without <paramref name="animate"/> (a restored level) at once and without puffs.</summary>
    public void FollowPlayer(PlayerAvatar player, bool animate)
    {
        visualPivot?.GameObject.SetActive(true);
        if (trigger != null) trigger.Enabled = false;
        if (!animate)
        {
            FollowPlayerAnimCallback(player, false);
            return;
        }
        var t = Transform;
        t.MoveBy(new Vector3(0f, PopHeight, 0f), PopRiseSeconds);
        // The egg attaches to whatever is last in the line when its pop ends, not when it was found.
        t.PunchScale(new Vector3(0.8f), PopPunchSeconds, 2, 1f).SetDelay(PopRiseSeconds).SetEase(Ease.InQuad).SetRecyclable()
            .OnComplete(() => FollowPlayerAnimCallback(player, true));
    }

    private void FollowPlayerAnimCallback(PlayerAvatar player, bool playParticle)
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        if (player.Eggs.Count > 0)
        {
            followTarget = player.Eggs[^1].Transform;
            followTargetOffset = Vector3.Zero;
        }
        else followTarget = player.Transform;
        var q = followTarget.Position + followTargetOffset + OneBehind;
        if (playParticle)
        {
            EffectsManager.CreateEffect(EffectIds.Puff, t.Position, Quaternion.Identity);
            EffectsManager.CreateEffect(EffectIds.Puff, q, Quaternion.Identity);
        }
        t.Position = q;
        previousPos = q;
        followParticle?.Play();
        player.Eggs.Add(this);
    }

    protected override void Update()
    {
        var t = Transform;
        var position = t.Position;
        if (followTarget != null)
        {
            var target = followTarget.Position + followTargetOffset;
            var toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > 0.00001f) t.Rotation = MathEx.LookRotation(toTarget, Vector3.UnitY);
            // Only the leash moves it: a standing line stays put, and an egg never pushes forward.
            if (distance > maxFollowDistance)
            {
                position = target - toTarget / distance * maxFollowDistance;
                t.Position = position;
            }
            animator?.SetFloat(RollSpeedParameter, Vector3.Distance(position, previousPos));
        }
        previousPos = position;
    }

    /// <summary>Leaves the line, hops to <paramref name="pos"/> after <paramref name="delay"/> seconds and vanishes.</summary>
    public void JumpToPositionAndDisapear(Vector3 pos, float delay)
    {
        followTarget = null;
        followParticle?.Pause();
        Transform.JumpTo(pos, BoardJumpHeight, 1, BoardJumpSeconds).SetDelay(delay).SetEase(Ease.Flash)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
