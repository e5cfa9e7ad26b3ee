namespace Cloudsprout.Engine.Core;

/// <summary>A notification without arguments; see <see cref="ListenerList{TListener}"/> for changes during a call.</summary>
public sealed class CallbackList : ListenerList<Action>
{
    public void Invoke()
    {
        int end = BeginPass();
        try
        {
            for (int i = 0; i < end; i++) At(i)?.Invoke();
        }
        finally
        {
            EndPass();
        }
    }
}

/// <summary>A notification that hands its listeners one value.</summary>
public sealed class CallbackList<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        int end = BeginPass();
        try
        {
            for (int i = 0; i < end; i++) At(i)?.Invoke(value);
        }
        finally
        {
            EndPass();
        }
    }
}
