using System.Runtime.CompilerServices;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Support;

/// <summary>Every engine reset in these tests resets the game's state too, booted or not, as the game's start-up has it.</summary>
internal static class GameStepsInstaller
{
#pragma warning disable CA2255 // The test assembly's one start-up: before any test builds an engine.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => GameHostSteps.Install();
}
