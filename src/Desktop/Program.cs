
// Answers a parse error or a help request here; otherwise the launcher's result becomes the exit
// code.
var parsed = CommandLine.Parse(args);
if (parsed.Error != null)
{
    Console.Error.WriteLine($"cloudsprout: {parsed.Error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCode.Usage;
}
if (parsed.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCode.Success;
}
return Launcher.Launch(parsed.Options!);
