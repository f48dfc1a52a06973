using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// The equipped pendant hanging from the weapon in play. The weapon view attaches it once; it follows changes
/// of the pendant in use by itself and sways a little as the weapon moves.
/// </summary>
public class PendantView : Behaviour
{
    /// <summary>Child of a weapon model the charm hangs from, when the model has one.</summary>
    public const string PointName = "pendant_point";

    /// <summary>Where the charm hangs on a weapon without a point: under the barrel, ahead of the grip.</summary>
    public static readonly Vector3 DefaultPoint = new(0.06f, -0.06f, 0.25f);

    public const float Scale = 0.09f;

    public string str_PendantKey = "-1";

    [NonSerialized]
    private SceneObject? mCharm;

    [NonSerialized]
    private Vector3 mLastPosition;

    [NonSerialized]
    private float mSwing;

    [NonSerialized]
    private float mSwingSpeed;

    public SceneObject? Charm => mCharm;

    /// <summary>Hangs the pendant in use (if any) on the weapon; calling it again returns the same view.</summary>
    public static PendantView Attach(Transform weaponRoot)
    {
        var view = weaponRoot.SceneObject.GetComponent<PendantView>() ?? weaponRoot.SceneObject.AddComponent<PendantView>();
        view.Refresh();
        return view;
    }

    public void Refresh()
    {
        var key = PendantItem.PendantInUse;
        if (key == str_PendantKey && (mCharm == null) == (key == PendantItem.NoPendant))
        {
            return;
        }

        str_PendantKey = key;
        if (mCharm != null)
        {
            Destroy(mCharm);
            mCharm = null;
        }

        if (PendantTemplate.Tem(key) is not { } pendant)
        {
            return;
        }

        var point = KPUtils.FindChildByNameInAllChildren(SceneObject, PointName)?.Transform;
        mCharm = PoolManager.Instance?.CreatePool(pendant.PendantPrefab, PoolType.Pendant, point ?? Transform);
        if (mCharm == null)
        {
            return;
        }

        mCharm.Transform.SetParent(point ?? Transform, false);
        mCharm.Transform.LocalPosition = point == null ? DefaultPoint : Vector3.Zero;
        mCharm.Transform.LocalScale = Vector3.One * Scale;
        mLastPosition = Transform.Position;
    }

    protected override void LateUpdate()
    {
        Refresh();
        if (mCharm == null)
        {
            return;
        }

        // A damped pendulum kicked by the weapon's sideways motion.
        var dt = GameTime.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var moved = Transform.InverseTransformPoint(mLastPosition);
        mLastPosition = Transform.Position;
        mSwingSpeed += (moved.X * 40f) - (mSwing * 60f * dt) - (mSwingSpeed * 4f * dt);
        mSwing = Math.Clamp(mSwing + (mSwingSpeed * dt), -0.8f, 0.8f);
        mCharm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mSwing + (0.06f * MathF.Sin(GameTime.UnscaledTime * 2f)));
    }
}
