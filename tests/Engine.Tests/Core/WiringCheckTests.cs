/*
 * Checks that required fields left null are refused before any component is created. For a scene
 * the exception comes out of the first frame after Load, for a prefab out of Instantiate. Each
 * miss names the object's path, the component type and the field, with an index for a list
 * element. Fields and elements declared nullable may stay empty.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Core;

public class WiringCheckTests : EngineFixture
{
    sealed class Wired : Component
    {
        /// <summary>
        /// Static, so it can be read when the scene never comes up; the scene test resets it
        /// because it outlives each test.
        /// </summary>
        public static int Created;
        public Transform Target = null!;
        /// <summary>
        /// Null in every case, like the element in Gaps, and must never be reported.
        /// </summary>
        public Transform? Optional = null;
        public List<GameObject> Targets = new();
        public List<GameObject?> Gaps = new();
        public string Label = "";
        public override void OnCreate() => Created++;
    }

    [Theory]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, false, "root/child: Wired.Target is not wired")]
    [InlineData(false, true, false, "root/child: Wired.Targets[1] is empty")]
    [InlineData(false, false, true, "root/child: Wired.Label is not wired")]
    public void A_scene_with_an_empty_required_field_never_starts(bool dropTarget, bool gapInList, bool dropLabel, string? miss)
    {
        Wired.Created = 0;
        SceneManager.Register("wiring", () =>
        {
            var root = new GameObject("root");
            var w = new GameObject("child", root.Transform).AddComponent<Wired>();
            if (!dropTarget) w.Target = root.Transform;
            w.Targets.Add(root);
            if (gapInList) w.Targets.Add(null!);
            w.Gaps.Add(null);
            if (dropLabel) w.Label = null!;
        });
        // Load itself does not throw; the check runs in the frame that follows.
        SceneManager.Load("wiring");
        if (miss is null)
        {
            EngineLoop.Frame();
            Assert.Equal(1, Wired.Created);
            return;
        }
        var e = Assert.Throws<SceneWiringException>(EngineLoop.Frame);
        Assert.Equal([miss], e.Misses);
        // Zero shows that the check came before OnCreate.
        Assert.Equal(0, Wired.Created);
    }

    [Fact]
    public void A_template_that_leaves_a_field_empty_is_refused_at_its_first_copy()
    {
        Prefabs.Register("unwired", () => new GameObject("unwired").AddComponent<Wired>().GameObject);
        var e = Assert.Throws<SceneWiringException>(() => Prefabs.Instantiate("unwired"));
        Assert.Contains("unwired: Wired.Target is not wired", e.Misses);
    }
}
