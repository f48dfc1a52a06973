using Scopeshot.Engine.Objects;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>The tasks page: the current step of every task line.</summary>
public class TaskPanel : Behaviour
{
    /// <summary>The last step of a line; once claimed the line stays on it, shown as finished.</summary>
    public const int LastLevel = 4;

    public ListScrollRect? Scroll_Task;

    public TaskItem? sItem;

    public List<TaskTemplate> lis_TaskTemplate = [];

    public Dictionary<int, TaskItem> mDic_TaskItem = [];

    protected override void Awake()
    {
        if (Scroll_Task != null)
        {
            Scroll_Task.ED_UpdateItem += UpdateWeaponItemInfo;
        }
    }

    protected override void Start()
    {
        Scroll_Task?.InitViewTran(InstantiateWeaponItem);
        UpdateTask();
    }

    /// <summary>The step each task line is on (a line past its last step keeps showing that step).</summary>
    public static List<TaskTemplate> CurrentTasks() =>
    [
        .. GameArchives.TaskTemp.Where(t =>
        {
            var step = GoodsManager.Get_A_Count(GoodsType.TaskLevel, t.UnclockType);
            return step == t.Level || (step == LastLevel + 1 && t.Level == LastLevel);
        }),
    ];

    /// <summary>True when some shown task has reached its target and is not claimed yet.</summary>
    public static bool HasClaimableTask() => CurrentTasks().Any(TaskItem.IsClaimable);

    public void UpdateTask()
    {
        lis_TaskTemplate = CurrentTasks();
        Scroll_Task?.ListViewTranCount(lis_TaskTemplate.Count, null);
    }

    public Transform InstantiateWeaponItem(int modelIndex, int dataIndex)
    {
        var row = Instantiate(sItem!, Scroll_Task!.Transform);
        row.SceneObject.SetActive(true);
        row.ED_OnGet += UpdateTask;
        mDic_TaskItem[modelIndex] = row;
        return row.Transform;
    }

    public void UpdateWeaponItemInfo(int modelIndex, int dataIndex)
    {
        if (mDic_TaskItem.TryGetValue(modelIndex, out var row) && dataIndex >= 0 && dataIndex < lis_TaskTemplate.Count)
        {
            row.ShowWeapon(lis_TaskTemplate[dataIndex]);
        }
    }
}
