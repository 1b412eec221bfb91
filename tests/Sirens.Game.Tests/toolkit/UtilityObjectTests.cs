/*
 * Checks the Utility helpers that work on live objects: switching, searching and destroying an
 * object tree, testing whether an object was tapped, and loading assets by path. The tree tests
 * share the small shape built by Tree, whose grandchild tells direct children from deeper ones.
 * The tap test sets up a camera and boxes, and lets a TouchProbe ask once per frame from inside
 * Update. Destruction and input take effect only as frames run, so those tests alternate calls
 * with `app.Frame`.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Content;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

/// <summary>The toolkit's object-tree helpers, the tap test and assets by path.</summary>
public class UtilityObjectTests
{
    private sealed class Marker : Behaviour { }

    /// <summary>root with children a (with grandchild a1) and b, in that order.</summary>
    private static (GameObject Root, GameObject A, GameObject A1, GameObject B) Tree(App app)
    {
        var root = new GameObject(app, "root");
        var a = new GameObject(app, "a", root);
        var a1 = new GameObject(app, "a1", a);
        var b = new GameObject(app, "b", root);
        return (root, a, a1, b);
    }

    [Fact]
    public void SetActiveRecursively_switches_every_object_of_the_tree_itself()
    {
        using var app = GameTest.Make();
        var (root, a, a1, b) = Tree(app);
        // The grandchild starts switched off by itself, so switching only the root back on would
        // leave it hidden at the end.
        a1.SetActive(false);
        Utility.SetActiveRecursively(root, false);
        Assert.All(new[] { root, a, a1, b }, go => Assert.False(go.ActiveSelf, go.Name));
        Utility.SetActiveRecursively(root, true);
        Assert.All(new[] { root, a, a1, b }, go => Assert.True(go.ActiveInHierarchy, go.Name));
    }

    [Fact]
    public void GetChildObjectWithTag_looks_at_direct_children_only_hidden_ones_included()
    {
        using var app = GameTest.Make();
        var (root, a, a1, b) = Tree(app);
        a1.Tag = "coin";
        Assert.Null(Utility.GetChildObjectWithTag(root, "coin"));
        b.Tag = "coin";
        b.SetActive(false);
        Assert.Same(b, Utility.GetChildObjectWithTag(root, "coin"));
        // Both children now match, and the first in child order wins.
        a.Tag = "coin";
        Assert.Same(a, Utility.GetChildObjectWithTag(root, "coin"));
    }

    [Fact]
    public void GetChildObjectWithComponent_tests_the_parent_first_then_each_subtree_in_order()
    {
        using var app = GameTest.Make();
        var (root, a, a1, b) = Tree(app);
        GameObject? found = null;
        Assert.False(Utility.GetChildObjectWithComponent<Marker>(root, ref found));
        Assert.Null(found);

        // b is nearer to the root and gets its marker first, yet a1 is found: the whole subtree of
        // a is searched before b.
        b.AddComponent<Marker>();
        a1.AddComponent<Marker>();
        Assert.True(Utility.GetChildObjectWithComponent<Marker>(root, ref found));
        Assert.Same(a1, found);

        root.AddComponent<Marker>();
        Assert.True(Utility.GetChildObjectWithComponent<Marker>(root, ref found));
        Assert.Same(root, found);

        // Nothing found leaves what the caller held.
        Assert.False(Utility.GetChildObjectWithComponent<Camera>(root, ref found));
        Assert.Same(root, found);
    }

    [Fact]
    public void DestroyAllChildren_takes_the_children_at_the_end_of_the_frame_and_leaves_the_root()
    {
        using var app = GameTest.Make();
        var (root, a, a1, b) = Tree(app);
        Utility.DestroyAllChildren(root);
        // Destruction is only queued by the call, so the children are still active until the frame
        // ends.
        Assert.True(a.ActiveInHierarchy);
        app.Frame(GameTest.Frame);
        // The variables still hold references; comparing with null is true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(a == null && a1 == null && b == null);
        Assert.False(root == null);
        Assert.Equal(0, root.Transform.ChildCount);
        // The helper accepts a null root, a root already queued for destruction, and, after the
        // frame, a destroyed one.
        Utility.DestroyAllChildren(null);
        Utility.DestroyObject(root);
        Utility.DestroyAllChildren(root);
        app.Frame(GameTest.Frame);
        Assert.True(root == null);
        Utility.DestroyAllChildren(root);
    }

    /// <summary>Asks every frame whether its target was touched.</summary>
    private sealed class TouchProbe : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns and before the first frame, since Update passes it on
        /// without a null check.
        /// </summary>
        public GameObject? target;
        /// <summary>
        /// One answer per frame, so the index in the list is the number of the frame.
        /// </summary>
        public readonly List<bool> answers = new();
        protected override void Update() => answers.Add(Utility.ObjectTouched(target!));
    }

    /// <summary>
    /// A one-unit cube centred on the given point, reaching half a unit to each side.
    /// </summary>
    private static GameObject Box(App app, string name, Vector3 at)
    {
        var go = new GameObject(app, name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    [Fact]
    public void ObjectTouched_is_true_only_in_the_frame_the_pointer_goes_down_on_the_object_seen_first()
    {
        using var app = GameTest.Make();
        var eye = new GameObject(app, "camera");
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>();
        var near = Box(app, "near", new Vector3(0, 0, 0));
        var far = Box(app, "far", new Vector3(0, 0, 5));
        // This box spans x from 2.5 to 3.5, clear of the line through the centre of the view at x
        // = 0.
        var aside = Box(app, "aside", new Vector3(3, 0, 0));
        var probes = new[] { near, far, aside }.Select(t =>
        {
            var p = new GameObject(app, "probe_" + t.Name).AddComponent<TouchProbe>();
            p.target = t;
            return p;
        }).ToArray();
        // An idle frame with no pointer yet, which gives the first false of the four answers.
        app.Frame(GameTest.Frame);

        var centre = new Vector2(640, 360);
        app.Input.QueuePointer(0, centre, true);
        app.Frame(GameTest.Frame); // goes down
        app.Frame(GameTest.Frame); // held
        app.Input.QueuePointer(0, centre, false);
        app.Frame(GameTest.Frame); // up

        // The answers stand for idle, down, held and up; only the change to down counts as a
        // touch.
        Assert.Equal(new[] { false, true, false, false }, probes[0].answers);
        // The far box is on the same line, behind the near one: the near one is hit first.
        Assert.All(probes[1].answers, Assert.False);
        Assert.All(probes[2].answers, Assert.False);
    }

    [Fact]
    public void Assets_are_found_by_their_path_and_missing_ones_read_empty()
    {
        using var app = GameTest.Make();
        // Two by two pixels at four bytes each make the 16 bytes.
        var picture = new Texture(2, 2, new byte[16], "logo");
        app.Assets.Add("ui/logo", picture);
        var shiny = new Material("Lit");
        app.Assets.Add("materials/shiny", shiny);

        Assert.Same(picture, Utility.LoadSprite("ui/logo"));
        // Paths are case-sensitive, and an asset of another type under the right path also reads
        // as null.
        Assert.Null(Utility.LoadSprite("ui/Logo"));
        Assert.Null(Utility.LoadSprite("materials/shiny"));
        Assert.Same(shiny, Utility.LoadMaterial("materials/shiny"));
        Assert.Null(Utility.LoadMaterial("nothing"));

        // The first argument names the shader and the second the path of the picture, which is
        // readable both as MainTexture and under "_MainTex".
        var made = Utility.CreateMaterial("Unlit", "ui/logo");
        Assert.Equal("Unlit", made.Shader);
        Assert.Same(picture, made.MainTexture);
        Assert.Same(picture, made.GetTexture("_MainTex"));
        // A missing picture does not stop the material from being made; it only has no texture.
        Assert.Null(Utility.CreateMaterial("Unlit", "missing").MainTexture);

        // Kept as it always answered: no size, whatever the picture.
        Assert.False(Utility.GetImageSize(picture, out int w, out int h));
        Assert.Equal((0, 0), (w, h));
    }
}
