/*
 * Checks the scene object extensions against small parent and child trees: tag and component
 * lookups up and down the tree, forced creation, and copying a component to another object. The
 * objects live in a global World, so it is reset before and after each test, and the shared
 * collection keeps these tests from running in parallel with others that use global state. Marker
 * is the component that the lookups search for and the copies are made from.
 */
using Runtime.Scene;

namespace Vaskhold.Tests.Utils;

[Collection(GlobalStateCollection.Name)]
public sealed class SceneObjectExtensionTests : IDisposable
{
    /// <summary>
    /// Offers a public field, a private field behind a property, and a counter of OnCreate calls,
    /// so that copying and creation can be observed from outside.
    /// </summary>
    public sealed class Marker : Component
    {
        public int Value;
        private string _secret = "";
        public string Secret { get => _secret; set => _secret = value; }
        public int CreateCount;

        protected override void OnCreate() => CreateCount++;
    }

    /// <summary>
    /// The initializer runs for each test, since xUnit creates a new instance each time; the reset
    /// is what matters here, not the reference.
    /// </summary>
    private readonly World _world = World.Reset();

    public void Dispose() => World.Reset();

    /// <summary>
    /// The IsChildOf forms start at the parent, so root does not match its own tag or component;
    /// the HasOr forms include the object itself. The leaf sits two levels down, which shows that
    /// the search goes past the direct parent.
    /// </summary>
    [Fact]
    public void Tag_and_component_tests_look_at_ancestors()
    {
        var root = new SceneObject("root") { Tag = "Danger" };
        var child = new SceneObject("child", root.Transform);
        var leaf = new SceneObject("leaf", child.Transform);
        root.AddComponent<Marker>();

        Assert.True(leaf.IsChildOfTag("Danger"));
        Assert.False(root.IsChildOfTag("Danger"));
        Assert.True(root.HasOrIsChildOfTag("Danger"));
        Assert.True(leaf.IsChildOfComponent<Marker>());
        Assert.False(root.IsChildOfComponent<Marker>());
        Assert.True(root.HasOrIsChildOfComponent<Marker>());
    }

    [Fact]
    public void Parent_lookup_skips_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var near = new SceneObject("near", root.Transform);
        var leaf = new SceneObject("leaf", near.Transform);
        Marker far = root.AddComponent<Marker>();
        Marker nearMarker = near.AddComponent<Marker>();

        Assert.Same(nearMarker, leaf.GetComponentInParentExtended<Marker>());
        // Switching off root also makes near inactive in the hierarchy, though near itself was not
        // switched off. Both markers are therefore skipped and the answer is null, unless inactive
        // objects are asked for; then the nearest one wins again.
        root.SetActive(false);
        Assert.Null(leaf.GetComponentInParentExtended<Marker>());
        Assert.Same(nearMarker, leaf.GetComponentInParentExtended<Marker>(true));
        _ = far;
    }

    [Fact]
    public void Only_children_leave_out_the_objects_own_component()
    {
        var root = new SceneObject("root");
        // A marker on the root itself, which a search that includes the starting object would
        // return first.
        root.AddComponent<Marker>();
        Marker below = new SceneObject("child", root.Transform).AddComponent<Marker>();
        Assert.Same(below, root.GetOnlyComponentInChildren<Marker>());
        Assert.Single(root.GetOnlyComponentsInChildren<Marker>());
    }

    [Fact]
    public void AwakeAndDeactivate_runs_creation_and_leaves_the_object_off()
    {
        var parked = new SceneObject("parked");
        // Switched off before the component is added, so the creation count is checked on an
        // object that was inactive from the start.
        parked.SetActive(false);
        Marker marker = parked.AddComponent<Marker>();
        parked.AwakeAndDeactivate();
        Assert.Equal(1, marker.CreateCount);
        Assert.False(parked.ActiveSelf);
    }

    [Fact]
    public void CopyTo_copies_the_components_own_fields_onto_another_object()
    {
        var from = new SceneObject("from");
        var to = new SceneObject("to");
        Marker original = from.AddComponent<Marker>();
        original.Value = 4;
        original.Secret = "s";

        // AddIfMissing adds a component on the first call and reuses it on the second, while Add
        // makes another even though one exists. The value "s" sits in a private field, so the copy
        // has to reach beyond public ones.
        Marker copy = original.CopyTo(to, CopyMode.AddIfMissing);
        Assert.Same(to, copy.SceneObject);
        Assert.Equal((4, "s"), (copy.Value, copy.Secret));
        Assert.Same(copy, original.CopyTo(to, CopyMode.AddIfMissing));
        Assert.NotSame(copy, original.CopyTo(to, CopyMode.Add));
    }
}
