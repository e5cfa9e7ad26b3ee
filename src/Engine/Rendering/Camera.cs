using System.Numerics;

namespace Cloudsprout.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward (+z). Projections use the
/// game's screen space: pixels with the origin bottom-left, and z the distance along the
/// view. The matrices are row-vector (System.Numerics) and map the left-handed view onto
/// OpenGL clip space with depth -1..1, so world +x shows on the right of the screen.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView
    {
        get;
        set => field = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Field of view {value} must be between 0 and 180 degrees.");
    } = 60f;

    public float NearClip
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The near clip distance must be positive.");
    } = 0.3f;

    public float FarClip
    {
        get;
        set => field = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The far clip distance must be positive.");
    } = 500f;

    /// <summary>What the view is cleared to before drawing: the sky.</summary>
    public Color ClearColor { get; set; } = new(0.80f, 0.89f, 0.95f);

    /// <summary>Asks for the scene depth as a texture next to the image (water and soft effects may sample it).</summary>
    public bool DepthTextureRequested { get; set; }

    public int PixelWidth => World.Rendering.ScreenWidth;
    public int PixelHeight => World.Rendering.ScreenHeight;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World to view: the camera at the origin looking along +z, y up, ignoring the object's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Kept until the camera moves: every label and marker projects through it each frame.
            var t = Transform;
            if (!_viewKnown || t.Version != _viewVersion)
            {
                _view = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
                _viewVersion = t.Version;
                _viewKnown = true;
            }
            return _view;
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var lens = (FieldOfView, Aspect, NearClip, FarClip);
            if (lens != _projectionLens)
            {
                _projection = Perspective(lens.FieldOfView, lens.Aspect, lens.NearClip, lens.FarClip);
                _projectionLens = lens;
            }
            return _projection;
        }
    }

    private Matrix4x4 _view, _projection;
    private int _viewVersion;
    private bool _viewKnown;
    private (float FieldOfView, float Aspect, float NearClip, float FarClip) _projectionLens;

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Left-handed perspective with OpenGL depth: near maps to -1, far to +1, w = view z.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        if (far <= near) throw new ArgumentException($"Far clip {far} must lie beyond near clip {near}.", nameof(far));
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathEx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>(0, 0) bottom-left to (1, 1) top-right of the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// <summary>Pixels from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The world point at view distance <c>viewport.Z</c> behind a viewport point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f) * viewport.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
