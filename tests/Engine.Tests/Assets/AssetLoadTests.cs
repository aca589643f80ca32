/*
 * Checks the asset loader from good files to refused ones: how values and references are read, how
 * names are looked up, and what a failed load reports. Fixture folders go through AssetFixtures
 * into the static Assets store, which each test clears on both sides. A load is all or nothing:
 * faults are gathered into one AssetLoadException and none of the folder's assets are added.
 * Warnings travel apart from errors, through Log.Written, and do not stop a load.
 */
using System.Numerics;

namespace Quarrow.Engine.Tests;

public sealed class AssetLoadTests : IDisposable
{
    public AssetLoadTests() => Assets.Clear();

    public void Dispose() => Assets.Clear();

    [Fact]
    public void PolymorphicListsAndReferencesAcrossFilesResolve()
    {
        TestCodeKind code = AssetFixtures.LoadGood();

        TestRoute main = Assets.Get<TestRoute>("main_road")!;
        TestRoute side = Assets.Get<TestRoute>("side_road")!;
        TestSound horn = Assets.Get<TestSound>("horn")!;
        Assert.Equal("settle", Assert.IsType<TestWaitStep>(main.steps[0]).label);
        Assert.Equal(2.5f, ((TestWaitStep)main.steps[0]).seconds);
        Assert.Same(horn, Assert.IsType<TestPlayStep>(main.steps[1]).sound);
        Assert.Same(side, main.next);
        // The two routes point at each other, so references must resolve whichever file is read
        // first.
        Assert.Same(main, side.next);
        Assert.Equal([horn, Assets.Get<TestSound>("engine")!], main.sounds);
        // This kind has no file: LoadGood registers the object before loading, and the route's
        // reference must find that very instance.
        Assert.Same(code, main.kind);
    }

    [Fact]
    public void EveryValueFormReads()
    {
        AssetFixtures.LoadGood();
        TestRoute r = Assets.Get<TestRoute>("main_road")!;

        Assert.Equal((3, 1.5f, 12345.678, true, "Main road", TestMood.Angry), (r.laps, r.length, r.distance, r.night, r.title, r.mood));
        Assert.Equal(["motel", "bridge"], r.stops.Select(s => s.place));
        Assert.Equal([1, 2, 3], r.stops[0].marks);
        Assert.Empty(r.stops[1].marks);
        Assert.Equal(("quarry", 1), (r.detour!.place, r.detour.wait));
        Assert.Equal([[1, 2], [3]], r.grid);
        Assert.Equal(new Vector2(4, 5), r.size);
        Assert.Equal(new Vector3(1, 2, 3), r.start);
        Assert.Equal(new Vector4(1, 2, 3, 4), r.box);
        // Components are x, y, z, w; 0.7071068 is the sine and cosine of 45 degrees, so this is a
        // quarter turn about y.
        Assert.Equal(new Quaternion(0, 0.7071068f, 0, 0.7071068f), r.turn);
        // Colour bytes are scaled by 255, and alpha is read as the fourth one.
        Assert.Equal((1f, 128 / 255f, 0f, 64 / 255f), (r.tint.R, r.tint.G, r.tint.B, r.tint.A));
        // Keyframe arguments run time, value, in tangent, out tangent, the order used in the file.
        Assert.Equal([new Keyframe(0, 0, 0, 1), new Keyframe(1, 2, 1, 0)], r.speed.Keys);
        Assert.Equal((CurveWrap.Loop, CurveWrap.PingPong), (r.speed.PreWrap, r.speed.PostWrap));
        Assert.Equal([0f, 1f], r.sky.ColorKeys.Select(k => k.Time));
        Assert.Equal(1f, r.sky.ColorKeys[1].Color.B);
        Assert.Equal([(0f, 1f), (1f, 0.5f)], r.sky.AlphaKeys.Select(k => (k.Time, k.Alpha)));
        // Left out of the file: the field keeps its initial value; curve wraps default to clamp.
        TestRoute side = Assets.Get<TestRoute>("side_road")!;
        Assert.Equal((Quaternion.Identity, CurveWrap.Clamp, CurveWrap.Clamp), (side.turn, side.speed.PreWrap, side.speed.PostWrap));
    }

    [Fact]
    public void NamesAreFileNamesComparedOrdinallyAndPerType()
    {
        AssetFixtures.LoadGood();

        Assert.Equal(0.25f, Assets.Get<TestSound>("ch_sec")!.volume);
        Assert.Equal(0.75f, Assets.Get<TestSound>("ch_se\u0441")!.volume);
        // The stored name is "horn"; lookup does not ignore case.
        Assert.Null(Assets.Get<TestSound>("Horn"));
        // The name exists, but as a sound. Asking for a route fails, while asking for the base
        // type Asset below finds it.
        Assert.False(Assets.TryGet("horn", out TestRoute? _));
        Assert.True(Assets.TryGet("horn", out Asset? any));
        Assert.IsType<TestSound>(any);
        Assert.Equal(["main_road", "side_road"], Assets.All<TestRoute>().Select(a => a.Name));
    }

