using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Swaps a figure's face by name; the standard face shuts its eyes for a moment every few seconds.</summary>
public class _faces : Component
{
    public const string standart = "face_standart", standart_blink = "face_standart_blink";

    public _face_group? face_group;
    public MeshFilter? MFface;
    public float blick_timer = 1f;
    public bool blinking = true;

    // Blinks draw from their own generator: a face on screen must never change the ride's seeded draws.
    static readonly Random blinks = new(1);

    public override void Start()
    {
        if (GameObject.GetComponent<biker>() is { head: { ChildCount: > 0 } head })
        {
            MFface = head.GetChild(0).GameObject.GetComponent<MeshFilter>();
            set_face(standart);
        }
        blick_timer = 0f;
    }

    /// <summary>Shows the group's face of that name; an unknown name changes nothing.</summary>
    public void set_face(string face_name)
    {
        if (face_group is null || MFface is null || MFface.Mesh?.Name == face_name) return;
        foreach (var m in face_group.meshs)
        {
            if (m.Name != face_name) continue;
            MFface.Mesh = m;
            blinking = face_name is standart or standart_blink;
            return;
        }
    }

    public override void Update()
    {
        if (!blinking) return;
        blick_timer -= Time.DeltaTime;
        if (blick_timer < 0.1f) set_face(standart_blink);
        if (blick_timer >= 0f) return;
        blick_timer = 0.5f + 2.5f * blinks.NextSingle();
        set_face(standart);
    }
}
