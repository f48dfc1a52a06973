/*
 * Keeps the rows of a task list: the templates in order and the TaskItem objects under integer
 * keys, both starting empty, beside nullable references to the scroll view and item.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>The tasks page: the current step of every task line.</summary>
public class TaskPanel : Behaviour
{
    public ListScrollRect? Scroll_Task;

    public TaskItem? sItem;

    public List<TaskTemplate> lis_TaskTemplate = [];

    public Dictionary<int, TaskItem> mDic_TaskItem = [];

    public void UpdateTask()
    {
    }

    public Transform? InstantiateWeaponItem(int modelIndex, int dataIndex) => null;

    public void UpdateWeaponItemInfo(int modelIndex, int dataIndex)
    {
    }
}
