/*
 * Checks how EngineObject.Instantiate clones an object tree. BuildTemplate makes a small hierarchy
 * inside a TemplateScope, which keeps its components from waking, and fills a Holder with each
 * kind of field that cloning must treat differently: references inside and outside the tree, plain
 * data and non-serialized members. Tests then clone it and compare both sides. The wake-up tests
 * read the static Recorder.Log, which the constructor clears because entries would otherwise carry
 * over from earlier tests.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Objects;

public class InstantiateTests : EngineFixture
{
    public InstantiateTests() => Recorder.Log.Clear();

    private static SceneObject BuildTemplate(SceneObject outside)
    {
        // The scope lasts until the method returns, so everything built below counts as template
        // content.
        using var scope = TemplateScope.Open();
        var root = new SceneObject("Panel");
        var item = new SceneObject("Item");
        item.Transform.SetParent(root.Transform);
        item.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = root.AddComponent<Holder>();
        holder.sItem = item;
        // Both entries lie inside the hierarchy, the second being the root itself, so cloning has
        // to remap each one.
        holder.lis_Items = [item.Transform, root.Transform];
        holder.go_Outside = outside;
        holder.Count = 7;
        holder.Data = new Payload { Values = [1, 2] };
        holder.Transient = 99;
        return root;
    }

    [Fact]
    public void ReferencesInsideTheHierarchyPointIntoTheClone()
    {
        var outside = new SceneObject("Outside");
        var template = BuildTemplate(outside);

        var clone = EngineObject.Instantiate(template);
        var h = clone.GetComponent<Holder>()!;
        var item = clone.Transform.Find("Item")!.SceneObject;

        Assert.Equal("Panel(Clone)", clone.Name);
        Assert.Same(item, h.sItem);
        Assert.Equal([item.Transform, clone.Transform], h.lis_Items);
        Assert.Same(outside, h.go_Outside);
        Assert.Equal(7, h.Count);
        Assert.Equal(new Vector3(1, 2, 3), item.Transform.LocalPosition);
    }

    [Fact]
    public void PlainDataIsCopiedNotShared_NonSerializedKeepsItsInitialValue()
    {
        var template = BuildTemplate(new SceneObject("o"));
        var clone = EngineObject.Instantiate(template);
        var h = clone.GetComponent<Holder>()!;
        var t = template.GetComponent<Holder>()!;

        // Changing the clone's lists exposes sharing: the template must still hold two values and
        // two items.
        h.Data!.Values.Add(3);
        h.lis_Items.Clear();
        Assert.Equal([1, 2], t.Data!.Values);
        Assert.Equal(2, t.lis_Items.Count);
        // The template holds 99, but the field is marked NonSerialized, so the clone keeps the
        // default 0.
        Assert.Equal(0, h.Transient);
        // Clicked starts as a non-null delegate and Awake clears it, so null here means nothing
        // put a delegate back after Awake.
        Assert.Null(h.Clicked);
    }

    [Fact]
    public void TemplatesGetNoLifeCycle_ClonesAwakeWithTheWholeHierarchyBuilt()
    {
        SceneObject template;
        using (TemplateScope.Open())
        {
            template = new SceneObject("T");
            template.AddComponent<Recorder>().Label = "t";
            var child = new SceneObject("Child");
            child.Transform.SetParent(template.Transform);
            child.AddComponent<ChildCounter>();
        }

        Step();
        Assert.Empty(Recorder.Log);
        Assert.True(template.IsTemplate);

        var clone = EngineObject.Instantiate(template);
        // No Step comes between, so both calls happen inside Instantiate; the "t." prefix shows
        // that Label was copied before Awake ran.
        Assert.Equal(["t.Awake", "t.OnEnable"], Recorder.Log);
        Assert.Equal(1, clone.Transform.Find("Child")!.SceneObject.GetComponent<ChildCounter>()!.SiblingsSeenAtAwake);
    }

    [Fact]
    public void CloneOfAnInactiveTemplateStaysAsleep()
    {
        SceneObject template;
        using (TemplateScope.Open())
        {
            template = new SceneObject("T");
            template.AddComponent<Recorder>().Label = "t";
            // The inactive flag is part of what gets cloned, so waking is put off until the clone
            // itself is activated.
            template.SetActive(false);
        }

        var clone = EngineObject.Instantiate(template);
        Step();
        Assert.Empty(Recorder.Log);
        clone.SetActive(true);
        Assert.Equal(["t.Awake", "t.OnEnable"], Recorder.Log);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheClonesComponent_UnderAParent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = BuildTemplate(parent);
        var h = EngineObject.Instantiate(template.GetComponent<Holder>()!, parent.Transform);
        Assert.Same(parent.Transform, h.Transform.Parent);
        // The template root sits at local zero and keeps that local placement under the parent,
        // giving 10 in world space; keeping its world placement would give 0.
        Assert.Equal(new Vector3(10, 0, 0), h.Transform.Position);
        Assert.NotSame(template, h.SceneObject);
    }

    [Serializable]
    public sealed class Payload
    {
        public List<int> Values = [];
    }

    public sealed class Holder : Behaviour
    {
        public SceneObject? sItem;
        public List<Transform> lis_Items = [];
        public SceneObject? go_Outside;
        public int Count;
        public Payload? Data;

        [NonSerialized]
        public int Transient;

        public Action? Clicked = () => { };

        protected internal override void Awake() => Clicked = null;
    }

    public sealed class ChildCounter : Behaviour
    {
        /// <summary>
        /// -1 means Awake never ran, 0 that it ran without finding a Recorder on the parent, 1 that
        /// it found one.
        /// </summary>
        public int SiblingsSeenAtAwake = -1;

        /// <summary>
        /// Needs a parent already attached, so it only succeeds if the hierarchy is linked and the
        /// parent's components exist before the first Awake.
        /// </summary>
        protected internal override void Awake() => SiblingsSeenAtAwake = Transform.Parent!.GetComponent<Recorder>() != null ? 1 : 0;
    }
}
