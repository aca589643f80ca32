using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// A bike's nitro flame: its strength `show_phase` is the bike's nitro state. Shown for a frame at a time
/// by the burning bike, it grows to full in half a second and fades out over one once the burning stops;
/// it roars on the second frame after it lights, at most once a second. Its tongues scroll down it faster
/// the faster the bike goes, and its tail trails a point kept one behind, so it bends away when the bike
/// swerves or drops.
/// </summary>
public class bike_nitro_fx : Component
{
    public const string start_sound = "nitro_start";
    static readonly int MainTexST = Shader.PropertyToId("_MainTex_ST");

    public bike? BIKE;
    public Transform? TR;
    public Transform root = null!, controller = null!;
    public Material? mat;
    public float show_phase;
    public Vector3 controller_trail;
    public float x_offset;
    public bool hide = true;
    public float TIME = -10f;
    public int sound_timer;
    public soundUnit? startFX;

    // Each flame scrolls its own texture.
    public override void Start()
    {
        if (root.GameObject.GetComponent<MeshRenderer>() is not { SharedMaterial: { } shared } body) return;
        mat = new Material(shared);
        body.SharedMaterial = mat;
        if (controller.GameObject.GetComponent<MeshRenderer>() is { } tail) tail.SharedMaterial = mat;
    }

    public void show()
    {
        hide = false;
        if (TR is null || TR.GameObject.ActiveSelf) return;
        show_phase = 0f;
        TR.GameObject.SetActive(true);
        if (BIKE is not null) update_fx();
        controller_trail = controller.Position;
        sound_timer = 2;
    }

    /// <summary>Put out at once, as a crash does.</summary>
    public void put_out()
    {
        show_phase = 0f;
        hide = true;
        TR?.GameObject.SetActive(false);
        if (BIKE is { } b && b.ishero() && G.ORVO.IsAlive()) G.ORVO!.PL.combat_wait_list.Remove(b.GameObject);
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        start_sound_step();
        if (hide)
        {
            // Out already: nothing to fade.
            if (show_phase <= 0f && TR is { GameObject.ActiveSelf: false }) return;
            show_phase -= dt;
            if (show_phase <= 0f)
            {
                put_out();
                return;
            }
        }
        else show_phase = MathF.Min(1f, show_phase + 2f * dt);
        if (TR is not null && TR.GameObject.ActiveSelf) update_fx();
        hide = true;
    }

    /// <summary>Scrolls the tongues, drags the trailing point and turns the body and tail after it.</summary>
    public void update_fx()
    {
        if (TR is null) return;
        float dt = Time.DeltaTime, t = Time.Elapsed;
        float speed = BIKE?.OBJ.veloc_x ?? 0f;
        x_offset += (0.04f * speed + 0.5f) * dt;
        x_offset -= MathF.Floor(x_offset);
        if (mat is not null)
        {
            var st = mat.GetVector(MainTexST);
            mat.SetVector(MainTexST, new Vector4(st.X, st.Y, x_offset, 0.35f - 0.35f * show_phase));
        }
        var at = TR.Position;
        controller_trail = Vector3.Lerp(controller_trail, at - Vector3.UnitX, Math.Clamp(10f * dt, 0f, 1f));
        var to = at - controller_trail;
        controller_trail = to.Length() <= 0.00001f ? Vector3.Zero : at - Vector3.Normalize(to);
        float dy = at.Y - controller_trail.Y, dz90 = (at.Z - controller_trail.Z) * 90f;
        TR.Rotation = Rot.Euler(-90f * dy, 90f - dz90, 15f * MathF.Sin(3f * t));
        root.LocalRotation = Rot.Euler(0f, 15f * MathF.Sin(5f * t), -90f);
        controller.LocalRotation = Rot.Euler(-90f, 0f, -90f - dz90 - 30f * MathF.Sin(5f * t + 90f));
        TR.LocalScale = new Vector3(show_phase, show_phase, show_phase);
    }

    void start_sound_step()
    {
        if (sound_timer <= 0) return;
        sound_timer--;
        if (sound_timer != 0 || Time.Elapsed - TIME <= 1f) return;
        TIME = Time.Elapsed;
        if (startFX is not null && G.ORVO.IsAlive()) G.ORVO!.AUDIO.play(startFX, Transform);
    }
}
