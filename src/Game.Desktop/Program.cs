/*
 * Parses the arguments, then exits early or returns the game's exit code.
 */
using Sombrel.Desktop;

var options = DesktopOptions.Parse(args);
// Tested before the problems, so "--help --bogus" still returns 0.
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.Problems.Count > 0)
{
    foreach (var p in options.Problems) Console.Error.WriteLine(p);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
return new DesktopGame(options).Run();
