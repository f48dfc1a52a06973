using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core;

/// <summary>
/// Creates every run-time object from its template, reusing objects handed back (by name) and recycling
/// objects after a delay of game time.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{
    /// <summary>The atlas "@"-named images take their sprites from.</summary>
    public const string GameAtlasPath = "UI/Game";

    private const float RecyclePassInterval = 0.1f;

    /// <summary>An object waiting to go back to the pool.</summary>
    public sealed class AwaitRecycle
    {
        /// <summary>Seconds of game time to wait.</summary>
        public float AwaitTime;

        /// <summary>Game time when the wait began.</summary>
        public float StartTime;

        /// <summary>Detach the object from its parent when it goes back.</summary>
        public bool IsNullParent;

        public SceneObject? Pool;
    }

    /// <summary>Object name → inactive objects of that name waiting for reuse.</summary>
    public Dictionary<string, List<SceneObject>> _poolDic = new(StringComparer.Ordinal);

    /// <summary>Object name → its template, loaded once.</summary>
    public Dictionary<string, SceneObject> _prefabs = new(StringComparer.Ordinal);

    public List<AwaitRecycle> _lis_AwaitRecycle = [];

    public List<int> _lis_cancellation = [];

    /// <summary>Entries still to examine in the running recycle pass.</summary>
    public int _cancellation;

    /// <summary>The resource folder of a pool type ("" for <see cref="PoolType.None"/> and unknown values).</summary>
    public static string Prefix(PoolType type) => type switch
    {
        PoolType.Weapon => "Entities/Prefabs/Weapon/",
        PoolType.Effect => "Effect/Prefabs/",
        PoolType.Map => "Entities/Prefabs/Map_tiaozheng/",
        PoolType.Bullet => "Entities/Prefabs/Bullet/",
        PoolType.Land => "Entities/Prefabs/map_platform/",
        PoolType.Pendant_ui => "Entities/Prefabs/Pendant_ui/",
        PoolType.Pendant => "Entities/Prefabs/Pendant/",
        _ => string.Empty,
    };

    /// <summary>
    /// An object named <paramref name="objName"/>: one handed back earlier, as it was left (the parent is not
    /// applied), or a new, localised copy of the template under <paramref name="parent"/>. None when there is
    /// no such template.
    /// </summary>
    public SceneObject? CreatePool(string objName, PoolType type, Transform? parent)
    {
        if (_poolDic.TryGetValue(objName, out var waiting))
        {
            while (waiting.Count > 0)
            {
                var reused = waiting[0];
                waiting.RemoveAt(0);
                if (reused.IsAlive)
                {
                    reused.SetActive(true);
                    return reused;
                }
            }
        }

        if (!_prefabs.TryGetValue(objName, out var template))
        {
            var prefix = Prefix(type);
            template = ResourceRegistry.Load<SceneObject>(prefix + objName);
            if (template == null)
            {
                Debug.LogError("创建  <" + prefix + objName + ">  物体失败");
                return null;
            }

            _prefabs[objName] = template;
        }

        var go = Instantiate(template, parent);
        Localise(go);
        go.Name = objName;
        return go;
    }

    /// <summary>Creates a UI panel or anything else named by its full resource path.</summary>
    public SceneObject? CreatePool(string objName, Transform? parent) => CreatePool(objName, PoolType.None, parent);

    /// <summary>Hands an object back: switched off and kept under its current name for the next request.</summary>
    public void RecycleObj(SceneObject? obj, bool isNullParent)
    {
        if (obj == null || !obj.IsAlive)
        {
            return;
        }

        obj.SetActive(false);
        if (isNullParent)
        {
            obj.Transform.SetParent(null);
        }

        if (!_poolDic.TryGetValue(obj.Name, out var waiting))
        {
            waiting = [];
            _poolDic[obj.Name] = waiting;
        }

        waiting.Add(obj);
    }

    /// <summary>Hands an object back after <paramref name="dtime"/> seconds of game time (slower in bullet time).</summary>
    public void TimingRecycleObj(float dtime, SceneObject? pool, bool isNullParent)
    {
        _lis_AwaitRecycle.Add(new AwaitRecycle
        {
            AwaitTime = dtime,
            StartTime = GameTime.Time,
            IsNullParent = isNullParent,
            Pool = pool,
        });

        if (!IsInvoking(nameof(UpdateRecycleList)))
        {
            InvokeRepeating(nameof(UpdateRecycleList), 0f, RecyclePassInterval);
        }
    }

    /// <summary>One pass over the waiting objects; the schedule stops once the last one has gone back.</summary>
    public void UpdateRecycleList()
    {
        _cancellation = _lis_AwaitRecycle.Count;
        if (_cancellation == 0)
        {
            return;
        }

        var now = GameTime.Time;
        var i = 0;
        while (i < _lis_AwaitRecycle.Count)
        {
            var entry = _lis_AwaitRecycle[i];
            if (!(entry.AwaitTime < now - entry.StartTime))
            {
                i++;
                continue;
            }

            if (entry.IsNullParent && entry.Pool is { IsAlive: true } pool)
            {
                pool.Transform.SetParent(null);
            }

            RecycleObj(entry.Pool, false);
            _lis_AwaitRecycle.RemoveAt(i);
            if (_cancellation == 1)
            {
                CancelInvoke(nameof(UpdateRecycleList));
            }

            _cancellation--;
        }
    }

    /// <summary>Destroys every object waiting for reuse; the templates stay cached.</summary>
    public void DestroyAllObj()
    {
        foreach (var waiting in _poolDic.Values)
        {
            foreach (var obj in waiting)
            {
                if (obj.IsAlive)
                {
                    Destroy(obj);
                }
            }
        }

        _poolDic.Clear();
    }

    /// <summary>Takes the object out of its reuse list, when it is there, and destroys it.</summary>
    public void DestroyObj(SceneObject? obj)
    {
        if (obj == null)
        {
            return;
        }

        if (_poolDic.TryGetValue(obj.Name, out var waiting))
        {
            waiting.Remove(obj);
        }

        if (obj.IsAlive)
        {
            Destroy(obj);
        }
    }

    // Labels and images named by a text key show the text (or the atlas sprite it names) of the current language.
    private static void Localise(SceneObject go)
    {
        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (KPUtils.LocalisedText(text.SceneObject.Name) is { } value)
            {
                SKTools.SetText(text, value);
            }
        }

        foreach (var image in go.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (KPUtils.LocalisedText(image.SceneObject.Name) is { } spriteName
                && ResourceRegistry.Load<SpriteAtlas>(GameAtlasPath)?.GetSprite(spriteName) is { } sprite)
            {
                image.Sprite = sprite;
            }
        }
    }
}
