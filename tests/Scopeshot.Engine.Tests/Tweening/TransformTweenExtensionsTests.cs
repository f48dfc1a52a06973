/*
 * Checks the tween shortcuts on Transform and how tweens end when the object they belong to is
 * destroyed. These shortcuts run on the static Tweens manager, so the constructor and Dispose both
 * reset the engine to keep one test's tweens and default ease away from the next. The theory takes
 * a shortcut name, Start launches it and returns the expected vector with a reader, and the test
 * advances the manager before calling that reader.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public sealed class TransformTweenExtensionsTests : IDisposable
{
    private readonly Transform _parent;
    private readonly Transform _transform;

    public TransformTweenExtensionsTests()
    {
        EngineRuntime.Reset();
        // Must follow the reset, which puts the default ease back to InOutSine.
        Tweens.DefaultEase = Ease.Linear;
        _parent = new SceneObject("parent").Transform;
        // The offset separates world from local space: the mover keeps local zero and so stands at
        // world (100, 0, 0). A shortcut writing the wrong one misses its target by 100 units.
        _parent.LocalPosition = new Vector3(100f, 0f, 0f);
        _transform = new SceneObject("mover").Transform;
        _transform.SetParent(_parent, worldPositionStays: false);
    }

    public void Dispose() => EngineRuntime.Reset();

    /// <summary>
    /// A name added here also needs a case in Start, whose default branch runs DOLocalPath.
    /// </summary>
    public static TheoryData<string> Shortcuts() =>
        ["DOMove", "DOLocalMove", "DOMoveY", "DOLocalMoveX", "DOScale", "DOLocalRotate", "DORotate", "DOLocalPath"];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_drives_its_property_and_is_found_by_the_transform(string shortcut)
    {
        var (expected, read) = Start(shortcut);

        Assert.True(Tweens.IsTweening(_transform));
        // Two halves of the 1 s duration: the tween must end on its target and be released in the
        // same update.
        Tweens.Update(0.5f, 0.5f);
        Tweens.Update(0.5f, 0.5f);

        var actual = read();
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{shortcut}: expected {expected}, got {actual}");
        Assert.False(Tweens.IsTweening(_transform));
    }

    [Fact]
    public void Beyond_360_turns_all_the_way_round()
    {
        // As an orientation 360 degrees equals 0, so a shortest-way rotation would not move. This
        // mode must interpolate the angle itself, giving 90 after a quarter of the time.
        _transform.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360).SetLoops(-1);

        Tweens.Update(0.25f, 0.25f);

        Assert.Equal(90f, _transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Local_path_with_look_ahead_faces_along_the_path()
    {
        _transform.DOLocalPath([Vector3.Zero, new Vector3(0f, 0f, -4f)], 1f, lookAhead: 0.01f);

        Tweens.Update(0.5f, 0.5f);

        Assert.Equal(new Vector3(0f, 0f, -2f), _transform.LocalPosition);
        // Facing -Z is a half turn from the default forward, where the shortest rotation has no
        // unique axis.
        var forward = Vector3.Transform(Vector3.UnitZ, _transform.LocalRotation);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, forward) < 0.01f, $"faces {forward}");
    }

    [Fact]
    public void A_destroyed_transform_takes_its_tweens_with_it()
    {
        var killed = 0;
        var tween = _transform.DOLocalMove(Vector3.One, 1f).OnKill(() => killed++);

        EngineObject.DestroyImmediate(_transform.SceneObject);
        // The manager is stepped once after the destruction; by then the tween must be gone and
        // OnKill must have run exactly once.
        Tweens.Update(0.5f, 0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(1, killed);
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void A_destroyed_identity_object_takes_its_tweens_with_it()
    {
        var group = new SceneObject("group");
        var value = 0f;
        var completed = 0;
        // Here the destroyed object is just the id, and the setter writes a plain local. The 2 s
        // update would finish the 1 s tween, so an untouched value shows that it was dropped and
        // not completed.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetId(group).OnComplete(() => completed++);

        EngineObject.DestroyImmediate(group);
        Tweens.Update(2f, 2f);

        Assert.Equal(0f, value);
        Assert.Equal(0, completed);
        Assert.False(Tweens.IsTweening(group));
    }

    [Fact]
    public void The_engine_reset_clears_the_shared_manager()
    {
        _transform.DOScale(2f, 1f);
        Tweens.DefaultEase = Ease.OutBack;

        EngineRuntime.Reset();

        Assert.Equal(0, Tweens.Manager.ActiveCount);
        Assert.Equal(Ease.InOutSine, Tweens.DefaultEase);
    }

    /// <summary>
    /// Launches the named 1 s tween and pairs the expected end with a delegate that reads the
    /// property later, after the updates. Rotations are reported as a forward direction, so that
    /// one vector comparison serves each shortcut.
    /// </summary>
    private (Vector3 Expected, Func<Vector3> Read) Start(string shortcut)
    {
        var target = new Vector3(1f, 2f, 3f);
        switch (shortcut)
        {
            case "DOMove":
                _transform.DOMove(target, 1f);
                return (target, () => _transform.Position);
            case "DOLocalMove":
                _transform.DOLocalMove(target, 1f);
                return (target, () => _transform.LocalPosition);
            case "DOMoveY":
                _transform.DOMoveY(-150f, 1f);
                return (new Vector3(100f, -150f, 0f), () => _transform.Position);
            case "DOLocalMoveX":
                _transform.DOLocalMoveX(5f, 1f);
                return (new Vector3(5f, 0f, 0f), () => _transform.LocalPosition);
            case "DOScale":
                _transform.DOScale(0.5f, 1f);
                return (new Vector3(0.5f), () => _transform.LocalScale);
            case "DOLocalRotate":
                _transform.DOLocalRotate(new Vector3(0f, 90f, 0f), 1f);
                return (Vector3.UnitX, () => Vector3.Transform(Vector3.UnitZ, _transform.LocalRotation));
            case "DORotate":
                // The turned parent tells world from local rotation: 180 degrees written as a
                // local angle would leave the mover facing -X, not -Z.
                _parent.LocalRotation = QuaternionUtil.Euler(0f, 90f, 0f);
                _transform.DORotate(new Vector3(0f, 180f, 0f), 1f);
                return (-Vector3.UnitZ, () => _transform.Forward);
            default:
                _transform.DOLocalPath([Vector3.Zero, Vector3.UnitX, target], 1f);
                return (target, () => _transform.LocalPosition);
        }
    }
}
