using Cloudsprout.Engine;
using Cloudsprout.Platform;
using Cloudsprout.StoreCrashWriter;

// Writes numbered values to the store in DIR as fast as it can and prints each number once its
// write has returned, until it is killed. The crash test reads the last printed number.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter DIR");
    return 2;
}

using var store = new SqliteKeyValueStore(args[0], CrashPayload.Identity, new ConsoleLog());
var stdout = Console.Out;
for (int n = 1; ; n++)
{
    store.SetString(CrashPayload.Key, CrashPayload.For(n));
    stdout.WriteLine(n);
    stdout.Flush();
}
