using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Touch steering: every finger on the left or right half of the window, and not on a screen element,
/// presses that side each frame. The arrow keys and A/D arrive as fingers held on the two halves.
/// </summary>
public class hero_control : Component
{
    public float middle_x;
    public readonly List<tch> tchs = new();
    public int tch_limit = 5;
    public int ID;

    public class tch
    {
        public bool active;
        public Vector2 pos_from, pos_to;
    }

    static G hub => G.ORVO!;

    public override void OnCreate()
    {
        for (int i = 0; i < tch_limit; i++) tchs.Add(new tch());
    }

    public override void Start() => update_middle_x();

    public void update_middle_x() => middle_x = hub.camS.resolution.X * 0.5f;

    public override void LateUpdate()
    {
        bool swipe_shown = hub.swipeATTACK is { ActiveInHierarchy: true };
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            ID = t.FingerId;
            if (ID >= tch_limit) continue;
            var rec = tchs[ID];
            if (t.Phase == TouchPhase.Began)
            {
                rec.active = true;
                rec.pos_from = rec.pos_to = t.Position;
            }
            if (!swipe_shown) rec.pos_from = t.Position;
            rec.pos_to = t.Position;
            // A cancelled finger ends too, or a lost focus would leave a swipe half drawn.
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) rec.active = false;
            if (swipe_shown || t.Phase == TouchPhase.Canceled || EventSystem.IsPointerOverUI(ID)) continue;
            hub.PL.player_btn(t.Position.X > middle_x ? 1f : -1f);
        }
    }
}
