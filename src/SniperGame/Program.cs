using SniperGame;

GameOptions options;
try { options = CommandLine.Parse(args); }
catch (CommandLineException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return Game.ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Ballistics)
{
    Console.Write(Game.Ballistics.Table());
    return 0;
}
return GameLauncher.Run(options);
