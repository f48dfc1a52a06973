/*
 * Checks that a TweenManager with a mixed load of running tweens allocates no managed memory once
 * it has warmed up. The test builds the tweens, steps past the first frames, then measures the
 * thread's allocated bytes over windows of 2000 frames.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    /// <summary>
    /// Targets for the tweens to read and write. Several tweens drive the same field, so the values
    /// mean nothing and are not asserted.
    /// </summary>
    private float _f;
    private int _i;
    private Color _color;
    private Vector3 _v;
    private Quaternion _q = Quaternion.Identity;

    [Fact]
    public void Steady_state_updates_allocate_nothing()
    {
        var manager = new TweenManager();
        var marker = new object();
        manager.To(() => _f, v => _f = v, 10f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetId("MoveController");
        manager.To(() => _i, v => _i = v, 360, 0.2f).SetLoops(-1).SetEase(Ease.Linear).SetTarget(marker);
        manager.To(() => _color, v => _color = v, Color.White, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        manager.To(() => _q, v => _q = v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f), 0.7f).SetLoops(-1, LoopType.Yoyo);
        manager.ToPath(p => _v = p, [Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f)], 0.9f, PathType.CatmullRom, 5)
            .SetLookAt(r => _q = r).SetLoops(-1).SetTimeScale(0.5f);
        manager.Sequence()
            .Append(manager.To(() => _v, v => _v = v, Vector3.One, 0.1f))
            .Join(manager.To(() => _f, v => _f = v, 1f, 0.05f))
            .AppendCallback(() => _i++)
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopType.Yoyo);
        // Stays in its delay throughout: even three full windows and the warm-up are 6020 frames,
        // about 100 s, so this covers the cost of a waiting tween.
        manager.To(() => _f, v => _f = v, 1f, 1000f).SetDelay(500f);

        Step(manager, 20);

        // A steady allocation shows in every window; a one-off (the runtime tiering a method up on a loaded
        // machine) in one at most, so the cleanest of three windows must be clean.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(manager, 2000);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            // One clean window is enough. Those not run keep their initial 0, which leaves the
            // minimum unchanged.
            if (windows[w] == 0)
            {
                break;
            }
        }

        Assert.True(windows.Min() == 0, $"bytes allocated in each window: {string.Join(", ", windows)}");
        // Five endless tweens, the sequence and the delayed one; tweens inside the sequence do not
        // count. This shows the load was still there when measured.
        Assert.Equal(7, manager.ActiveCount);
    }

    private static void Step(TweenManager manager, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            manager.Update(1f / 60f, 1f / 60f);
            manager.IsTweening("MoveController");
            // Lookups by id are part of the measured work. The scale alternates between 0.5 on
            // even frames and 1 on odd ones, so each call changes it.
            manager.SetTimeScale("MoveController", 0.5f + ((i & 1) * 0.5f));
        }
    }
}