    [Fact]
    public void DuplicateNamesWarnAndTheFirstInPathOrderWins()
    {
        var warnings = new List<string>();
        Action<string> collect = warnings.Add;
        Log.Written += collect;
        try
        {
            AssetFixtures.Load("duplicates");
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting in later tests.
            Log.Written -= collect;
        }

        TestSound first = Assets.Get<TestSound>("horn")!;
        Assert.Equal(0.1f, first.volume);
        // References resolve to the same winner as lookups by name.
        Assert.Same(first, Assets.Get<TestRoute>("route")!.sounds[0]);
        Assert.Equal(2, Assets.All<TestSound>().Count);
        string warning = Assert.Single(warnings, w => w.Contains("'horn'"));
        // The warning is filed under the losing file and names the winning one in its text.
        Assert.StartsWith("[warn] b/horn.json: $: ", warning);
        Assert.Contains("a/horn.json", warning);
    }

    /// <summary>
    /// Each row gives the fixture folder, the JSON path of the fault, the field named and part of
    /// the message. For a fault inside an array the field is the one holding it: $.grid[0][1]
    /// reports grid. The number rows cover both limits: 1e400 exceeds a double, while 1e39 fits a
    /// double but passes the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("missing_reference", "$.steps[0].sound", "sound", "no TestSound named 'nowhere'")]
    [InlineData("unknown_type", "$.steps[1]", "$type", "unknown $type 'TestFlyStep'")]
    [InlineData("missing_type", "$.steps[0]", "$type", "TestStep")]
    [InlineData("wrong_field_type", "$.stops[0].wait", "wait", "expected an integer, got the string \"long\"")]
    [InlineData("fraction_in_int", "$.grid[0][1]", "grid", "the number 2.5")]
    [InlineData("unknown_field", "$.lapz", "lapz", "TestRoute has no field 'lapz'")]
    [InlineData("invalid_json", "$.stops[0].wait", "wait", "invalid JSON at line 1, byte 48: ")]
    [InlineData("duplicate_key", "$.laps", "laps", "invalid JSON")]
    [InlineData("bad_enum", "$.mood", "mood", "one of Calm, Angry")]
    [InlineData("bad_colour", "$.tint", "tint", "#RRGGBB")]
    [InlineData("bad_curve_key", "$.speed.keys[1]", "keys", "[time, value, inTangent, outTangent]")]
    [InlineData("unsorted_gradient", "$.sky.alphas[2]", "alphas", "time 0.25 comes before")]
    [InlineData("runtime_field", "$.runs", "runs", "run-time")]
    [InlineData("not_an_asset", "$", "$type", "'TestStop' is not a kind of Asset")]
    [InlineData("short_vector", "$.start", "start", "3 numbers")]
    [InlineData("endless_float", "$.length", "length", "the number 1e400 is too large to be a finite value")]
    [InlineData("endless_double", "$.distance", "distance", "the number -1e400 is too large")]
    [InlineData("float_past_single", "$.length", "length", "the number 1e39 is too large")]
    [InlineData("endless_vector", "$.start", "start", "3 numbers")]
    public void BadFilesAreRefusedNamingFilePathAndField(string fixture, string path, string field, string message)
    {
        var e = Assert.Throws<AssetLoadException>(
            () => AssetFixtures.Load("bad/" + fixture));

        // One fault must give one error, with no follow-up errors from the same mistake.
        string error = Assert.Single(e.Errors);
        Assert.StartsWith($"{fixture}.json: {path} ({field}): ", error);
        Assert.Contains(message, error);
        // Asking for the base type covers assets of all kinds, so nothing from the refused folder
        // stayed behind.
        Assert.Empty(Assets.All<Asset>());
    }

    [Fact]
    public void EveryFaultOfEveryFileIsListedAndNothingIsAdded()
    {
        var code = new TestCodeKind();
        Assets.Register(code);

        var e = Assert.Throws<AssetLoadException>(
            () => AssetFixtures.Load("several"));

        Assert.Equal(2, e.Errors.Count);
        // Errors come in file order, a before c, so the indexes are fixed.
        Assert.StartsWith("a.json: $.lapz (lapz)", e.Errors[0]);
        Assert.StartsWith("c.json: $.next (next): no TestRoute named 'b'", e.Errors[1]);
        // The second error is looked for, as a message holding just the first would hide the rest.
        Assert.Contains(e.Errors[1], e.Message);
        Assert.Null(Assets.Get<TestSound>("b"));
        // Assets registered before the failed load survive it.
        Assert.Equal([code], Assets.All<Asset>());
    }

    [Fact]
    public void ValidationSeesResolvedReferencesAndItsErrorsAbortTheLoad()
    {
        var warnings = new List<string>();
        Action<string> collect = warnings.Add;
        Log.Written += collect;
        AssetLoadException e;
        try
        {
            e = Assert.Throws<AssetLoadException>(
                () => AssetFixtures.Load("invalid"));
        }
        finally
        {
            Log.Written -= collect;
        }

        // Finding that a route leads back to itself needs its next reference resolved, so
        // validation has to run after resolving. The list holds errors alone; the missing title is
        // a warning and is checked apart.
        Assert.Equal(
            ["loop.json: $.laps (laps): must not be negative",
             "loop.json: $.next (next): leads back to itself",
             "loop.json: $.stops[1].wait (wait): must not be negative"],
            e.Errors);
        Assert.Contains(warnings, w => w == "[warn] loop.json: $.title (title): has no title");
        Assert.Null(Assets.Get<TestRoute>("loop"));
    }
}
