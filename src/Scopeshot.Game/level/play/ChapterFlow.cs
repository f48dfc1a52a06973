using System.Globalization;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Debug = Scopeshot.Engine.Diagnostics.Debug;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The chapter a level scene plays: its maps in play order, which of them is up, how the next map and its tower
/// move in, and when a won chapter changes the scene style. The scene-set parts (the points maps move between,
/// the towers, the chapter size) stay on the <see cref="GameScene"/> it serves.
/// </summary>
public sealed class ChapterFlow
{
    /// <summary>How far the environment sinks while a bonus map floats in the sky.</summary>
    public const float BonusEnvDrop = 150f;

    private const string TowerId = "Tower";

    private readonly GameScene _scene;

    public ChapterFlow(GameScene scene) => _scene = scene;

    /// <summary>The chapter index <see cref="Maps"/> was built for.</summary>
    public int Chapter { get; set; }

    /// <summary>Index in <see cref="Maps"/> of the map being played.</summary>
    public int Progress { get; set; }

    /// <summary>The chapter's maps in play order; panels share this very list.</summary>
    public List<MapTemplate> Maps { get; } = [];

    /// <summary>The tower standing at the centre; none before the first map.</summary>
    public Transform? OldTower { get; set; }

    /// <summary>Index of the tower that comes in next.</summary>
    public int TowerIndex { get; set; }

    /// <summary>The backdrop behind bonus maps while one is shown.</summary>
    public Animator? BonusBackground { get; set; }

    public MapTemplate Current => Maps[Progress];

    /// <summary>The map being played is the chapter's last: winning it wins the chapter.</summary>
    public bool IsLastLevel => Progress >= Maps.Count - 1;

    /// <summary>
    /// The chapter the screens name: the player's own, or, when one designed map is played instead
    /// (<see cref="GameScene.Level"/>), the chapter that map belongs to.
    /// </summary>
    public int ShownChapter =>
        LevelKey is { Length: > 0 } key && MapTemplate.Tem(key) is { LevelIndex: > 0 and <= 1000 } map
            ? ((map.LevelIndex - 1) / _scene.i_chapter_A_level) + 1
            : GameArchives.Chapter_A_Index;

    // "0" stands for the player's own level, any other text for a map key.
    private string LevelKey =>
        _scene.Level == "0" ? "1_" + GameArchives.LevelIndex.ToString(CultureInfo.InvariantCulture) : _scene.Level;

    /// <summary>
    /// Counts a won chapter towards the next scene style. True when the count is full: the next style is
    /// unlocked (while styles remain), the count restarts and the way on is a change of scene.
    /// </summary>
    public static bool CountSceneStyleChange()
    {
        var count = PlayerPrefsManager.GetInt(HomePanel.SceneStyleChangeKey, 0);
        var next = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 1);
        if (count + 1 < GameSetting.Instance.i_SceneStyleChangeInterval)
        {
            PlayerPrefsManager.SetInt(HomePanel.SceneStyleChangeKey, count + 1);
            PlayerPrefsManager.Save();
            return false;
        }

