using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game;
using Xunit.Abstractions;

namespace Quarrow.Smoke.Tests;

/// <summary>
/// The built game in a window: the speed-up sign and the route gantry stand on the road ahead in turn. Each
/// board's lettering is judged against the same frame with a plain patch of the board's paint laid over it,
/// so the sky of the moment plays no part: many pixels must turn from pale lettering to the board's paint.
/// Pictures are kept beside the tests as highway_sign.png and route_gantry.png.
/// </summary>
public class RoadSignSmokeTests(ITestOutputHelper output) : IDisposable
{
    const int Deadline = 60 * 20;

    readonly string _dir = Directory.CreateTempSubdirectory("quarrow-sign-smoke").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_speed_up_sign_and_the_route_gantry_show_their_lettering()
    {
        Skip.If(AppRunner.WindowUnavailableReason is not null, AppRunner.WindowUnavailableReason);
        using var w = new AutopilotWindow(_dir, "atmosphere in place");
        w.ride("se00_tutorial");
        var hub = w.hub;
        var hero = hub.PL.bikerS!;
        Assert.True(EngineLoop.RunUntil(() => hero.BIKE!.OBJ.veloc.X > 5f, Deadline), "the hero rides");

        var sign = hub.BLD.HIGHWAY!;
        sign.prepare(highway_speed_switcher.High);
        sign.TR.Position = hub.line_pos(hero.TR.Position.X + 40f);
        judge(w, "highway_sign.png", sign.TR, new Vector3(-0.12f, 4.6f, 0f), new Vector2(1.7f, 5.6f), new Color(0.1f, 0.3f, 0.75f));

        sign.GameObject.SetActive(false);
        Time.TimeScale = 1f;
        var gantry = hub.BLD.middec_GO!;
        gantry.Transform.Position = hub.line_pos(hero.TR.Position.X + 55f);
        gantry.SetActive(true);
        judge(w, "route_gantry.png", gantry.Transform, new Vector3(-0.34f, 7.6f, -3.7f), new Vector2(2f, 6.2f), new Color(0.05f, 0.42f, 0.22f));
    }

    // Waits until the board is close and on screen, then compares it with its letters painted over.
    void judge(AutopilotWindow w, string picture, Transform sign, Vector3 face, Vector2 size, Color paint)
    {
        var hero = w.hub.PL.bikerS!;
        bool near = EngineLoop.RunUntil(() =>
            sign.Position.X - hero.TR.Position.X < 28f && w.on_screen(sign.Position + face, 40), Deadline);
        Assert.True(near, $"{picture}: the board comes close in view");
        // The world stops, then the camera, which eases on in real time, comes to rest.
        Time.TimeScale = 0f;
        var eye = w.hub.cam.Transform;
        var last = eye.Position;
        Assert.True(EngineLoop.RunUntil(() =>
        {
            bool still = Vector3.Distance(eye.Position, last) < 1e-4f;
            last = eye.Position;
            return still;
        }, Deadline), $"{picture}: the camera comes to rest");
        var cover = patch(sign, face, size, paint);
        var (with, without) = w.with_and_without(picture, () => cover.SetActive(true));
        var (changed, letters) = AutopilotWindow.difference(with, without, kind: (a, b) => letter(a, b, paint));
        output.WriteLine($"{picture}: {changed} pixels differ, {letters} of them pale lettering on the board's paint");
        GameObject.Destroy(cover);
        Assert.True(letters > 250, $"{picture}: {changed} pixels differ, {letters} of them pale lettering on the board's paint");
    }

    // A lettering pixel: pale and untinted with the letters, and under the patch tinted like the paint,
    // whose strongest channel stays strongest in any light.
    static bool letter(Color with, Color without, Color paint)
    {
        float lo = MathF.Min(with.R, MathF.Min(with.G, with.B)), hi = MathF.Max(with.R, MathF.Max(with.G, with.B));
        float under = strongest(without, paint) - MathF.Min(without.R, MathF.Min(without.G, without.B));
        return hi - lo < 0.15f && with.R + with.G + with.B > without.R + without.G + without.B + 0.3f && under > 0.08f;
    }

    // The colour's value in the paint's strongest channel, or 0 when another channel is stronger.
    static float strongest(Color c, Color paint)
    {
        float v = paint.B >= paint.G && paint.B >= paint.R ? c.B : paint.G >= paint.R ? c.G : c.R;
        return v >= c.R && v >= c.G && v >= c.B ? v : 0f;
    }

    static GameObject patch(Transform sign, Vector3 face, Vector2 size, Color paint)
    {
        var b = new MeshBuilder();
        b.Box(paint, MeshBuilder.Trs(Vector3.Zero, new Vector3(0.02f, size.X, size.Y)));
        var go = new GameObject("letters_cover", sign);
        go.Transform.LocalPosition = face;
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("letters_cover");
        go.AddComponent<MeshRenderer>().SharedMaterial = world_prefabs.world_material;
        go.SetActive(false);
        return go;
    }
}
