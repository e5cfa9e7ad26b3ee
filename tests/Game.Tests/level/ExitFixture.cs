using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

/// <summary>The small test level with the exit plane a few steps ahead of the player, played from a record at <see cref="Progress"/>.</summary>
public sealed class ExitFixture : IDisposable
{
    public const int Progress = 3;
    public static readonly Vector3 PlanePosition = new(0f, 0f, 8f);

    public LevelFixture Level { get; } = new();
    public HeadlessHost Host => Level.Host;
    public World World => Level.World;
    public ExitTrigger Exit { get; private set; } = null!;
    public PlayerAvatar Player => Level.Player;
    public GameManager Manager => GameManager.Instance!;
    public HudUi Hud => Level.Hud;

    /// <param name="store">Wraps the world's store before the game starts, for tests of failing writes.</param>
    public ExitFixture(Func<IKeyValueStore, IKeyValueStore>? store = null)
    {
        if (store != null) World.Services.Store = store(World.Services.Store);
        Level.ExtendLevel = _ => World.Instantiate(ExitTemplates.ExitPlane).Transform.Position = PlanePosition;
        Level.SaveRecord(r => r.LevelProgress = Progress);
        Level.StartLevel();
        Exit = World.FindObjectOfType<ExitTrigger>()!;
        Host.Step();
    }

    /// <summary>Sets the level's grown share (the counters the exit reads) and runs one frame.</summary>
    public void SetGrown(int grown, int of = 100)
    {
        Growable.count = of;
        Growable.grownCount = grown;
        Host.Step();
    }

    /// <summary>Opens the plane and walks the player into it.</summary>
    public void Board()
    {
        SetGrown(90);
        Player.Transform.Position = PlanePosition + new Vector3(0f, 0.1f, 0f);
        Assert.True(Host.RunUntil(() => !Manager.gameUi!.AllowInput, 30), "the player did not board");
    }

    public void Dispose() => Level.Dispose();
}
