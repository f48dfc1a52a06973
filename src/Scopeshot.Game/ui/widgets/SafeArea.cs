using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Moves an element's top edge below the screen's unsafe band (notches).</summary>
public class SafeArea : Behaviour
{
    /// <summary>Height of the part of the screen free of notches; a desktop window is safe throughout.</summary>
    public static Func<float> SafeAreaHeight { get; set; } = static () => Screen.Height;

    protected override void Start()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        var h = (Screen.Height - SafeAreaHeight()) / 2f;
        var lower = h > 0f ? h - 23f : h;
        rt.OffsetMax -= new System.Numerics.Vector2(0f, lower);
    }
}
