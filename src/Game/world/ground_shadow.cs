/*
 * Gives an object blob shadows, one for each tracked transform, and keeps them on the road below.
 * OnCreate makes them for the entries already listed and for the bike, car, biker or item_box
 * found on the same object; LateUpdate then places them every frame. The shadow objects belong to
 * this component, which has to show, hide and destroy them along with its owner.
 */
using System.Collections;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Blob shadows that lie flat on the road under the parts of a moving object, whatever its pose.</summary>
public class ground_shadow : Component
{
    public class _shadow
    {
        public GameObject GO = null!;
        public Transform TR = null!;
        public Transform targetTR = null!;
        public float SIZE = 1f;
    }

    public bool x2black;
    public readonly List<_shadow> shadows = new();

    public override void OnCreate()
    {
        // Listed entries are made before add_shadow appends to the same list; looping afterwards
        // would make the added ones twice and lose track of their first objects.
        foreach (var s in shadows) make(s);
        var go = GameObject;
        if (go.GetComponent<bike>() is { } b)
        {
            add_shadow(b.Transform, 1.5f);
            foreach (var w in b.wheels) add_shadow(w.T, 1.25f);
        }
        if (go.GetComponent<car>() is not null) add_shadow(Transform, 3f);
        if (go.GetComponent<biker>() is not null) add_shadow(Transform, 1.25f);
        if (go.GetComponent<item_box>() is not null) add_shadow(Transform, 1.5f);
    }

    public void add_shadow(Transform target, float size)
    {
        var s = new _shadow { targetTR = target, SIZE = size };
        make(s);
        shadows.Add(s);
    }

    public override void OnShow()
    {
        foreach (var s in shadows) s.GO.SetActive(true);
        // Placing again at the end of the frame picks up a position given to the object after
        // OnShow.
        StartRoutine(delay_place());
    }

    public override void OnHide()
    {
        foreach (var s in shadows)
            if (s.GO.IsAlive()) s.GO.SetActive(false);
    }

    public override void OnDestroy()
    {
        foreach (var s in shadows)
            if (s.GO.IsAlive()) GameObject.Destroy(s.GO);
        shadows.Clear();
    }

    /// <summary>
    /// Runs after the frame's Update calls, so the shadows follow where the targets have just
    /// moved.
    /// </summary>
    public override void LateUpdate() => place();

    /// <summary>Each shadow on the road's surface under its target, tilted with the slope.</summary>
    public void place()
    {
        var hub = G.ORVO;
        if (!hub.IsAlive() || hub!.BLD is null || hub.BLD.spline_points.Count == 0) return;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            hub.place_ground_shadow(s.TR, s.targetTR.Position);
        }
    }

    public IEnumerator delay_place()
    {
        yield return Wait.EndOfFrame;
        place();
    }

    void make(_shadow s)
    {
        // Made inactive and switched on by OnShow, so a shadow added to an object already showing
        // first appears at its next OnShow.
        s.GO = Prefabs.Instantiate(x2black ? "ground_shadow_x2" : "ground_shadow", null, startInactive: true);
        s.TR = s.GO.Transform;
        s.TR.LocalScale = new System.Numerics.Vector3(s.SIZE, s.SIZE, s.SIZE);
    }
}
