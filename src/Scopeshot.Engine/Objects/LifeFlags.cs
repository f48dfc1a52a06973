/*
 * Single-bit values let one byte hold several life-cycle states together.
 */
namespace Scopeshot.Engine.Objects;

[Flags]
internal enum LifeFlags : byte
{
    None = 0,
    Awoken = 1,
    Running = 2,
    Started = 4,
    StartQueued = 8,
    Destroyed = 16,
}
