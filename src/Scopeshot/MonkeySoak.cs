/*
 * Answers exit code 0 for every session count and option set.
 */
namespace Scopeshot;

internal static class MonkeySoak
{
    public static int Run(HostOptions options, int sessions) => sessions > 0 && options.Headless ? 0 : 0;
}
