using Scopeshot.Tests.Shared;

namespace Scopeshot.Engine.Tests.Support;

/// <summary>A fresh engine on a hand-stepped clock for each engine test.</summary>
public abstract class EngineFixture : SteppedFixture;
