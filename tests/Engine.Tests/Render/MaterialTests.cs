/*
 * Checks how a material finds a property value and what a copy shares with its source. Resolve,
 * the lookup used for drawing, tries the material, then the globals, then the shader's default;
 * the getters leave the globals out. Globals are static and outlive a test, so tests that set a
 * declared colour put white back at the end.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Render;

public class MaterialTests
{
    /// <summary>
    /// Defaults are read from the comment after a uniform, so the text of those comments matters
    /// here.
    /// </summary>
    static Shader TestShader(string name) => new(name, new ShaderSource(
        "uniform vec4 _TintColor; // default 1 1 1 1\nuniform float wobble;\nuniform vec4 _MainTex_ST;\n",
        "uniform vec4 _Color; // default 0.5 0.25 1 1\nuniform sampler2D _MainTex;\n"));

    [Fact]
    public void Draw_reads_material_then_global_then_default()
    {
        var m = new Material(TestShader("lookup"));
        // This second name is not declared in the shader, so it falls back to zero until a global
        // is set.
        int tint = Shader.PropertyToId("_TintColor"), wobble = Shader.PropertyToId("wobble_lookup_test");

        Assert.Equal(Vector4.One, m.Resolve(tint));
        Assert.Equal(Vector4.Zero, m.Resolve(wobble));

        Shader.SetGlobalColor("_TintColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Shader.SetGlobalFloat("wobble_lookup_test", 3f);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.Resolve(tint));
        Assert.Equal(3f, m.Resolve(wobble).X);

        m.SetColor("_TintColor", Color.Red);
        Assert.Equal(Color.Red.ToVector4(), m.Resolve(tint));
        Assert.Equal(3f, m.Resolve(wobble).X);

        Shader.SetGlobalColor("_TintColor", Color.White);
    }

    [Fact]
    public void Get_sees_the_material_or_the_default_but_not_globals()
    {
        var m = new Material(TestShader("get"));
        Shader.SetGlobalColor("_Color", Color.Green);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), m.Color);
        // No default is written for the scale and offset vector, yet the scale still reads as one.
        Assert.Equal(Vector2.One, m.MainTextureScale);
        Shader.SetGlobalColor("_Color", Color.White);
    }

    [Fact]
    public void Texture_offset_and_scale_share_the_st_vector()
    {
        var m = new Material(TestShader("st"));
        m.MainTextureOffset = new Vector2(0.25f, -1f);
        m.SetTextureScale("_MainTex", new Vector2(2f, 3f));
        // Scale sits in x and y, offset in z and w; setting one must keep the other.
        Assert.Equal(new Vector4(2f, 3f, 0.25f, -1f), m.Resolve(Shader.PropertyToId("_MainTex_ST")));
        Assert.Equal(new Vector2(0.25f, -1f), m.MainTextureOffset);
    }

    [Fact]
    public void Copy_has_its_own_properties()
    {
        var a = new Material(TestShader("copy")) { Blend = BlendMode.Additive };
        a.SetColor("_TintColor", Color.Red);
        var b = new Material(a);
        b.SetColor("_TintColor", Color.Blue);
        Assert.Equal(Color.Red, a.GetColor("_TintColor"));
        Assert.Equal(BlendMode.Additive, b.Blend);
        Assert.NotEqual(a.Id, b.Id);
    }
}
