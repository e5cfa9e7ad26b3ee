/*
 * Simulates a fixed set of paper pieces and draws each as a turning quad. Play gives every piece a
 * fresh start and resets the shared age, Update moves the pieces while that age is below Lifetime,
 * and PopulateMesh builds the quads from the same arrays. Index i means the same piece in all of
 * them.
 */
using System.Numerics;

namespace Cloudsprout.Game.ui;

/// <summary>
/// A burst of paper confetti drawn on the canvas: pieces shoot up from the centre of the
/// rectangle, tumble, fall and fade. Fixed buffers, so a burst allocates nothing.
/// </summary>
public sealed class UiConfetti : CustomGraphic
{
    private const int Pieces = 72;
    private const float Lifetime = 1.8f;
    private const float Gravity = -1500f;

    public Color[] colours = [Color.FromHex("#FF6B8B"), Color.FromHex("#FFD24A"), Color.FromHex("#5BC8F5"), Color.FromHex("#7BE07B"), Color.FromHex("#B98CFF")];
    public float speed = 1300f;

    private readonly Vector2[] _position = new Vector2[Pieces];
    private readonly Vector2[] _velocity = new Vector2[Pieces];
    private readonly float[] _angle = new float[Pieces];
    private readonly float[] _spin = new float[Pieces];
    private readonly int[] _colour = new int[Pieces];
    /// <summary>
    /// Starts at the end of the lifetime, so nothing is drawn before the first Play.
    /// </summary>
    private float _age = Lifetime;

    public bool IsPlaying => _age < Lifetime;

    /// <summary>
    /// Calling this during a burst restarts it, since all pieces share the same buffers and age.
    /// </summary>
    public void Play()
    {
        var random = World.Random;
        for (int i = 0; i < Pieces; i++)
        {
            // a fan pointing up, a little wider than a right angle
            float heading = random.Range(-50f, 50f) * MathF.PI / 180f;
            float push = speed * random.Range(0.45f, 1f);
            _position[i] = Vector2.Zero;
            _velocity[i] = new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * push;
            _angle[i] = random.Range(0f, MathF.PI * 2f);
            _spin[i] = random.Range(-9f, 9f);
            // Picked from the palette as it is now; the array must not get shorter while the burst
            // plays.
            _colour[i] = colours.Length == 0 ? 0 : random.Range(0, colours.Length);
        }
        _age = 0f;
        SetVerticesDirty();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        // Unscaled time keeps the burst moving when game time is slowed or stopped.
        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        for (int i = 0; i < Pieces; i++)
        {
            // Drag slows only the sideways motion, while gravity acts on the vertical. A piece
            // sent straight up at 1300 peaks after about 0.87 seconds.
            _velocity[i] = new Vector2(_velocity[i].X * (1f - 1.2f * dt), _velocity[i].Y + Gravity * dt);
            _position[i] += _velocity[i] * dt;
            _angle[i] += _spin[i] * dt;
        }
        SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        if (!IsPlaying || colours.Length == 0) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Full strength until 1.3 seconds, then linear to zero at 1.8; at 1.55 it is half.
        float fade = Math.Clamp((Lifetime - _age) / 0.5f, 0f, 1f) * Color.A;
        for (int i = 0; i < Pieces; i++)
        {
            var colour = colours[_colour[i]];
            colour = colour.WithAlpha(colour.A * fade);
            // paper flutters: the width swings as the piece turns
            var along = new Vector2(MathF.Cos(_angle[i]), MathF.Sin(_angle[i])) * 16f;
            // At right angles to the length, with a factor between 0.35 and 0.65, so the
            // half-width swings from 5.6 to 10.4 against a half-length of 16.
            var across = new Vector2(-along.Y, along.X) * (0.35f + 0.3f * MathF.Abs(MathF.Sin(_angle[i] * 1.7f)));
            var at = centre + _position[i];
            int a = mesh.AddVertex(at - along - across, colour);
            mesh.AddVertex(at + along - across, colour);
            mesh.AddVertex(at + along + across, colour);
            mesh.AddVertex(at - along + across, colour);
            mesh.AddTriangle(a, a + 1, a + 2);
            mesh.AddTriangle(a, a + 2, a + 3);
        }
    }
}
