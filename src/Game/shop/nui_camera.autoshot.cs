/*
 * Takes an automatic photo by borrowing the ride's camera for one shot. autoshot keeps the
 * camera's pose and field of view, place picks a spot from request_autoshot_name, the shared shot
 * method renders, and the kept values go back. place draws spots at random around the hero and
 * hands enemy names to enemy_photo; a false from either skips the shot. Spots go through put,
 * which limits them to the road and then aims.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

// The automatic photo: the camera is put where the moment looks best, shoots, and is back before the frame is drawn.
public partial class nui_camera
{
    /// <summary>Takes the pending automatic photo; an enemy photo without enemies is dropped.</summary>
    public void autoshot()
    {
        var h = hub;
        request_autoshot_timer = 0f;
        var cam = h.cam.Transform;
        var (pos, rot, fov) = (cam.Position, cam.Rotation, h.cam.FieldOfView);
        // The restore below runs even when place returns false.
        if (place(request_autoshot_name)) shot(true, request_autoshot_priority);
        cam.Position = pos;
        cam.Rotation = rot;
        h.cam.FieldOfView = fov;
    }

    // False when the photo is not taken at all.
    bool place(string name)
    {
        var h = hub;
        // Without a hero, a name outside these four still returns true, so the photo is taken from
        // the camera's present pose.
        if (h.PL.bikerS is not { } hero) return name is not ("jeep_ram" or "hero_aiming" or "ene_attack" or "king_photo");
        var H = hero.TR.Position;
        var cam = h.cam;
        switch (name)
        {
            case "hero_jump" when Rng.Range(0, 2) == 0:
                // Picks the side away from where the road lies 10 further on: hero Z 2 and road Z
                // 0 give 1, so the camera asks for Z 3 to 3.5.
                float s = H.Z >= h.way_pos(H.X + 10f).Z ? 1f : -1f;
                put(new Vector3(H.X - 2f, H.Y + Rng.Range(0.75f, 1.25f), H.Z + s * Rng.Range(1f, 1.5f)), h.way_pos(H.X + 10f), Rng.Range(30, 60));
                break;
            case "hero_jump":
                put(beside(h.way_pos(H.X - Rng.Range(2.25f, 4f) * (Rng.Range(0, 2) == 0 ? 1f : -1f)), 1f, 2.5f, -3f, 3f), H, Rng.Range(30, 60));
                break;
            case "hero_dead":
                bool c = Rng.Range(0, 2) == 0;
                put(beside(h.way_pos(H.X + (c ? 1f : -1f) * Rng.Range(1.25f, 2.5f)), 1f, 1.5f, -2f, 3f), H + new Vector3(c ? -1f : 1f, 0.75f, 0f), Rng.Range(25, 35));
                break;
            case "start_ride":
                put(beside(h.way_pos(H.X - Rng.Range(1.25f, 2.5f)), 1f, 1.5f, -3f, 3f), H + new Vector3(2f, 0.75f, 0f), 60);
                break;
            case "win_race":
                put(beside(h.line_pos(H.X + Rng.Range(2.75f, 3.5f)), 0.5f, 1f, -1f, 1f), H + new Vector3(-2f, 0.75f, 0f), Rng.Range(50, 70));
                break;
            case "jeep_ram" or "hero_aiming" or "ene_attack" or "king_photo":
                return enemy_photo(name, H);
        }
        // A name without a case also lands here and is shot from the unmoved camera.
        return true;
    }

    // Over the enemy's shoulder at the hero, or the other way round; the boss is seen from high up.
    bool enemy_photo(string name, Vector3 H)
    {
        var h = hub;
        var enemies = h.PL.ene_objs;
        if (enemies.Count == 0) return false;
        var E = (name == "jeep_ram" ? enemies[0] : enemies[Rng.Range(0, enemies.Count)]).Transform.Position;
        float s = Rng.Range(0, 2) == 0 ? 1f : -1f;
        bool from_enemy = name is "jeep_ram" or "king_photo" || Rng.Range(0, 2) == 0;
        var start = from_enemy ? E + new Vector3(0f, name == "king_photo" ? 11f : 1f, 0f) : H + new Vector3(0f, 1f, 0f);
        var target = (from_enemy ? H : E) + new Vector3(0f, Rng.Range(0.45f, 0.6f), 0f);
        var look = Rot.LookRotation(target - start);
        var fwd = Vector3.Transform(Vector3.UnitZ, look);
        var right = Vector3.Transform(Vector3.UnitX, look);
        // The camera stands 2 past the target and 1 aside, facing back to a point 2 behind the
        // start and 1 to the opposite side, so its view crosses both figures diagonally.
        var tpoint = start - fwd * 2f - right * s;
        var at = target + fwd * 2f + right * s;
        int fov = name == "king_photo" ? Rng.Range(50, 70) : Rng.Range(30, 40);
        put(at, tpoint, fov);
        return true;
    }

    static Vector3 beside(Vector3 p, float up_min, float up_max, float side_min, float side_max) =>
        p + new Vector3(0f, Rng.Range(up_min, up_max), Rng.Range(side_min, side_max));

    // The camera stays over the road's sides and above its surface.
    void put(Vector3 at, Vector3 look_at, int fov)
    {
        var h = hub;
        var P = h.line_pos(at.X);
        // With the road's line at Z 1, a wanted Z of 7 becomes 5.25. Clamping comes before LookAt,
        // so the aim is taken from the final position.
        at.Z = Mathq.Clamp(at.Z, P.Z - 4.25f, P.Z + 4.25f);
        at.Y = Mathq.Clamp(at.Y, P.Y + 0.2f, P.Y + 150f);
        var cam = h.cam.Transform;
        cam.Position = at;
        cam.LookAt(look_at);
        h.cam.FieldOfView = fov;
    }
}
