using System.Globalization;
using System.Numerics;

namespace Cloudsprout.Game.tools;

/// <summary>
/// Watches where the level camera shows the player while it goes at full speed: each frame,
/// after the camera has moved, it projects the drawn character through the camera and keeps
/// how far from the screen's centre it landed (the larger of the two axes, as a share of the
/// screen's width or height; 1/6 is the edge of the middle third). The bot prints the figures.
/// </summary>
[RunOrder(2000)]
public sealed class FramingProbe : Component
{
    /// <summary>Past the middle third of the screen: the figure the camera is tuned to stay under.</summary>
    public const float MiddleThirdEdge = 1f / 6f;
    /// <summary>Moving at least this share of its full speed counts as full speed.</summary>
    private const float FullSpeedShare = 0.95f;
    /// <summary>The middle of the body, above the feet of its visual.</summary>
    private const float BodyMiddle = 0.75f;
    /// <summary>After a look at another object (the plane) the camera glides back; that glide is not following.</summary>
    private const float ReturnSeconds = 1f;
    private const int Bins = 500;
    private const float BinWidth = 0.5f / Bins;

    public PlayerAvatar? player;
    public Camera? cam;
    public FollowTarget? follow;

    private readonly int[] _histogram = new int[Bins];
    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _returnLeft;

    public int Frames { get; private set; }
    public float Max { get; private set; }
    public float MaxX { get; private set; }
    public float MaxY { get; private set; }

    protected override void LateUpdate()
    {
        if (player == null || cam == null || player.IsDestroyed) return;
        var position = player.Transform.Position;
        float dt = Time.DeltaTime;
        bool moved = _hasLast && dt > 0f;
        var step = position - _lastPosition;
        _lastPosition = position;
        _hasLast = true;
        if (follow?.temporaryTarget != null) _returnLeft = ReturnSeconds;
        else _returnLeft -= dt;
        if (!moved || _returnLeft > 0f) return;
        float fullSpeed = player.RunSpeed * player.RunSpeedMultiplier;
        if (fullSpeed <= 0f || new Vector2(step.X, step.Z).Length() / dt < fullSpeed * FullSpeedShare) return;
        var shown = (player.VisualRoot ?? player.Transform).Position + new Vector3(0f, BodyMiddle, 0f);
        Add(cam.WorldToViewportPoint(shown));
    }

    /// <summary>Counts one frame at a viewport point ((0.5, 0.5) is the centre).</summary>
    public void Add(Vector3 viewport)
    {
        float x = MathF.Abs(viewport.X - 0.5f), y = MathF.Abs(viewport.Y - 0.5f);
        float offset = MathF.Max(x, y);
        Frames++;
        Max = MathF.Max(Max, offset);
        MaxX = MathF.Max(MaxX, x);
        MaxY = MathF.Max(MaxY, y);
        _histogram[Math.Clamp((int)(offset / BinWidth), 0, Bins - 1)]++;
    }

    /// <summary>The offset that <paramref name="share"/> of the counted frames stay within (to the bin's upper edge).</summary>
    public float Percentile(float share)
    {
        long wanted = (long)MathF.Ceiling(share * Frames);
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += _histogram[i];
            if (seen >= wanted && seen > 0) return MathF.Min((i + 1) * BinWidth, Max);
        }
        return Max;
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "framing at full speed: {0} frames, offset from centre max {1:0.000} (x {2:0.000}, y {3:0.000}), 95th percentile {4:0.000} of the screen; middle third {5}",
        Frames, Max, MaxX, MaxY, Percentile(0.95f), Max <= MiddleThirdEdge ? "kept" : "left");
}
