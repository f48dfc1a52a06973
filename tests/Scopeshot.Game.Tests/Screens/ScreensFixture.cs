using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Screens;

/// <summary>
/// The screens' templates over a bare "UICanva" (a panel layer, a top layer and a gold counter), with the
/// progress store ready, so a panel can be instantiated and stepped on its own.
/// </summary>
public abstract class ScreensFixture : GameFixture
{
    protected ScreensFixture()
    {
        PanelTemplates.RegisterAll();
        ScreenTemplates.RegisterAll();
        var root = new SceneObject("UICanva");
        Canvas = Layer("Canvas", root);
        Layer("Canvas_Top", root);
        var counter = new SceneObject("CurrencyGold", typeof(RectTransform));
        counter.Transform.SetParent(Canvas.Transform, false);
        var gold = counter.AddComponent<CurrencyGold>();
        gold.sp_Icon = counter.AddComponent<Image>();
        _ = GameArchives.Inst;
        Step();
    }

    protected SceneObject Canvas { get; }

    protected static int Gold
    {
        get => CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;
        set
        {
            var currency = CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold);
            if (value > currency.i_Count)
            {
                currency.Add(value - currency.i_Count, "test");
            }
            else
            {
                currency.Use(currency.i_Count - value, "test");
            }
        }
    }

    /// <summary>Replaces the tuning record's scene styles by <paramref name="count"/> plain ones.</summary>
    protected static void UseStyles(int count)
    {
        var styles = GameSetting.Instance.lis_SceneStyle;
        styles.Clear();
        for (var i = 0; i < count; i++)
        {
            styles.Add(new GameSetting.SceneStyle { SceneStyleName = "Style" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
    }

    protected static void SetChapter(int chapter) => PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, chapter);

    /// <summary>The panel of the template at <paramref name="path"/>, under the panel layer, started.</summary>
    protected T Open<T>(string path, Action<T>? setUp = null)
        where T : Component
    {
        var panel = KPUtils.Instantiate(path, Canvas.Transform)!.GetComponent<T>()!;
        setUp?.Invoke(panel);
        Step();
        return panel;
    }

    private static SceneObject Layer(string name, SceneObject root)
    {
        var layer = new SceneObject(name, typeof(RectTransform));
        layer.Transform.SetParent(root.Transform, false);
        layer.AddComponent<Canvas>();
        layer.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720f, 1280f);
        return layer;
    }
}
