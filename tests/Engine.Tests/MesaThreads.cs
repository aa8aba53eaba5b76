using System.Runtime.CompilerServices;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests;

internal static class MesaThreads
{
    // The kept picture's changed-box tests guard against a fault of Mesa's threaded rasteriser, which
    // the tests' usual single drawing thread never shows; this project's window tests are few and short.
    [ModuleInitializer]
    internal static void KeepThem() => TestDisplay.DrawWithMesaThreads();
}
