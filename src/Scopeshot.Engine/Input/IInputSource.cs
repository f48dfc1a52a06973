namespace Scopeshot.Engine.Input;

/// <summary>Where input comes from: the window host's devices, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>
    /// Writes the devices' state at this moment into <paramref name="state"/>: mouse position and buttons, the keys
    /// held, extra fingers and the window size. The scroll amount has been cleared to 0 and is this frame's only.
    /// </summary>
    void Read(InputSnapshot state);
}
