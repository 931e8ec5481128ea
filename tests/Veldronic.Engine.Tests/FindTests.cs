/*
 * Checks which object a lookup by name or tag returns when several match. Build gives four objects
 * the name "key" and the tag "t", two of them active, and hangs a differently named marker under
 * each active one. The tests recognise the object found by its marker, first in the scene as built
 * and then after switching off, moving and renaming.
 */
using Veldronic.Engine;

namespace Veldronic.Engine.Tests;

public class FindTests
{
    // Scene order, depth first:  first ─┬─ first/deep ── "key" (tag t)
    //                                   └─ "key" (inactive)
    //                            second = "key" (tag t)
    //                            third (inactive) ── "key"
    private static TestWorld Build() => new(scene =>
    {
        var first = scene.Add(new GameObject("first"));
        first.AddChild("deep").AddChild("key", tag: "t").AddChild("marker_a");
        first.AddChild("key", tag: "t").SetActive(false);
        scene.Add(new GameObject("key", "t")).AddChild("marker_b");
        var third = scene.Add(new GameObject("third"));
        third.AddChild("key", tag: "t");
        third.SetActive(false);
    });

    [Fact]
    public void Name_and_tag_lookups_return_the_first_active_match_depth_first_in_scene_order()
    {
        using var w = Build().Load();

        Assert.NotNull(w.Host.Find("key")!.transform.Find("marker_a"));
        Assert.NotNull(w.Host.FindWithTag("t")!.transform.Find("marker_a"));
        // The inactive "key" under "first" and the one under the inactive "third" are left out.
        Assert.Equal(2, w.Engine.FindAllWithTag("t").Count);
        Assert.Null(w.Host.Find("nobody"));
    }

    [Fact]
    public void The_order_follows_changes_to_the_scene()
    {
        using var w = Build().Load();
        var deepKey = w.Host.Find("key")!;

        deepKey.SetActive(false);
        // The next "key" in order is inactive itself, so the lookup goes on to the second root.
        Assert.NotNull(w.Host.Find("key")!.transform.Find("marker_b"));

        deepKey.SetActive(true);
        deepKey.transform.SetParent(null); // now a root after "third"
        Assert.NotNull(w.Host.Find("key")!.transform.Find("marker_b"));

        // This renames the second root, which leaves the moved object as the only active "key".
        w.Host.Find("key")!.name = "renamed";
        Assert.NotNull(w.Host.Find("key")!.transform.Find("marker_a"));
    }
}
