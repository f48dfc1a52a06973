using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// A row of segments of which the first <see cref="Value"/> are shown. Callers may just assign
/// <see cref="Value"/> or <see cref="MaxValue"/>; the next frame applies it.
/// </summary>
public class UGUIItemSlider : Behaviour
{
    public Image? FillRect;

    /// <summary>The segment template; each copy has an image named "sp_icon".</summary>
    public SceneObject? go_Model;

    public int Value = 1;

    public int MaxValue = 1;

    public int now_value = 1;

    public List<Image?> lis_FillRect = [];

    /// <summary>Makes sure <paramref name="max"/> segments exist (extra ones are kept, hidden), then shows the value.</summary>
    public void UpdateMaxValue(int max)
    {
        MaxValue = max;
        while (go_Model != null && lis_FillRect.Count < max)
        {
            var copy = Instantiate(go_Model, Transform);
            copy.SetActive(true);
            lis_FillRect.Add(KPUtils.FindComponent<Image>(copy, "sp_icon"));
        }

        UpdateValue(Value);
    }

    public void UpdateValue(int value)
    {
        Value = now_value = Math.Min(value, MaxValue);
        for (var i = 0; i < lis_FillRect.Count; i++)
        {
            var shown = i < Value;
            if (lis_FillRect[i] is not { } image)
            {
                continue;
            }

            image.SceneObject.SetActive(shown);
            if (shown)
            {
                FillRect = image;
            }
        }
    }

    protected override void Start()
    {
        now_value = Value;
        UpdateMaxValue(MaxValue);
    }

    protected override void Update()
    {
        if (Value != now_value)
        {
            UpdateValue(Value);
        }

        if (lis_FillRect.Count != MaxValue)
        {
            UpdateMaxValue(MaxValue);
        }
    }
}
