/*
 * Pins the order and timing of component callbacks. Pair builds a parent p and a child c with a
 * Recorder on each, and the tests compare the shared log after SetActive, Destroy or a number of
 * frames. Create, show and hide are logged within the call that causes them, start and update wait
 * for a frame, and destroy is logged only once a frame has run. Building an active pair logs
 * entries too, so tests that want only later ones clear the log first.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

public class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The parent's Recorder is added first, so p is registered before c and its start and update
    /// come first.
    /// </summary>
    static (GameObject parent, GameObject child) Pair(bool build = false)
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        parent.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        return (parent, child);
    }

    [Fact]
    public void Activation_creates_the_whole_subtree_before_showing_it()
    {
        // The copy's root takes the registered name, so its entries read "pair" while the child
        // keeps "c".
        Prefabs.Register("pair", () => Pair().parent);
        var copy = Prefabs.Instantiate("pair");
        Assert.Equal("pair", copy.Name);
        Assert.Equal(new[] { "pair:create", "c:create", "pair:show", "c:show" }, Recorder.Events);
    }

    [Fact]
    public void Start_and_first_update_come_in_the_next_frame()
    {
        // Spends frame 1 before the pair exists, so its start and first update carry the number 2.
        EngineLoop.RunFrames(1);
        var (p, _) = Pair();
        Recorder.Events.Clear();
        EngineLoop.RunFrames(1);
        Assert.Equal(new[] { "p:start@2", "c:start@2", "p:update@2", "c:update@2" }, Recorder.Events);
    }

    [Theory]
    [InlineData("hide-parent", "p:hide,c:hide")]
    [InlineData("hide-child", "c:hide")]
    [InlineData("disable-component", "p:hide")]
    [InlineData("destroy-parent", "p:hide,c:hide")]
    [InlineData("hide-then-show", "p:hide,c:hide,p:show,c:show")]
    [InlineData("hide-twice", "p:hide,c:hide")]
    public void Deactivation_sequences_fire_hide_synchronously(string action, string expected)
    {
        var (p, c) = Pair();
        Recorder.Events.Clear();
        // Disabling the component leaves the object active, so the child logs nothing. In
        // hide-twice the child is already hidden through its parent, so neither its own SetActive
        // nor the parent's second one adds an entry.
        switch (action)
        {
            case "hide-parent": p.SetActive(false); break;
            case "hide-child": c.SetActive(false); break;
            case "disable-component": p.GetComponent<Recorder>()!.Enabled = false; break;
            case "destroy-parent": GameObject.Destroy(p); break;
            case "hide-then-show": p.SetActive(false); p.SetActive(true); break;
            case "hide-twice": p.SetActive(false); c.SetActive(false); p.SetActive(false); break;
        }
        Assert.Equal(expected, string.Join(",", Recorder.Events));
    }

    [Fact]
    public void Destroy_is_effective_at_once_and_released_at_frame_end()
    {
        var (p, c) = Pair();
        // Both objects count as destroyed and the root list drops the parent before any frame
        // runs; only the destroy callbacks are held back.
        GameObject.Destroy(p);
        Assert.True(p.IsDestroyed && c.IsDestroyed);
        Assert.DoesNotContain(p, SceneManager.Roots);
        Assert.False(p.GetComponent<Recorder>().IsAlive());
        Assert.DoesNotContain("p:destroy", Recorder.Events);
        EngineLoop.RunFrames(1);
        Assert.Contains("p:destroy", Recorder.Events);
        Assert.Contains("c:destroy", Recorder.Events);
    }

    [Fact]
    public void Inactive_copies_fire_nothing_until_first_shown()
    {
        Prefabs.Register("pair", () => Pair().parent);
        var copy = Prefabs.Instantiate("pair", startInactive: true);
        // Even create is held back while the copy is inactive; the first SetActive(true) then
        // fires create for the whole subtree before any show.
        Assert.Empty(Recorder.Events);
        EngineLoop.RunFrames(3);
        Assert.Empty(Recorder.Events);
        copy.SetActive(true);
        Assert.Equal(new[] { "pair:create", "c:create", "pair:show", "c:show" }, Recorder.Events);
    }

    [Fact]
    public void Hiding_yourself_inside_update_lets_the_method_finish_and_skips_you_after()
    {
        var (p, c) = Pair();
        bool ranOn = false;
        // The flag is set after SetActive, so it proves that the update ran to its end. The child
        // comes later in the same pass and loses its update already in frame 1.
        p.GetComponent<Recorder>()!.OnUpdateDo = r => { r.GameObject.SetActive(false); ranOn = true; };
        Recorder.Events.Clear();
        EngineLoop.RunFrames(2);
        Assert.True(ranOn);
        Assert.Equal(new[] { "p:start@1", "c:start@1", "p:update@1", "p:hide", "c:hide" }, Recorder.Events);
    }

    [Fact]
    public void Reactivation_inside_a_hide_callback_is_honoured()
    {
        var (p, c) = Pair();
        var pr = p.GetComponent<Recorder>()!;
        // The hook clears itself so that a later hide is not undone too. The parent is shown again
        // before the child has been told to hide, so c logs neither hide nor show and stays
        // active.
        pr.OnHideDo = r => { pr.OnHideDo = null; r.GameObject.SetActive(true); };
        Recorder.Events.Clear();
        p.SetActive(false);
        Assert.True(p.ActiveInHierarchy);
        Assert.Equal(new[] { "p:hide", "p:show" }, Recorder.Events);
        Assert.True(c.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_added_disabled_is_created_but_never_started()
    {
        var go = new GameObject("x");
        // Hiding the object first delays create until it is shown, by which time the component is
        // disabled; create still fires, but show, start and update do not.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Enabled = false;
        go.SetActive(true);
        EngineLoop.RunFrames(3);
        Assert.Equal(new[] { "x:create" }, Recorder.Events);
    }

    [Fact]
    public void Registration_order_is_the_update_order_even_after_reparenting()
    {
        var a = new GameObject("a"); a.AddComponent<Recorder>();
        var b = new GameObject("b"); b.AddComponent<Recorder>();
        // Puts a below b, so a walk down the hierarchy would update b first; the expected log
        // keeps a in front.
        a.Transform.SetParent(b.Transform);
        Recorder.Events.Clear();
        EngineLoop.RunFrames(2);
        Assert.Equal(new[] { "a:start@1", "b:start@1", "a:update@1", "b:update@1", "a:update@2", "b:update@2" }, Recorder.Events);
    }
}
