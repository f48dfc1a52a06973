using System.Numerics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Level;

/// <summary>Jitters its object's position for a while, then puts it back.</summary>
public class ShakeObj : Behaviour
{
    public float shakeTime = 0.3f;

    /// <summary>Jitters per second.</summary>
    public float fps = 50f;

    public Vector3 shakeRange = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Time since the last jitter. It starts at 0.03, above the 0.02 step of 50 fps, so the first
    /// frame of a shake already moves the object.
    /// </summary>
    public float frameTime = 0.03f;

    public bool isshakeCamera;

    public Vector3 v_StartPos;

    public void ShakeCamera(float timer, float rangex, float rangey, float rangez)
    {
    }

    public void EndShakeCamera() => isshakeCamera = false;
}
