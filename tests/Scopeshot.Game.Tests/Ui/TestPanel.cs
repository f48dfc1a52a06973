/*
 * Logs "awake" and "start" as they happen, so tests can tell how far a panel's start-up has come.
 */
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Ui;

/// <summary>A panel that records its life.</summary>
public sealed class TestPanel : EffectWidget
{
    public List<string> Calls { get; } = [];

    protected override void SuperOnAwake() => Calls.Add("awake");

    protected override void SuperOnStart() => Calls.Add("start");
}
