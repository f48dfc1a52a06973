namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A view row (pool position) and the data row it shows.</summary>
public delegate void EventUpdateItem(int modelIndex, int dataIndex);
