/*
 * Exercises small sound, face and material helpers inside the game that GameFixture sets up for
 * each test case. A test changes one input, such as a body's velocity, a face name or the
 * cooldown, steps frames where the helper works over time, then reads the sound unit's TIME, the
 * shown mesh or the renderer's material. The sound unit is fetched from Assets, so its TIME is
 * zeroed just before the frames being measured.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.world;

/// <summary>The knock sound, the face switcher and the material painter, on small models of their own.</summary>
public class model_effects_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;

    /// <summary>
    /// The length of the velocity difference decides, not the change in speed: 10 to 5 differs by 5
    /// and passes the threshold of 4, 10 to 7 differs by 3 and does not, and -10 to 10 differs by
    /// 20 although the speed stays 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, true)]
    [InlineData(10f, 7f, false)]
    [InlineData(-10f, 10f, true)]
    public void A_knock_sounds_only_when_the_velocity_changes_by_more_than_the_threshold(float from, float to, bool sounds)
    {
        var unit = Assets.Get<soundUnit>(model_effects_scene.knock_sound)!;
        var go = new GameObject("box");
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var hit = go.AddComponent<phys_hit_sound>();
        hit.RB = rb;
        hit.tresshold = 4f;
        hit.hit_sound = unit;
        rb.Velocity = new Vector3(from, 0f, 0f);
        // These frames let the component take the starting velocity as its previous one; a sound
        // they cause is wiped by the reset that follows.
        game.Frames(2);
        unit.TIME = 0f;
        rb.Velocity = new Vector3(to, 0f, 0f);
        game.Frames(1);
        Assert.Equal(sounds, unit.TIME > 0f);
    }

    [Fact]
    public void The_first_frame_after_showing_never_sounds()
    {
        var unit = Assets.Get<soundUnit>(model_effects_scene.knock_sound)!;
        var go = new GameObject("box");
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var hit = go.AddComponent<phys_hit_sound>();
        (hit.RB, hit.tresshold, hit.hit_sound) = (rb, 4f, unit);
        game.Frames(2);
        go.SetActive(false);
        // The body is shown at 30 and stopped before a frame runs, a drop far above the threshold
        // of 4 that must still stay silent.
        rb.Velocity = new Vector3(30f, 0f, 0f);
        go.SetActive(true);
        rb.Velocity = Vector3.Zero;
        unit.TIME = 0f;
        game.Frames(1);
        Assert.Equal(0f, unit.TIME);
    }

    [Fact]
    public void Another_face_stops_the_blinking_the_standard_face_starts_it_and_an_unknown_face_changes_nothing()
    {
        var faces = hub.PL.bikerS!.FACES!;
        Assert.Equal("face_standart", faces.MFface!.Mesh!.Name);
        faces.set_face("face_smile");
        Assert.False(faces.blinking);
        game.Seconds(4f);
        Assert.Equal("face_smile", faces.MFface.Mesh!.Name);
        faces.set_face("face_no_such");
        Assert.Equal("face_smile", faces.MFface.Mesh!.Name);
        Assert.False(faces.blinking);
        faces.set_face("face_standart");
        Assert.True(faces.blinking);
        var seen = new HashSet<string>();
        // Sampled frame by frame so that a short blink is not missed; comparing whole sets also
        // fails the test if a third mesh turns up.
        for (int i = 0; i < 60 * 4; i++)
        {
            game.Frames(1);
            seen.Add(faces.MFface.Mesh!.Name);
        }
        Assert.Equal(new HashSet<string> { "face_standart", "face_standart_blink" }, seen);
    }

    [Fact]
    public void Set_mats_fills_every_slot_of_every_listed_renderer()
    {
        var go = new GameObject("model");
        var list = go.AddComponent<MRlist>();
        var mr = go.AddComponent<MeshRenderer>();
        var a = new Material(Shader.Standard);
        mr.SharedMaterials = [a, a, a];
        var other = new GameObject("part", go.Transform).AddComponent<MeshRenderer>();
        other.SharedMaterial = a;
        list.MR.Add(mr);
        list.MR.Add(other);
        list.set_mats(hub.materials.mat_culldown_glow);
        Assert.All(mr.SharedMaterials, m => Assert.Same(hub.materials.mat_culldown_glow, m));
        Assert.Same(hub.materials.mat_culldown_glow, other.SharedMaterial);
    }

    [Fact]
    public void A_hurt_rider_glows_then_blinks_and_is_plain_again_when_the_cooldown_ends_or_is_cut_short()
    {
        var hero = hub.PL.bikerS!;
        var mats = hub.materials;
        Material drawn() => hero.MRL!.MR[0].SharedMaterial!;
        Assert.Same(mats.mat_standart, drawn());
        hero.OBJ.set_culldown(true, hero.OBJ.max_culldown);
        game.Frames(1);
        Assert.Same(mats.mat_culldown_glow, drawn());
        var seen = new HashSet<Material>();
        for (int i = 0; i < 30; i++)
        {
            game.Frames(1);
            seen.Add(drawn());
        }
        Assert.Contains(mats.mat_standart, seen);
        Assert.Contains(mats.mat_culldown_glow, seen);
        // No frame runs before the check, so this call itself has to put the plain material back.
        hero.OBJ.set_culldown(false, 0f);
        Assert.Same(mats.mat_standart, drawn());
    }
}
