using Scopeshot.Tests.Shared;

namespace Scopeshot.Game.Tests.Support;

/// <summary>A fresh engine and fresh game statics (the engine reset clears them) for each game test.</summary>
public abstract class GameFixture : SteppedFixture;
