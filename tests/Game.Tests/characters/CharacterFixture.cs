using System.Numerics;

namespace Cloudsprout.Game.Tests.characters;

/// <summary>
/// A world stepped at 50 frames a second with the character templates carrying a stand-in
/// cloud (a cloud with a seat, or without <c>cloud</c> an empty object, for walking alone) and
/// an optional floor whose top is at y = 0.
/// </summary>
public sealed class CharacterFixture
{
    public const float Step = 0.02f;
    public static readonly Vector3 SeatOffset = new(0f, 0.6f, 0f);

    public World World { get; }
    public HeadlessHost Host { get; }

    public CharacterFixture(bool floor = true, bool cloud = true)
    {
        World = new World(new ManualClock());
        Host = new HeadlessHost(World, Step);
        World.Templates.Register(CloudTemplates.PlayerCloud, cloud ? BuildStandInCloud : _ => { });
        GameContent.Install(World, ContentParts.Characters);
        if (floor) AddFloor();
    }

    public PlayerAvatar SpawnPlayer(Vector3 at = default)
    {
        var go = World.Instantiate(World.Templates.Get(CharacterTemplates.Player), at, Quaternion.Identity);
        return go.GetComponent<PlayerAvatar>()!;
    }

    public T Spawn<T>(string template, Vector3 at) where T : class =>
        World.Instantiate(World.Templates.Get(template), at, Quaternion.Identity).GetComponent<T>()!;

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>The heading in degrees, 0 along +z and 90 along +x.</summary>
    public static float Yaw(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * MathEx.Rad2Deg;
    }

    private void AddFloor()
    {
        var floor = new GameObject(World, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    private static void BuildStandInCloud(GameObject root)
    {
        root.AddComponent<PlayerCloud>();
        var seat = new GameObject(root.World, "Seat");
        seat.Transform.SetParent(root.Transform, worldPositionStays: false);
        seat.Transform.LocalPosition = SeatOffset;
        root.GetComponent<PlayerCloud>()!.sitPivot = seat.Transform;
    }
}
