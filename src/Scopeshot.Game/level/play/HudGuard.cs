using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Keeps the bars over the targets off the screen while the rifle rises, while the scope is up and while the
/// rifle goes back down: they belong to the wide view and would otherwise draw over the weapon and the lens.
/// </summary>
public sealed class HudGuard : Behaviour
{
    /// <summary>How close (world units) the overview camera must be to its rest to count as back.</summary>
    public const float RestDistance = 0.05f;

    public ShootingController? sShootingController;

    [NonSerialized]
    private CanvasGroup? _group;

    public bool IsHidden => _group is { Alpha: 0f };

    /// <summary>Hidden in the scope state and whenever the overview camera is away from its rest.</summary>
    public static bool Hides(CameraState state, Vector3 cameraPosition, Vector3 restPosition) =>
        state == CameraState.Shoting || Vector3.Distance(cameraPosition, restPosition) > RestDistance;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
    }

    protected override void LateUpdate()
    {
        var shooter = sShootingController;
        if (_group == null || shooter is not { IsAlive: true } || shooter.MainCamera == null)
        {
            return;
        }

        var hide = Hides(shooter.en_Camera_A_State, shooter.MainCamera.Transform.Position, shooter.v3_Camera_A_Start_A_Pos);
        _group.Alpha = hide ? 0f : 1f;
    }
}
