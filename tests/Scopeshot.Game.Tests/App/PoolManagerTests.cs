/*
 * Checks PoolManager, which builds objects from registered templates, fills in labels and images
 * whose names are text keys, and keeps recycled objects for the next request. The constructor
 * registers a text table and the "Spark" template before the tests ask for anything. Most tests
 * create an object, recycle or destroy it, and create again to see whether the same one returns.
 * Timed recycling is checked by stepping frames under a changed time scale, and the last test
 * compares KPUtils.InstantiateDump, which treats texts differently.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.App;

public class PoolManagerTests : GameFixture
{
    /// <summary>
    /// Key and text end in %^% and entries are split by %-%. The doubled backslash puts a literal
    /// backslash and n in the text, not a line break, which lets the tests see who converts it.
    /// </summary>
    private const string Texts = "@title%^%Line one\\nLine two%^%\n%-%@icon%^%coin%^%\n";

    public PoolManagerTests()
    {
        Application.SetSystemLanguage(SystemLanguage.English);
        ResourceRegistry.Register("StringTemplate", static () => new TextAsset("StringTemplate", Texts));
        ResourceRegistry.Register("Effect/Prefabs/Spark", static () => Template("Spark"));
        Pool = PoolManager.Instance!;
    }

    private PoolManager Pool { get; }

    /// <summary>A template with a label named by a text key, one without an entry, and a plain one.</summary>
    private static SceneObject Template(string name) => TemplateScope.Build(() =>
    {
        // The root's name differs from the requested one, so a test can tell that the pool renames
        // the object.
        var root = new SceneObject(name + "Template");
        Label(root, "@title", "authored");
        Label(root, "@missing", "kept");
        Label(root, "plain", "plain");
        // Inactive on purpose: its text has to be filled in as well.
        var hidden = Label(root, "@title", "hidden authored");
        hidden.SceneObject.SetActive(false);
        return root;
    });

    private static Text Label(SceneObject parent, string name, string text)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var label = go.AddComponent<Text>();
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Texts in child order, the inactive label included, so a "Spark" gives four entries.
    /// </summary>
    private static List<string> LabelTexts(SceneObject go) =>
        [.. go.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value)];

    /// <summary>
    /// An undefined value such as 42 gives an empty prefix, as None does.
    /// </summary>
    [Theory]
    [InlineData(PoolType.None, "")]
    [InlineData(PoolType.Weapon, "Entities/Prefabs/Weapon/")]
    [InlineData(PoolType.Effect, "Effect/Prefabs/")]
    [InlineData(PoolType.Map, "Entities/Prefabs/Map_tiaozheng/")]
    [InlineData(PoolType.Bullet, "Entities/Prefabs/Bullet/")]
    [InlineData(PoolType.Land, "Entities/Prefabs/map_platform/")]
    [InlineData(PoolType.Pendant_ui, "Entities/Prefabs/Pendant_ui/")]
    [InlineData(PoolType.Pendant, "Entities/Prefabs/Pendant/")]
    [InlineData((PoolType)42, "")]
    public void Each_pool_type_has_its_resource_folder(PoolType type, string prefix) =>
        Assert.Equal(prefix, PoolManager.Prefix(type));

    [Fact]
    public void A_new_object_is_named_as_asked_and_its_key_labels_localised_inactive_ones_too()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, null)!;

        Assert.Equal("Spark", go.Name);
        // The key's text replaces the authored one, with backslash and n turned into the
        // platform's line break. A key without an entry and a name without the @ keep their own
        // text.
        Assert.Equal(["Line one" + Environment.NewLine + "Line two", "kept", "plain", "Line one" + Environment.NewLine + "Line two"], LabelTexts(go));
    }

    [Fact]
    public void Two_requests_make_two_objects_and_a_recycled_one_comes_back_as_it_was_left()
    {
        var parent = new SceneObject("Parent").Transform;
        var a = Pool.CreatePool("Spark", PoolType.Effect, parent)!;
        var b = Pool.CreatePool("Spark", PoolType.Effect, parent)!;
        Assert.NotSame(a, b);

        a.GetComponentInChildren<Text>()!.Value = "changed in play";
        Pool.RecycleObj(a, false);
        Assert.False(a.ActiveSelf);

        // The null parent does not move a reused object: it stays under its old parent. Its labels
        // are not filled in again either, so the text changed in play survives.
        var again = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal("changed in play", again.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Recycling_to_the_root_detaches_the_object()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, new SceneObject("Parent").Transform)!;

        // The second argument decides about the parent: true detaches the object, false leaves it
        // in place.
        Pool.RecycleObj(go, true);

        Assert.Null(go.Transform.Parent);
    }

    [Fact]
    public void A_renamed_object_goes_back_under_its_new_name()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        // The object is filed under the name it has when it is recycled. "Spark" therefore finds
        // nothing waiting and gets a new object.
        go.Name = "Ember";

        Pool.RecycleObj(go, false);

        Assert.Same(go, Pool.CreatePool("Ember", PoolType.Effect, null));
        Assert.NotSame(go, Pool.CreatePool("Spark", PoolType.Effect, null));
    }

    [Fact]
    public void A_pooled_object_destroyed_meanwhile_is_skipped()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        Pool.RecycleObj(go, false);
        // The pool still holds a reference to the dead object; the next request must discard it
        // and build another.
        EngineObject.DestroyImmediate(go);

        var fresh = Pool.CreatePool("Spark", PoolType.Effect, null);

        Assert.NotNull(fresh);
        Assert.NotSame(go, fresh);
        // Empty because the dead entry was removed and the fresh object is in use, not waiting.
        Assert.Empty(Pool._poolDic["Spark"]);
    }

    [Fact]
    public void A_missing_template_logs_each_request_returns_none_and_caches_nothing()
    {
        Assert.Null(Pool.CreatePool("Nope", PoolType.Bullet, null));
        Assert.Null(Pool.CreatePool("Nope", PoolType.Bullet, null));

        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "创建  <Entities/Prefabs/Bullet/Nope>  物体失败"));
        // The failure is not remembered, so registering the template later makes the same request
        // succeed.
        Assert.False(Pool._prefabs.ContainsKey("Nope"));

        ResourceRegistry.Register("Entities/Prefabs/Bullet/Nope", static () => Template("Nope"));
        Assert.NotNull(Pool.CreatePool("Nope", PoolType.Bullet, null));
    }

    [Fact]
    public void Timed_recycling_waits_game_time_so_bullet_time_stretches_it()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        GameTime.TimeScale = 0.2f;
        Pool.TimingRecycleObj(2f, go, false);

        // Nine seconds at time scale 0.2 are 1.8 seconds of game time, short of the 2 asked. The
        // object is due after ten real seconds, within the 120 frames allowed next.
        Step(60 * 9);
        Assert.True(go.ActiveSelf);
        Assert.True(Pool.IsInvoking(nameof(PoolManager.UpdateRecycleList)));

        RunUntil(() => !go.ActiveSelf, maxFrames: 120);
        Assert.Same(go, Pool.CreatePool("Spark", PoolType.Effect, null));
        Step(10);
        // The repeating pass stops by itself once nothing is waiting.
        Assert.False(Pool.IsInvoking(nameof(PoolManager.UpdateRecycleList)));
    }

    [Fact]
    public void The_recycle_pass_keeps_running_while_entries_wait()
    {
        var early = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        var late = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        // The later entry is added first, so the pass must check every entry and not stop at one
        // that is not yet due.
        Pool.TimingRecycleObj(4f, late, true);
        Pool.TimingRecycleObj(1f, early, false);

        RunUntil(() => !early.ActiveSelf, maxFrames: 90);
        Assert.True(late.ActiveSelf);
        // One entry still waits, so recycling the early one must not end the pass.
        Assert.True(Pool.IsInvoking(nameof(PoolManager.UpdateRecycleList)));

        RunUntil(() => !late.ActiveSelf, maxFrames: 240);
        Step(10);
        Assert.Empty(Pool._lis_AwaitRecycle);
        Assert.False(Pool.IsInvoking(nameof(PoolManager.UpdateRecycleList)));
    }

    [Fact]
    public void Destroying_the_pool_objects_keeps_the_templates()
    {
        var go = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        var other = Pool.CreatePool("Spark", PoolType.Effect, null)!;
        Pool.RecycleObj(go, false);
        Pool.RecycleObj(other, false);

        // Destroys one waiting object and takes it out of the pool, leaving the other for
        // DestroyAllObj.
        Pool.DestroyObj(other);
        Assert.Single(Pool._poolDic["Spark"]);
        Pool.DestroyAllObj();
        // The frame comes before the IsAlive checks, so destruction that waits for the end of a
        // frame counts too.
        Step();

        Assert.False(go.IsAlive);
        Assert.False(other.IsAlive);
        Assert.Empty(Pool._poolDic);
        Assert.True(Pool._prefabs.ContainsKey("Spark"));
    }

    [Fact]
    public void Key_named_images_show_the_atlas_sprite_their_text_names()
    {
        var coin = new Sprite("coin", new Texture2D("atlas", 4, 4));
        ResourceRegistry.Register(PoolManager.GameAtlasPath, () => new SpriteAtlas("Game", [coin]));
        ResourceRegistry.Register("Effect/Prefabs/Badge", static () => TemplateScope.Build(() =>
        {
            var root = new SceneObject("Badge", typeof(RectTransform));
            foreach (var name in (string[])["@icon", "@missing", "icon"])
            {
                var image = new SceneObject(name, typeof(RectTransform));
                image.Transform.SetParent(root.Transform, false);
                image.AddComponent<Image>();
            }

            return root;
        }));

        var go = Pool.CreatePool("Badge", PoolType.Effect, null)!;

        Assert.Equal([coin, null, null], go.GetComponentsInChildren<Image>().Select(i => i.Sprite));
    }

    [Fact]
    public void Dumped_popups_take_their_key_texts_as_they_stand()
    {
        ResourceRegistry.Register("UI/Prefabs/Popup", static () => Template("Popup"));
        var parent = new SceneObject("Top");

        var go = KPUtils.InstantiateDump("UI/Prefabs/Popup", parent)!;

        Assert.Same(parent.Transform, go.Transform.Parent);
        // Unlike CreatePool, this path leaves backslash and n as two characters. Key names are
        // still resolved, in the inactive label too.
        Assert.Equal(["Line one\\nLine two", "kept", "plain", "Line one\\nLine two"], LabelTexts(go));
        Assert.Null(KPUtils.InstantiateDump("UI/Prefabs/Missing", parent));
    }
}
