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

/// <summary>A notification that hands its listeners two values.</summary>
public sealed class CallbackList<T1, T2> : ListenerList<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        int end = BeginPass();
        try
        {
            for (int i = 0; i < end; i++) At(i)?.Invoke(first, second);
        }
        finally
        {
            EndPass();
        }
    }
}
