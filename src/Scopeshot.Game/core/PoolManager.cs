using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

/// <summary>
/// Creates every run-time object from its template, reusing objects handed back (by name) and recycling
/// objects after a delay of game time.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{
    /// <summary>An object waiting to go back to the pool.</summary>
    public sealed record AwaitRecycle(float AwaitTime, float StartTime, bool IsNullParent, SceneObject? Pool);

    public Dictionary<string, List<SceneObject>> _poolDic = [];

    public Dictionary<string, SceneObject> _prefabs = [];

    public List<AwaitRecycle> _lis_AwaitRecycle = [];

    public List<int> _lis_cancellation = [];

    public int _cancellation;

    /// <summary>The resource folder of a pool type ("" for <see cref="PoolType.None"/> and unknown values).</summary>
    public static string Prefix(PoolType type) => string.Empty;

    public SceneObject? CreatePool(string objName, PoolType type, Transform? parent) => null;

    public SceneObject? CreatePool(string objName, Transform? parent) => CreatePool(objName, PoolType.None, parent);

    public void RecycleObj(SceneObject? obj, bool isNullParent)
    {
    }

    public void TimingRecycleObj(float dtime, SceneObject? pool, bool isNullParent)
    {
    }

    public void UpdateRecycleList()
    {
    }

    public void DestroyAllObj()
    {
    }

    public void DestroyObj(SceneObject? obj)
    {
    }
}
