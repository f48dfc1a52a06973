/*
 * Checks the scene object helpers of KPUtils along with its click throttle and vibration switch.
 * The search tests share BuildTree, whose two objects named "Target" lie at different depths, so
 * the object returned shows the search order. The other tests register resources, step frames or
 * read PrefsStore directly to see what a helper did.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

public class KPUtilsTests : GameFixture
{
    /// <summary>
    /// Sits only on the direct "Target", so finding it also proves which of the two objects was
    /// chosen.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>Root / [Panel / [Deep / Target(deep)], Other, Target(direct) / Marker].</summary>
    private static (SceneObject Root, SceneObject Deep, SceneObject Direct) BuildTree()
    {
        var root = new SceneObject("Root");
        // Panel is added before the direct "Target". A plain depth-first search would therefore
        // reach the deep one first, which is what the order test must tell apart.
        var panel = KPUtils.CreateEmpty("Panel", root.Transform);
        var deep = KPUtils.CreateEmpty("Target", KPUtils.CreateEmpty("Deep", panel.Transform).Transform);
        KPUtils.CreateEmpty("Other", root.Transform);
        var direct = KPUtils.CreateEmpty("Target", root.Transform);
        direct.AddComponent<Marker>();
        return (root, deep, direct);
    }

    [Fact]
    public void A_direct_child_is_found_before_a_deeper_one_under_an_earlier_sibling()
    {
        var (root, _, direct) = BuildTree();

        Assert.Same(direct, KPUtils.FindChildByNameInAllChildren(root, "Target"));
        // FindComponent picks the object by name and then looks for the component on it.
        Assert.NotNull(KPUtils.FindComponent<Marker>(root, "Target"));
    }

    [Fact]
    public void Deeper_objects_are_found_in_child_order_and_missing_ones_give_nothing()
    {
        var (root, deep, _) = BuildTree();
        var panel = KPUtils.FindChildByName(root, "Panel");

        Assert.Same(deep, KPUtils.FindChildByNameInAllChildren(panel, "Target"));
        // FindChildByName looks at direct children only, and "Deep" is a grandchild of the root.
        Assert.Null(KPUtils.FindChildByName(root, "Deep"));
        Assert.Null(KPUtils.FindChildByNameInAllChildren(root, "Nowhere"));
        Assert.Null(KPUtils.FindChildByNameInAllChildren(null, "Target"));
        // The "Target" under Panel is found but carries no Marker, so the result is null.
        Assert.Null(KPUtils.FindComponent<Marker>(panel, "Target"));
    }

    [Fact]
    public void Find_child_starts_from_a_scene_path_or_a_live_object()
    {
        var (root, deep, _) = BuildTree();

        Assert.Same(deep, KPUtils.FindChild("Root/Panel", "Target"));
        Assert.Null(KPUtils.FindChild("Missing", "Target"));

        // The variable still holds a reference after the destroy, so a plain null check would not
        // notice; the helper must treat a destroyed object as missing.
        EngineObject.DestroyImmediate(root);
        Assert.Null(KPUtils.FindChild(root, "Target"));
    }

    [Fact]
    public void Templates_are_instantiated_from_their_path_at_the_root_or_placed_under_a_parent()
    {
        ResourceRegistry.Register("Entities/Prefabs/Box", () => TemplateScope.Build(() => new SceneObject("Box")));
        // Registered under a valid path but not a scene object, so Instantiate must return null
        // just as it does for an unknown path.
        ResourceRegistry.Register("Texts/Note", () => "not an object");
        var parent = new SceneObject("Parent").Transform;

        var atRoot = KPUtils.Instantiate("Entities/Prefabs/Box")!;
        var placed = KPUtils.Instantiate("Entities/Prefabs/Box", parent, new Vector3(1, 2, 3), Quaternion.Identity,
            new Vector3(2, 2, 2))!;

        Assert.Null(atRoot.Transform.Parent);
        // The registered object is built as a template; the instance must be an ordinary object.
        Assert.False(atRoot.IsTemplate);
        Assert.Same(parent, placed.Transform.Parent);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (placed.Transform.LocalPosition, placed.Transform.LocalScale));
        Assert.Null(KPUtils.Instantiate("Texts/Note"));
        Assert.Null(KPUtils.Instantiate("Nothing/Here", parent));
    }

    [Fact]
    public void Adding_a_child_resets_its_local_placement()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = new SceneObject("Child");
        child.Transform.Position = new Vector3(9, 9, 9);
        child.Transform.LocalScale = new Vector3(3, 3, 3);

        KPUtils.AddChild(child, parent.Transform);

        // The local position becomes zero, so the child lands on its parent at (5, 0, 0). Keeping
        // the world position would leave it at (9, 9, 9), and keeping the old offset would give
        // (14, 9, 9).
        Assert.Equal(new Vector3(5, 0, 0), child.Transform.Position);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    /// <summary>
    /// At 60 frames per second the second click comes 0.5 s after the first and is refused. The
    /// last comes 1.2 s after the first but only 0.7 s after the refused one, so it passes only if
    /// a refusal does not restart the interval. Each key has its own interval, so "other" is
    /// accepted at once.
    /// </summary>
    [Fact]
    public void The_click_throttle_refuses_within_the_interval_without_restarting_it()
    {
        var answers = new List<bool> { KPUtils.CanClick("k", 1f) };
        Step(30);
        answers.Add(KPUtils.CanClick("k", 1f));
        answers.Add(KPUtils.CanClick("other", 1f));
        Step(42);
        answers.Add(KPUtils.CanClick("k", 1f));

        Assert.Equal([true, false, true, true], answers);
    }

    [Fact]
    public void The_vibration_switch_is_stored_inverted()
    {
        Assert.False(KPUtils.IsOpenVibrateEffect);

        KPUtils.IsOpenVibrateEffect = true;

        Assert.True(KPUtils.IsOpenVibrateEffect);
        // Stored 0 means on and 1 means off, the reverse of what the key suggests. The default
        // passed is the opposite of the expected value, so a missing entry fails the test.
        Assert.Equal(0, PrefsStore.GetInt("is_vibrate_on", 1));
        KPUtils.IsOpenVibrateEffect = false;
        Assert.Equal(1, PrefsStore.GetInt("is_vibrate_on", 0));
    }
}
