using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>A burst of coins on the top canvas (at most 20 coins however large the amount).</summary>
public class PopupGoldPanel : Behaviour
{
    public const string ResourcePath = "UI/Prefabs/PopupGoldPanel";

    private const int MaxCoins = 20;

    /// <summary>The coin template inside the open burst.</summary>
    public static SceneObject? gold;

    public static PopupGoldPanel? sPopupGoldPanel;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        gold = null;
        sPopupGoldPanel = null;
    }

    public static void PopupGold(int count)
    {
        if (sPopupGoldPanel is not { IsAlive: true })
        {
            var go = KPUtils.InstantiateDump(ResourcePath, SceneManager.Find("UICanva/Canvas_Top"));
            if (go == null)
            {
                return;
            }

            sPopupGoldPanel = go.AddComponent<PopupGoldPanel>();
            gold = KPUtils.FindChild(go, "gold");
            gold?.SetActive(false);
        }

        sPopupGoldPanel.SetCount(count);
    }

    public void SetCount(int count)
    {
        for (var i = 0; i < Math.Min(count, MaxCoins); i++)
        {
            GoldFly();
        }
    }

    /// <summary>One coin at a random spot near the centre that shrinks away after a second.</summary>
    public void GoldFly()
    {
        if (gold is not { IsAlive: true } template)
        {
            return;
        }

        var coin = Instantiate(template, template.Transform.Parent);
        coin.SetActive(true);
        if (coin.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = 0.4f + (GameRandom.Shared.NextSingle() * 0.6f);
        }

        if (coin.Transform is RectTransform rt)
        {
            rt.AnchoredPosition = new Vector2((GameRandom.Shared.NextSingle() * 220f) - 110f, (GameRandom.Shared.NextSingle() * 220f) - 110f);
        }

        coin.Transform.DOScale(new Vector3(0.5f), GameRandom.Shared.NextSingle()).SetDelay(1f);
    }
}
