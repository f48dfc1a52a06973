using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>One pooled view row of a recycling list and the data row it currently shows.</summary>
public class ModelData
{
    public int modelIndex;

    public RectTransform? model;

    public int dataIndex;

    public ModelData(int modelIndex, RectTransform? model, int dataIndex)
    {
        this.modelIndex = modelIndex;
        this.model = model;
        this.dataIndex = dataIndex;
    }
}
