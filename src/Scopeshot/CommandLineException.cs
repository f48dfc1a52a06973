/*
 * Carries the user-readable message that CommandLine throws for a bad command line.
 */
namespace Scopeshot;

internal sealed class CommandLineException(string message) : Exception(message);
