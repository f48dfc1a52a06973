namespace Scopeshot.Engine.Runtime;

/// <summary>
/// One piece of work a new engine host runs once its own services are built: a game's reset of its static state,
/// or a registration that must be made again on every fresh engine (templates from content files).
/// </summary>
/// <param name="Name">What the step is, for the host's log and for tests.</param>
/// <param name="Run">The work; it runs on the thread that starts the host.</param>
public sealed record HostStep(string Name, Action Run);
