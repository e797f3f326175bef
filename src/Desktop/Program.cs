/*
 * Parses the command line, then exits with 2 on bad options, exits with 0 after printing help or
 * the version, or runs the game and returns the host's result.
 */
using MakeupStudio.Desktop;
using MakeupStudio.Platform.Ads;

if (!Options.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.Write(Options.Usage);
    return 2;
}
if (options.Help)
{
    Console.Out.Write(Options.Usage);
    return 0;
}
if (options.Version)
{
    Console.Out.WriteLine(Options.VersionLine);
    return 0;
}
return DesktopHost.Run(options,
    engine => new LocalAdNetwork(engine, new AdNetworkSettings { AdUnits = AdManager.AdUnits, FailAll = options.NoAds, Creatives = HouseAds.Creatives }));
