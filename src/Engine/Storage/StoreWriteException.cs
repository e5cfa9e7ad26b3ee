namespace Cloudsprout.Engine.Storage;

/// <summary>A store could not keep a write (a full disk, a vanished file); what it held before is unchanged.</summary>
public sealed class StoreWriteException(string message, Exception? inner = null) : IOException(message, inner);
