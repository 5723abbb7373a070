using System.Globalization;
using System.Runtime.CompilerServices;

namespace Sombrel.Game.Tests;

/// <summary>
/// The tests read the game's English words, so they run as on an English device whatever the
/// machine's own language; a test of another language sets the device language itself.
/// </summary>
internal static class EnglishByDefault
{
    [ModuleInitializer]
    internal static void Set()
    {
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
    }
}
