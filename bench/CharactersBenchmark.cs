using System.Diagnostics;
using System.Numerics;

namespace Cloudsprout.Bench;

/// <summary>
/// Steady play of the walking characters: the player steered by the joystick with its fuel ring
/// redrawn every frame, its pets following, and a crowd of pets wandering: cost and allocation per frame.
/// </summary>
public sealed class CharactersBenchmark : IBenchmark
{
    private const int Wanderers = 300;
    private const int Frames = 3000;

    public string Name => "characters";

    public void Run(TextWriter output)
    {
        var world = new World();
        world.Templates.Register(CloudTemplates.PlayerCloud, root => root.AddComponent<PlayerCloud>());
        GameContent.Install(world, ContentParts.Characters);
        var floor = new GameObject(world, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);

        var player = world.Instantiate(world.Templates.Get(CharacterTemplates.Player), Vector3.Zero, Quaternion.Identity).GetComponent<PlayerAvatar>()!;
        player.cloud!.Fuel = 1.5f;
        var hud = new GameObject(world, "Hud");
        hud.AddComponent<Canvas>();
        var joystick = JoystickUi.Build(hud.Transform, IconAtlas.Paint()[IconId.Circle]);
        joystick.Init(player);
        foreach (var name in new[] { "PetFox", "PetOwl" })
            world.Instantiate(world.Templates.Get(name), new Vector3(0f, 0f, -2f), Quaternion.Identity).GetComponent<PetBase>()!.Init(player);

        var wanderers = new QBCharacter[Wanderers];
        for (int i = 0; i < Wanderers; i++)
        {
            var at = new Vector3(i % 20 * 6f - 60f, 0f, i / 20 * 6f + 20f);
            wanderers[i] = world.Instantiate(world.Templates.Get(PetModels.All[i % PetModels.All.Length].Name), at, Quaternion.Identity).GetComponent<QBCharacter>()!;
        }

        var input = world.Input;
        var centre = input.ScreenSize * new Vector2(0.5f, 0.3f);
        input.SetPointer(centre);
        input.SetMouseButton(0, true);
        // the press lands at the centre, and the finger then circles inside the rim
        world.Frame(1f / 60f);
        void Step(int frame)
        {
            float a = frame * 0.01f;
            input.SetPointer(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60f);
            for (int i = 0; i < Wanderers; i++)
            {
                // to and fro, so the crowd stays on ground the physics grid already knows
                float w = i * 0.7f, sign = frame / 120 % 2 == 0 ? 0.5f : -0.5f;
                wanderers[i].SetInputDirection(new Vector2(MathF.Sin(w), MathF.Cos(w)) * sign);
            }
            world.Frame(1f / 60f);
        }

        // one full circle of the joystick first, so the player's path is known ground too
        for (int f = 0; f < 700; f++) Step(f);
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int f = 700; f < 700 + Frames; f++) Step(f);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"{Wanderers + 3} characters: {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms a frame, {bytes / (double)Frames:0.0} bytes allocated a frame");
    }
}
