/*
 * Hosts the task and sign-in pages on a minimal reward panel, so that tests can open them without
 * the full screen template. The constructor registers a factory for that panel, and OpenPages
 * opens it with the wanted page chosen by b_SignIn. The base constructor has run by then, so the
 * economy templates are already registered.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Economy;

/// <summary>The reward panel's task and sign-in pages on a bare reward panel, as the screens' template hosts them.</summary>
public abstract class RewardPagesFixture : EconomyFixture
{
    private const string PagesPath = "Test/RewardPages";

    protected RewardPagesFixture() =>
        ResourceRegistry.Register(PagesPath, () => TemplateScope.Build(() =>
        {
            var root = new SceneObject("RewardPanel", typeof(RectTransform));
            ((RectTransform)root.Transform).SizeDelta = new Vector2(720f, 1280f);
            var panel = root.AddComponent<RewardPanel>();
            // Both page objects must be assigned before BuildRewardPages, which receives only the
            // panel and fills the pages it finds there.
            panel.go_TaskPanel = Page("go_TaskPanel", root);
            panel.go_SignInPanel = Page("go_SignInPanel", root);
            EconomyTemplates.BuildRewardPages(panel);
            return root;
        }));

    protected RewardPanel OpenPages(bool signIn = false) => Open<RewardPanel>(PagesPath, p => p.b_SignIn = signIn);

    private static SceneObject Page(string name, SceneObject root)
    {
        var page = new SceneObject(name, typeof(RectTransform));
        page.Transform.SetParent(root.Transform, false);
        ((RectTransform)page.Transform).SizeDelta = new Vector2(600f, 800f);
        return page;
    }
}
