
/*
 * Tests saving while the store refuses writes. FillingStore wraps the fixture's store, lets reads
 * through and throws on writes while Full is set. Both tests play with Full set, compare what the
 * game holds with what PeekPlayerData reads back from the store, then clear Full and check that
 * the progress arrives. The wrapper is put in before the game starts, so the level's own saves go
 * through it.
 */
namespace Cloudsprout.Game.Tests.level;

/// <summary>A store that stops keeping writes, as on a full disk, and starts again when told; counts the writes asked of it.</summary>
internal sealed class FillingStore(IKeyValueStore inner) : IKeyValueStore
{
    public bool Full { get; set; }
    public int Writes { get; private set; }

    /// <summary>
    /// Counts before it throws, so refused writes are in Writes too, and runs before the inner
    /// call, so a refused write leaves the stored value as it was.
    /// </summary>
    private void Check()
    {
        Writes++;
        if (Full) throw new StoreWriteException("database or disk is full");
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Check(); inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Check(); inner.SetFloat(key, value); }
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Check(); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public bool CopyKey(string from, string to) { Check(); return inner.CopyKey(from, to); }
    public void DeleteKey(string key) { Check(); inner.DeleteKey(key); }
    public void DeleteAll() { Check(); inner.DeleteAll(); }
}

public sealed class FullDiskTests
{
    [Fact]
    public void A_full_disk_costs_one_log_line_and_the_autosave_keeps_trying_until_it_succeeds()
    {
        using var f = new LevelFixture();
        var log = new RecordingLog();
        f.World.Services.Log = log;
        var store = new FillingStore(f.World.Services.Store);
        f.World.Services.Store = store;
        f.SaveRecord(r => { r.LevelProgress = 2; r.LevelState = new LevelProgressData { Level = 2 }; });
        f.StartLevel();

        store.Full = true;
        f.Level.growables[0].Grow();
        // Three intervals make several saves fail in a row, yet only one error may be logged.
        f.Host.RunSeconds(LevelManager.AutoSaveInterval * 3);
        Assert.True(f.Record.IsSaveFailing());
        Assert.True(f.Hud.saveNotice!.GameObject.ActiveInHierarchy, "the player is told the game cannot save");
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0f, PlayerData.PeekPlayerData(f.World, 0).LevelState!.CompletionT);

        store.Full = false;
        f.Level.growables[1].Grow();
        // One interval is enough for the retry; two of the ten growables are grown by now, hence
        // 0.2 in the store.
        f.Host.RunSeconds(LevelManager.AutoSaveInterval);
        Assert.False(f.Record.IsSaveFailing());
        Assert.False(f.Hud.saveNotice!.GameObject.ActiveInHierarchy);
        Assert.Equal(0.2f, PlayerData.PeekPlayerData(f.World, 0).LevelState!.CompletionT, 4);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_exit_sequence_ends_the_level_even_when_its_save_fails_and_the_progress_is_stored_later()
    {
        // Set by the callback while ExitFixture is being constructed, which is why it can be used
        // right after.
        FillingStore? store = null;
        using var f = new ExitFixture(inner => store = new FillingStore(inner));
        store!.Full = true;
        f.Board();
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveScene.Name == SceneNames.Menu && !f.World.Scenes.IsLoading, 600), "the menu did not load");
        // The level counts as finished in memory, one ahead of the store, until a later Save
        // succeeds.
        Assert.Equal(ExitFixture.Progress + 1, f.Manager.playerData!.LevelProgress);
        Assert.Equal(ExitFixture.Progress, PlayerData.PeekPlayerData(f.World, 0).LevelProgress);

        store.Full = false;
        f.Manager.playerData.Save();
        Assert.Equal(ExitFixture.Progress + 1, PlayerData.PeekPlayerData(f.World, 0).LevelProgress);
    }
}
