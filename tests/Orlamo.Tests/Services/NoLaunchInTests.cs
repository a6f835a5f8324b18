using System.Runtime.CompilerServices;
using Orlamo.Engine.Services;

namespace Orlamo.Tests.Services;

internal static class NoLaunchInTests
{
    // Set before any test runs, so no test (nor a desktop bag built by one) ever opens a browser.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void DisableLaunching() => Environment.SetEnvironmentVariable(DesktopLinkOpener.NoLaunchVariable, "1");
}
