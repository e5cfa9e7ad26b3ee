using System.Numerics;

namespace Cloudsprout.Engine.Tests.Physics;

/// <summary>A fresh world with helpers that place colliders and bodies.</summary>
internal sealed class PhysicsScene
{
    public World World { get; } = new();
    public PhysicsWorld Physics => World.Physics;

    public BoxCollider Box(Vector3 position, Vector3 size, string name = "box", bool trigger = false)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(Vector3 position, float radius, string name = "sphere", bool trigger = false)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A 20 × 1 × 20 floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), "floor");

    /// <summary>A character of radius 0.5 and height 2 with its feet at <paramref name="feet"/>.</summary>
    public CharacterBody Character(Vector3 feet, string name = "character")
    {
        var go = new GameObject(World, name);
        go.Transform.Position = feet;
        return go.AddComponent<CharacterBody>();
    }

    /// <summary>A character standing on whatever is below it, after a physics step and a few frames of the game's gravity.</summary>
    public CharacterBody StandingCharacter(Vector3 feet)
    {
        Physics.Step(0.02f);
        var body = Character(feet);
        for (int i = 0; i < 5; i++) body.Move(new Vector3(0, -0.05f, 0));
        return body;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Physics.Step(0.02f);
    }
}
