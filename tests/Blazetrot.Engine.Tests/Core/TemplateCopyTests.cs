/*
 * Checks what GameObject.Instantiate does with references, placement and hooks when it copies a
 * template or a live object. BuildTemplate makes a hierarchy whose Refs component points at
 * itself, at its children and at an object outside, and AssertRemapped compares a copy with its
 * source. The remaining tests use AwakeProbe, which writes down in its static list what the copy
 * looks like at the moment it wakes. That list must be cleared before copying.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class TemplateCopyTests
{
    /// <summary>
    /// Holds one field for the kinds of reference a copy must deal with: object, transform,
    /// component, array, list and two-dimensional array. The private field is there to show that
    /// one marked SerializeField is copied too; the property lets the test reach it.
    /// </summary>
    sealed class Refs : Component
    {
        public GameObject? rootObject;
        public Transform? rootTransform;
        public Refs? self;
        public Marker? onChild;
        public Marker[] array = Array.Empty<Marker>();
        public List<Component> list = new();
        public GameObject? outside;
        public int[,] grid = new int[2, 3];
        [SerializeField] int hidden;
        public int Hidden { get => hidden; set => hidden = value; }
    }

    sealed class Marker : Component
    {
        public int value;
    }

    /// <summary>Records, in Awake, what the copy looks like when its hooks run.</summary>
    sealed class AwakeProbe : Component
    {
        public static readonly List<string> seen = new();
        /// <summary>
        /// Reads the first child without a check, so whatever carries this component needs at least
        /// one child before it wakes.
        /// </summary>
        protected override void Awake() =>
            seen.Add($"{name} at {transform.position.x},{transform.position.y} child active {transform.GetChild(0).gameObject.activeInHierarchy}");
    }

    /// <summary>
    /// The order matters: AssertRemapped expects "a" as child 0, active with value 1, and "b" as
    /// child 1, inactive with value 2.
    /// </summary>
    static GameObject BuildTemplate(GameObject outside)
    {
        var t = GameObject.CreateTemplate("tpl");
        var a = new GameObject("a", t.transform);
        var b = new GameObject("b", t.transform);
        b.SetActive(false);
        var ma = a.AddComponent<Marker>(); ma.value = 1;
        var mb = b.AddComponent<Marker>(); mb.value = 2;
        var r = t.AddComponent<Refs>();
        r.rootObject = t; r.rootTransform = t.transform; r.self = r; r.onChild = mb;
        r.array = new[] { ma, mb }; r.list.Add(mb); r.list.Add(t.transform);
        r.outside = outside; r.Hidden = 9; r.grid[1, 2] = 5;
        return t;
    }

    static void AssertRemapped(GameObject copy, GameObject source, GameObject outside)
    {
        var r = copy.GetComponent<Refs>()!;
        var a = copy.transform.GetChild(0).gameObject;
        var b = copy.transform.GetChild(1).gameObject;
        Assert.Same(copy, r.rootObject);
        Assert.Same(copy.transform, r.rootTransform);
        Assert.Same(r, r.self);
        Assert.Same(b.GetComponent<Marker>(), r.onChild);
        Assert.Equal(new[] { a.GetComponent<Marker>(), b.GetComponent<Marker>() }, r.array);
        // The list mixes a component on a child with the root's own transform, and both must be
        // swapped for their copies in the same places.
        Assert.Equal(new Component[] { b.GetComponent<Marker>()!, copy.transform }, r.list);
        // Equal contents are not enough: a shared array would let a change in the copy show up in
        // its source.
        Assert.NotSame(source.GetComponent<Refs>()!.array, r.array);
        // An object that is not part of the copied hierarchy has no copy to point to, so the
        // reference stays as it was.
        Assert.Same(outside, r.outside);
        Assert.Equal(9, r.Hidden);
        Assert.Equal(5, r.grid[1, 2]); // used to throw: a grid is not a list
        Assert.NotSame(source.GetComponent<Refs>()!.grid, r.grid);
        Assert.False(b.activeSelf);
        Assert.Equal(2, b.GetComponent<Marker>()!.value);
    }

    [Fact]
    public void References_into_the_copied_hierarchy_point_to_the_copies_also_for_copies_of_copies()
    {
        KernelStage.Create();
        var outside = new GameObject("outside");
        var t = BuildTemplate(outside);
        var first = GameObject.Instantiate(t);
        AssertRemapped(first, t, outside);
        var second = GameObject.Instantiate(first); // a live object, not a template
        // The source is now the first copy, so a reference still leading there, or to the
        // template, would fail.
        AssertRemapped(second, first, outside);
        Assert.False(second.transform.GetChild(1).gameObject.activeInHierarchy);
        Assert.True(second.transform.GetChild(0).gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_wakes_where_it_was_placed_with_its_children_active(bool underParent)
    {
        KernelStage.Create();
        AwakeProbe.seen.Clear();
        var t = GameObject.CreateTemplate("tpl");
        new GameObject("kid", t.transform);
        t.AddComponent<AwakeProbe>();
        var parent = new GameObject("parent");
        parent.transform.position = new Vec3(100, 0, 0);
        // The position is in world space: with the parent at x = 100 the probe must still read 3,
        // where a local position would give 103. It must also be set before Awake runs.
        var copy = GameObject.Instantiate(t, new Vec3(3, 4, 0), underParent ? parent.transform : null);
        Assert.Equal(new[] { "tpl at 3,4 child active True" }, AwakeProbe.seen);
        Assert.Equal(underParent, copy.transform.parent == parent.transform);
        // The copy is a root of the active scene just when it has no parent.
        Assert.Equal(!underParent, SceneManager.activeScene.rootObjects.Contains(copy));
    }

    [Fact]
    public void A_copy_made_under_a_template_is_part_of_that_template()
    {
        KernelStage.Create();
        AwakeProbe.seen.Clear();
        var part = GameObject.CreateTemplate("part");
        new GameObject("kid", part.transform);
        part.AddComponent<AwakeProbe>();
        var whole = GameObject.CreateTemplate("whole");
        var copy = GameObject.Instantiate(part, whole.transform);
        Assert.True(copy.isTemplate);
        // The part stays asleep inside the template and wakes once, when a live copy of the whole
        // is made below.
        Assert.Empty(AwakeProbe.seen);
        Assert.DoesNotContain(copy, SceneManager.activeScene.rootObjects);
        var live = GameObject.Instantiate(whole);
        Assert.Equal(new[] { "part at 0,0 child active True" }, AwakeProbe.seen);
        Assert.False(live.isTemplate);
    }
}
