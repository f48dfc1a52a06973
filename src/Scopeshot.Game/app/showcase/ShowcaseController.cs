/*
 * Turns a left click in the 3D view into an explosion: Update finds the point under the mouse and
 * Blast pushes the bodies around it.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.App.Showcase;

/// <summary>Blasts whatever the mouse clicks in the 3D view (clicks on the UI are the UI's).</summary>
internal sealed class ShowcaseController : Behaviour
{
    private const float BlastForce = 9f;
    private const float BlastRadius = 3f;

    /// <summary>
    /// Kept between blasts so that a click needs no new list.
    /// </summary>
    private readonly List<Collider> _near = [];

    protected override void Update()
    {
        if (!EngineInput.GetMouseButtonDown(0) || EventSystem.Current.IsPointerOverGameObject(0))
        {
            return;
        }

        var camera = Camera.Main;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(EngineInput.MousePosition), out var hit, 200f))
        {
            return;
        }

        Blast(hit.Point);
    }

    internal void Blast(System.Numerics.Vector3 at)
    {
        Physics.OverlapSphere(at, BlastRadius, _near);
        foreach (var collider in _near)
        {
            // Colliders without a rigidbody are skipped. The force is applied per collider, so a
            // body with two in range is pushed twice.
            collider.AttachedRigidbody?.AddExplosionForce(BlastForce, at, BlastRadius, 0.5f, ForceMode.Impulse);
        }
    }
}
