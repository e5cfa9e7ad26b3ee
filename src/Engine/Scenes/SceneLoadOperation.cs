namespace Cloudsprout.Engine.Scenes;

/// <summary>A background scene load: poll <see cref="Progress"/> and <see cref="IsDone"/>, or wait for <see cref="Completed"/>.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(SceneSource source, Scene scene)
    {
        Source = source;
        Scene = scene;
    }

    public SceneSource Source { get; }

    /// <summary>The scene being loaded; active once <see cref="IsDone"/>.</summary>
    public Scene Scene { get; }

    /// <summary>0 when queued, rising while the scene is built, 1 once it is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is active and its objects are awake.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Raised once, after the scene is active; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
