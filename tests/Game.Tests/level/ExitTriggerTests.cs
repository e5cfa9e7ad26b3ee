/*
 * Checks the exit plane from shut to the flight home, on the small level that ExitFixture sets up
 * at progress 3. SetGrown writes the static growth counters the exit reads and runs a frame; at
 * 90% the trigger is enabled, the blocker disabled and the sign shown. Board then opens the plane,
 * puts the player in it and waits until input is locked, by which time the record is already saved
 * as won. The flight, the eggs' hops and the menu follow on timers, so the tests measure them in
 * seconds after boarding.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.level;

public class ExitTriggerTests
{
    private static Collider Trigger(ExitTrigger exit) => exit.triggers[0];
    private static Collider Blocker(ExitTrigger exit) => exit.blockers[0];

    // the first egg home goes straight into the hatcher
    private static int EggsOwned(PlayerData record) => record.Pets!.TotalEggs + (record.Pets.EggInHatcher ? 1 : 0);

    [Fact]
    public void Below_the_target_the_bar_follows_the_share_and_the_plane_stays_shut()
    {
        using var f = new ExitFixture();
        Assert.False(f.Hud.planeMarker!.ActiveSelf);
        Assert.False(f.Exit.getInMessage!.ActiveSelf);
        Assert.Equal(Vector2.Zero, f.Exit.runwayLights!.rend!.Material.TextureScale);

        f.SetGrown(89);
        Assert.False(f.Exit.LevelCompleted);
        // The bar shows the share of the 90% target, not of the whole level: 89 / 90 = 0.9888, and
        // the text rounds down to 98.
        Assert.Equal("98%", f.Hud.progressPercentageText!.Value);
        Assert.Equal(0.89f / 0.9f, f.Hud.progressFill!.FillAmount, 4);
        Assert.False(Trigger(f.Exit).Enabled);
        Assert.True(Blocker(f.Exit).Enabled);
        Assert.False(f.Hud.planeMarker.ActiveSelf);
    }

    [Fact]
    public void At_the_target_the_plane_opens_in_that_frame_and_stays_open_if_growth_falls_back()
    {
        using var f = new ExitFixture();
        // One step short first, so that the opening must happen in the single frame of the next
        // call.
        f.SetGrown(89);
        f.SetGrown(90);

        Assert.True(f.Exit.LevelCompleted);
        Assert.Equal("100%", f.Hud.progressPercentageText!.Value);
        Assert.True(Trigger(f.Exit).Enabled);
        Assert.False(Blocker(f.Exit).Enabled);
        Assert.True(f.Exit.getInMessage!.ActiveSelf);
        var sign = f.Exit.getInMessage.GetComponentInChildren<WorldLabel>()!;
        Assert.True(sign.holder!.ActiveSelf);
        Assert.Equal("Get in!", sign.text!.Value);
        Assert.True(f.Hud.planeMarker!.ActiveSelf);
        Assert.True(f.Exit.confetti!.IsPlaying);
        Assert.True(f.Exit.smoke!.IsPlaying);
        // The idle spin; boarding raises it to 1000.
        Assert.Equal(new Vector3(0, 0, 100), f.Exit.propeller!.rotation);
        Assert.Equal(Vector2.One, f.Exit.runwayLights!.rend!.Material.TextureScale);
        Assert.Equal(new Vector2(-1, 0), f.Exit.runwayLights.direction);
        var follow = f.Level.Level.gameCamera!.GetComponent<FollowTarget>()!;
        Assert.Same(f.Exit.Transform, follow.temporaryTarget);

        // Long enough for the goo over the plane to shrink away, yet the camera may still be
        // looking at the plane.
        f.Host.RunSeconds(1.2f);
        Assert.True(f.Exit.goo!.Transform.LocalScale.X < 0.01f);

        // Completion latches: a share that drops afterwards neither shuts the plane nor lowers the
        // text.
        f.SetGrown(50);
        Assert.True(f.Exit.LevelCompleted);
        Assert.Equal("100%", f.Hud.progressPercentageText.Value);
        // About 1.7 s after the opening the camera has been handed back to the player.
        f.Host.RunSeconds(0.5f);
        Assert.Null(follow.temporaryTarget);
    }

    [Fact]
    public void Once_open_the_marker_points_from_the_player_to_a_plane_off_screen()
    {
        using var f = new ExitFixture();
        f.SetGrown(90);
        // Moved only after the opening, since the marker is hidden until then; 80 m to the side is
        // well outside the view.
        f.Exit.Transform.Position = new Vector3(80f, 0f, 8f);
        f.Host.Step();

        var toPlane = Vector3.Normalize(f.Exit.Transform.Position - f.Player.Transform.Position);
        var marker = f.Hud.planeMarker!.Transform;
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.True(marker.Position.X > f.Level.Level.gameCamera!.cam!.PixelWidth / 2f, "the marker sits on the plane's side of the screen");
        // Ground directions map to the screen as X to right and Z to up, which is why the Y of the
        // direction is left out.
        var expected = MathEx.Euler(0f, 0f, -HudUi.AngleFromUp(new Vector2(toPlane.X, toPlane.Z)));
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, marker.Rotation)) > 0.9999f, $"marker turned {marker.EulerAngles}");
    }

    [Fact]
    public void Something_other_than_the_player_in_the_plane_does_nothing()
    {
        using var f = new ExitFixture();
        f.SetGrown(95);
        var creature = new GameObject(f.World, "Creature");
        var body = creature.AddComponent<SphereCollider>();
        // Calls the handler directly, so the collider's identity alone decides, whatever the
        // physics would report.
        f.Exit.OnTriggerEnter(body);
        f.Host.Step();

        Assert.True(f.Manager.gameUi!.AllowInput);
        Assert.True(Trigger(f.Exit).Enabled);
        Assert.True(f.Exit.getInMessage!.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 100), f.Exit.propeller!.rotation);
    }

    [Fact]
    public void Boarding_seats_the_player_empties_the_cloud_and_takes_three_eggs_aboard_one_after_another()
    {
        using var f = new ExitFixture();
        var eggs = new List<Egg>();
        for (int i = 0; i < 3; i++)
        {
            var egg = new GameObject(f.World, "Egg" + i).AddComponent<Egg>();
            egg.Transform.Position = new Vector3(-1 - i, 0.5f, 0);
            eggs.Add(egg);
            f.Player.Eggs.Add(egg);
        }
        int eggsBefore = EggsOwned(f.Manager.playerData!);
        var cloud = f.Player.cloud!;
        // A full tank makes the later check for zero fuel mean something.
        cloud.AddFuel(cloud.FuelCapacity);
        int released = 0;
        // Boarding must end a held touch exactly once, or the player would go on running on the
        // old input.
        f.Manager.gameUi!.OnInputUp.Add(() => released++);
        float boardedAt = 0f;
        // Board may take several frames, so the start of the hops is taken from the event itself.
        f.Player.OnStartedExit.Add(() => boardedAt = f.World.Time.Time);

        f.Board();
        Assert.Equal(3, f.Manager.postgameData.eggsCollected);
        Assert.Equal(eggsBefore + 3, EggsOwned(f.Manager.playerData!));
        Assert.Equal(1, released);
        Assert.Equal(0f, cloud.Fuel);
        // Both are off now: the trigger cannot fire a second time, and the blocker does not push
        // against the seated player.
        Assert.False(Trigger(f.Exit).Enabled);
        Assert.False(Blocker(f.Exit).Enabled);
        Assert.False(f.Exit.getInMessage!.ActiveSelf);
        // The sign's object is inactive by now, so the search has to include inactive children.
        Assert.False(f.Exit.getInMessage.GetComponentInChildren<WorldLabel>(includeInactive: true)!.holder!.ActiveSelf);
        Assert.Same(f.Exit.playerAnchor, f.Player.VisualRoot!.Parent);
        Assert.Equal(new Vector3(0, 0, 1000), f.Exit.propeller!.rotation);
        Assert.True(f.Exit.animator!.CurrentState.IsName(ExitTrigger.FlyState));

        // each egg's hop takes 0.3 s and starts 0.05 s after the one before
        var landed = new float[eggs.Count];
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            // Zero means not landed yet. Only the first frame in which an egg is hidden is kept,
            // and an egg that never lands stays at zero and fails the range below.
            for (int i = 0; i < eggs.Count; i++)
                if (landed[i] == 0f && !eggs[i].GameObject.ActiveSelf) landed[i] = f.World.Time.Time - boardedAt;
        }
        // A landing is seen only at a frame's end, so one frame plus a little rounding is allowed;
        // the third egg is due at 0.3 + 2 * 0.05 = 0.4 s.
        const float frameTime = 1f / 60f + 0.001f;
        for (int i = 0; i < eggs.Count; i++)
            Assert.InRange(landed[i], 0.3f + i * 0.05f - frameTime, 0.3f + i * 0.05f + frameTime);
    }

    [Fact]
    public void Four_eggs_trailing_the_player_leave_the_line_and_are_counted_aboard()
    {
        using var f = new ExitFixture();
        var template = f.World.Templates.Get(ObjectTemplates.Egg);
        var eggs = new List<Egg>();
        for (int i = 0; i < 4; i++)
        {
            var egg = f.World.Instantiate(template).GetComponent<Egg>()!;
            // Unlike eggs only put in the player's list, these have a follow target and a trail,
            // both of which boarding must stop.
            egg.FollowPlayer(f.Player, false);
            eggs.Add(egg);
        }
        int eggsBefore = EggsOwned(f.Manager.playerData!);

        f.Board();
        // the plane rolls away meanwhile; the hops aim at the seat as it was at boarding
        var seat = f.Exit.playerAnchor!.Position;
        Assert.Equal(4, f.Manager.postgameData.eggsCollected);
        Assert.Equal(eggsBefore + 4, EggsOwned(f.Manager.playerData!));
        Assert.All(eggs, e => Assert.Null(e.followTarget));
        Assert.All(eggs, e => Assert.True(e.followParticle!.IsPaused));

        // the last hop starts 0.15 s in and takes 0.3 s; no leash holds an egg back
        f.Host.RunSeconds(0.5f);
        Assert.All(eggs, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.All(eggs, e => Assert.True(Vector3.Distance(seat, e.Transform.Position) < 0.5f, $"an egg stopped at {e.Transform.Position}"));
    }

    [Fact]
    public void The_flight_home_lifts_off_with_the_eggs_aboard_and_the_camera_following_before_the_map()
    {
        using var f = new ExitFixture();
        var template = f.World.Templates.Get(ObjectTemplates.Egg);
        for (int i = 0; i < 2; i++) f.World.Instantiate(template).GetComponent<Egg>()!.FollowPlayer(f.Player, false);
        var plane = f.Exit.flightCameraTarget!;
        // Taken before boarding, as the plane starts to move right after it.
        float restHeight = plane.Position.Y;
        Assert.All(f.Exit.cargo, egg => Assert.False(egg.ActiveSelf));

        f.Board();
        var follow = f.Level.Level.gameCamera!.GetComponent<FollowTarget>()!;
        Assert.Same(plane, follow.temporaryTarget);
        // each egg shows up aboard once its hop lands; the third seat stays empty
        f.Host.RunSeconds(0.5f);
        // The second egg lands at 0.35 s; the seats fill in order, one for each egg.
        Assert.Equal([true, true, false], f.Exit.cargo.Select(egg => egg.ActiveSelf));

        // well into the flight: airborne, still watched, the map not yet up
        f.Host.RunSeconds(f.Exit.timeToComplete - 0.6f);
        Assert.True(plane.Position.Y > restHeight + 3f, $"the plane is at {plane.Position}");
        Assert.Same(plane, follow.temporaryTarget);
        Assert.True(follow.Transform.Position.Y > plane.Position.Y, "the camera stays above the plane as it climbs");
        Assert.False(f.Hud.planeMarker!.ActiveSelf, "no marker points back at the empty runway");
        // A menu that does not exist counts as not shown.
        Assert.False(f.Manager.gameUi!.mainMenuUi?.GameObject.ActiveSelf ?? false);
        Assert.InRange(f.Exit.timeToComplete, 2f, 3f);
    }

    [Fact]
    public void Boarding_without_eggs_collects_none()
    {
        using var f = new ExitFixture();
        // A leftover count that boarding must overwrite with 0, not merely leave alone.
        f.Manager.postgameData.eggsCollected = 5;
        f.Board();
        Assert.Equal(0, f.Manager.postgameData.eggsCollected);
    }

    [Fact]
    public void Boarding_saves_the_won_level_in_one_write_and_the_flight_then_shows_the_menu()
    {
        using var f = new ExitFixture();
        var store = f.World.Services.Store;
        // The stored text from before, to prove that boarding itself writes and does not wait for
        // a later save.
        string before = store.GetString(PlayerData.StoreKey(0), "");
        f.Board();
        var record = f.Manager.playerData!;
        // a crash from here on finds the level won: progress on, the level's state gone
        Assert.Equal(ExitFixture.Progress + 1, record.LevelProgress);
        // A level of -1 marks the state as belonging to no level, so nothing can resume it.
        Assert.Equal(-1, record.LevelState!.Level);
        var saved = PlayerData.PeekPlayerData(f.World, 0);
        Assert.Equal(ExitFixture.Progress + 1, saved.LevelProgress);
        Assert.Equal(-1, saved.LevelState!.Level);
        Assert.NotEqual(before, store.GetString(PlayerData.StoreKey(0), ""));

        var menu = f.Manager.gameUi!.mainMenuUi!;
        (int Progress, int SavedLevel, string Scene)? atMenu = null;
        // Keeps a snapshot of the first opening only, so what happens after it cannot change the
        // values compared below.
        menu.OnOpenHandle.Add(() => atMenu ??= (record.LevelProgress, record.LevelState!.Level, f.World.Scenes.ActiveScene.Name));

        // nothing the flight saves later (autosave, pause, quit) brings the won level's state back
        string afterBoarding = store.GetString(PlayerData.StoreKey(0), "");
        // A pause normally saves a running level. Here the stored text must stay the same, or the
        // won level's state would come back beside the raised progress.
        f.World.Services.Application.NotifyPause(true);
        f.World.Services.Application.NotifyPause(false);
        // Stops just short of the flight's end, and the next 0.1 s crosses it, which pins the
        // menu's opening to timeToComplete.
        f.Host.RunSeconds(f.Exit.timeToComplete - 0.05f);
        Assert.Null(atMenu);
        Assert.Equal(afterBoarding, store.GetString(PlayerData.StoreKey(0), ""));
        f.Host.RunSeconds(0.1f);
        // The menu opens while the level's scene is still active; the change to the menu scene
        // comes afterwards.
        Assert.Equal((ExitFixture.Progress + 1, -1, LevelFixture.SceneName), atMenu);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.False(f.Manager.gameUi.hudUi!.GameObject.ActiveSelf);

        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveScene.Name == SceneNames.Menu && !f.World.Scenes.IsLoading, 600));
        f.Host.Step();
        // Leaving the level's scene must not save its state again either.
        Assert.Equal(-1, record.LevelState!.Level);
    }
}
