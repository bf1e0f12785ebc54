using Fairway.App;

// the last resort, for an error on another thread: one line, and a status that says it was a crash
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    Console.Error.WriteLine($"error: Fairway Dash stopped on an unexpected error: {(e.ExceptionObject as Exception)?.Message ?? e.ExceptionObject}");
    Environment.Exit(ExitCodes.Crashed);
};

if (args.Length > 0 && args[0] == ReportCommand.Name) return ReportCommand.Run(args[1..]);

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.BadCommandLine;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Ok;
}
return options.Generate is { } generate ? LevelCommand.Generate(generate) : GameApp.Run(options);