        if (GameSetting.Instance.lis_SceneStyle.Count >= next + 1)
        {
            GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, next + 1);
        }

        PlayerPrefsManager.SetInt(HomePanel.SceneStyleChangeKey, 0);
        PlayerPrefsManager.Save();
        return true;
    }

    /// <summary>The style after the current one, back to the first after the last.</summary>
    public static int NextSceneStyle(int now, int count) => now + 1 < count ? now + 1 : 0;

    /// <summary>Builds the maps of the player's chapter, or the single map the scene's level override names.</summary>
    public void Build()
    {
        Maps.Clear();
        Chapter = GameArchives.Chapter_A_Index;
        if (_scene.Level.Length > 0)
        {
            Maps.Add(MapTemplate.Tem(LevelKey)!);
            return;
        }

        var perChapter = _scene.i_chapter_A_level;
        var maps = GameArchives.Map_A_Temp;
        var designed = Chapter < GameSetting.Instance.i_Max_A_Chapter_A_Count;
        for (var i = 1; i <= perChapter; i++)
        {
            var levelIndex = i + (perChapter * (Chapter - 1));
            var map = designed ? maps.Find(m => m.LevelIndex == levelIndex) : null;
            Maps.Add(map ?? RandomMap(maps, Maps));
        }

        if (Chapter % _scene.i_chapter_A_bonus == 0)
        {
            Maps.RemoveAt(Maps.Count - 1);
            var bonus = MapTemplate.Tem("b_" + GameRandom.Shared.Next(1, 5).ToString(CultureInfo.InvariantCulture))!;
            Maps.Insert(Math.Min(GameRandom.Shared.Next(0, 3), Maps.Count), bonus);
        }
    }

    /// <summary>Moves to the map <paramref name="load"/> asks for and returns it.</summary>
    public MapTemplate Select(LevelLoad load)
    {
        switch (load)
        {
            case LevelLoad.NewChapter:
                Build();
                Progress = 0;
                break;
            case LevelLoad.ChapterAgain:
                Progress = 0;
                break;
            case LevelLoad.NextLevel:
                Progress++;
                break;
        }

        return Current;
    }

    /// <summary>Once a tower stands, the next map brings the next tower in turn and the old one's tweens stop.</summary>
    public void TurnTowers()
    {
        if (OldTower == null)
        {
            return;
        }

        var towers = _scene.lis_Tower;
        OldTower = towers[TowerIndex];
        TowerIndex = (TowerIndex + 1) % towers.Length;
        Tweens.Kill(TowerId);
    }

    /// <summary>
    /// The map of <see cref="Current"/>; a level file that cannot be built (its fault is already logged) gives way
    /// to the next map of the table that can, so a damaged file costs one level, not the chapter.
    /// </summary>
    public SceneObject? CreateMap()
    {
        var wanted = Current;
        var pool = PoolManager.Instance!;
        if (pool.CreatePool(wanted.LevelPrefab, PoolType.Map, null) is { } map && map.GetComponent<MapController>() != null)
        {
            return map;
        }

        var rows = MapTemplate.Lis();
        var at = Math.Max(0, rows.IndexOf(wanted));
        for (var step = 1; step < rows.Count; step++)
        {
            var row = rows[(at + step) % rows.Count];
            if (row.LevelPrefab == wanted.LevelPrefab || pool.CreatePool(row.LevelPrefab, PoolType.Map, null) is not { } other)
            {
                continue;
            }

            if (other.GetComponent<MapController>() == null)
            {
                pool.RecycleObj(other, true);
                continue;
            }

            Debug.LogError($"Level {wanted.LevelPrefab} cannot be played; {row.LevelPrefab} is played in its place");
            Maps[Progress] = row;
            return other;
        }

        Debug.LogError($"Level {wanted.LevelPrefab} cannot be played and no other level can be built");
        Application.Quit();
        return null;
    }

    /// <summary>A bonus map gets its backdrop unless one is already shown.</summary>
    public void ShowBonusBackground(bool bonus)
    {
        if (bonus && BonusBackground == null && GameSetting.Instance.BounsPlatformBg is { } bg)
        {
            BonusBackground = EngineObject.Instantiate(bg).GetComponent<Animator>();
        }
    }

    /// <summary>The scene's first map stands where it was made; under a bonus map the scenery is sunk at once.</summary>
    public void PlaceFirstMap(bool bonus)
    {
        if (bonus && _scene.tran_Scene_Env is { } env)
        {
            env.Position -= new System.Numerics.Vector3(0f, BonusEnvDrop, 0f);
        }
    }

    /// <summary>The old map glides out as the new one glides in; <paramref name="arrived"/> runs when it is in place.</summary>
    public void MoveMaps(MapController oldMap, MapController newMap, Action arrived)
    {
        var wasBonus = oldMap.b_Bouns_A_Map;
        var bonus = newMap.b_Bouns_A_Map;
        var start = wasBonus && !bonus ? _scene.Tween_Start_2 : _scene.tran_Start;
        if (_scene.tran_Scene_Env is { } env && (bonus || wasBonus))
        {
            env.DOMoveY(bonus ? -BonusEnvDrop : 0f, 1f).SetEase(Ease.Linear);
        }

        if (wasBonus && !bonus && BonusBackground != null)
        {
            BonusBackground.SetTrigger("t_out");
            BonusBackground = null;
        }

        if (start != null)
        {
            newMap.Transform.Position = start.Position;
        }

        if (_scene.tran_Out is { } outPoint)
        {
            // A map replaced while it was still moving in must not arrive (and be released) on its way out.
            Tweens.Kill(oldMap.Transform);
            oldMap.Transform.DOMove(outPoint.Position, 1f).SetEase(Ease.Linear);
        }

        oldMap.Do_A_Destroy(1f);
        var center = _scene.tran_Center != null ? _scene.tran_Center.Position : newMap.Transform.Position;
        newMap.Transform.DOMove(center, 1f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(arrived);
    }

    /// <summary>The first tower appears at the centre; after that the old one leaves and, unless the map is a bonus map, the next comes in.</summary>
    public void MoveTowers(bool bonus)
    {
        var towers = _scene.lis_Tower;
        var center = _scene.tran_Center;
        if (towers.Length == 0 || center == null)
        {
            return;
        }

        if (OldTower == null)
        {
            OldTower = towers[TowerIndex];
            OldTower.SceneObject.SetActive(true);
            OldTower.Position = center.Position;
            return;
        }

        var leaving = OldTower;
        leaving.Position = center.Position;
        if (_scene.tran_Out != null)
        {
            leaving.DOMove(_scene.tran_Out.Position, 1f).SetEase(Ease.Linear).SetId(TowerId)
                .OnComplete(() => leaving.SceneObject.SetActive(false));
        }

        if (!bonus && _scene.tran_Start != null)
        {
            var coming = towers[TowerIndex];
            coming.Position = _scene.tran_Start.Position;
            coming.SceneObject.SetActive(true);
            coming.DOMove(center.Position, 1f).SetDelay(0.1f).SetEase(Ease.Linear).SetId(TowerId);
        }
    }

    private static MapTemplate RandomMap(List<MapTemplate> maps, List<MapTemplate> taken)
    {
        while (true)
        {
            var map = SKTools.GetRandom(maps);
            if (!taken.Contains(map) && map.LevelIndex <= 1000)
            {
                return map;
            }
        }
    }
}
