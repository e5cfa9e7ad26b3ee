
// Each benchmark is a class implementing IBenchmark; run one by name or all of them.
var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length > 0 && (args[0] == "--help" || args[0] == "-h"))
{
    Console.WriteLine("usage: bench [NAME ...] [--level N]   (names: " + string.Join(", ", all.Select(b => b.Name)) + "; --level picks the main level that level-render plays)");
    return 0;
}

// Null means a bad level number. Help is dealt with above, so asking for it does not depend on the
// other arguments being valid.
var names = BenchArguments.Parse(args);
if (names == null)
{
    Console.Error.WriteLine("--level needs a level number from 1");
    return 2;
}

// Filtering the sorted list fixes the order and drops repeats: "pool physics pool" runs physics,
// then pool, once each.
var chosen = names.Count == 0 ? all : all.Where(b => names.Contains(b.Name)).ToList();
var unknown = names.Except(all.Select(b => b.Name)).ToList();
// Checked before anything runs, so one mistyped name costs no benchmark time.
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark: {string.Join(", ", unknown)}");
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    try
    {
        b.Run(Console.Out);
    }
    catch (NoWindowException e)
    {
        Console.Error.WriteLine($"{b.Name}: {e.Message}");
        return 1;
    }
}
return 0;
