/*
 * Turns engine life-cycle callbacks into text entries in the order they arrive, so a test can
 * compare the list with the order it expects. Each override passes its name to Add, which prefixes
 * the label, as in r.Awake.
 */
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Tests.Support;

/// <summary>Logs its life-cycle calls as "name.Call" into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries of several recorders interleave in one list. The class never empties it,
    /// so old entries stay until a test clears them.
    /// </summary>
    public static List<string> Log { get; } = [];

    public string Label { get; set; } = "r";

    private void Add(string call) => Log.Add($"{Label}.{call}");

    protected internal override void Awake() => Add("Awake");

    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void OnDisable() => Add("OnDisable");

    protected internal override void Start() => Add("Start");

    protected internal override void Update() => Add("Update");

    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void LateUpdate() => Add("LateUpdate");

    protected internal override void OnDestroy() => Add("OnDestroy");
}
