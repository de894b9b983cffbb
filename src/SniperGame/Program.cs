// Parses the command line, lets the first matching option that only prints or writes icons end the
// process, and otherwise exits with the code GameLauncher.Run returns. The order of the checks
// decides: help given together with version prints the usage text alone.
GameOptions options;
try { options = CommandLine.Parse(args); }
catch (CommandLineException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return Game.Core.ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Ballistics)
{
    Console.Write(Game.Sniper.Ballistics.Table());
    return 0;
}
if (options.Version)
{
    Console.WriteLine(CommandLine.VersionLine());
    return 0;
}
if (options.MakeIcons is string iconDir)
{
    try
    {
        // A folder that already exists is no error, and icons of the same name are overwritten.
        Directory.CreateDirectory(iconDir);
        foreach (int size in Content.Art.ReticleIcon.Sizes)
            File.WriteAllBytes(Path.Combine(iconDir, $"sniper-game-{size}.png"), Content.Art.ReticleIcon.Png(size));
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"error: the icons cannot be written into '{iconDir}': {e.Message}");
        return Game.Core.ExitCodes.Screenshot;
    }
}
return GameLauncher.Run(options);
