/*
 * Reports a command-line request that cannot be carried out, with the reason.
 */
namespace Scopeshot.Game.App;

internal sealed class CommandLineException(string message) : Exception(message);
