/*
 * Describes a road's look as data and turns the names in it into loaded objects. Validate reports
 * an empty prototype name or unknown mesh names as content errors. At run time
 * theme_controller.load_all calls load_prefab, which fills RPRT and the mesh fields from their
 * names, then draws the index that ATM reads. The mirroring and water flags take effect later, in
 * the controller's change_road and set_water.
 */
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The look and course of a road: its prototype, mirroring, slope and curve scales, decor and water.</summary>
public class theme : Asset, IValidate
{
    /// <summary>A middle decor entry: what is shown and what is hit.</summary>
    public class mid_decor
    {
        public string mesh = "";
        public string coll = "";
        [Runtime] public Mesh? MESH;
        [Runtime] public Mesh? COLL;
    }

    /// <summary>How the decor of one side of the road is drawn.</summary>
    public class _side_decor
    {
        public List<string> mesh_names = new();
        public float offset_from;
        public float offset_to = 2f;
        public float angle_from;
        public float angle_to = 360f;
        public float scale_from = 0.9f;
        public float scale_to = 1.2f;
        public float y_offset;
        public bool water_base;
        [Runtime] public List<Mesh> meshs = new();
    }

    public Color theme_color;
    public List<string> tags = new();
    public bool is_tonnel;
    public string prefab = "";
    /// <summary>
    /// Stays null until load_prefab runs; change_road flips it unless flip_ignore is set, so
    /// loading has to come first.
    /// </summary>
    [Runtime] public proto_road_prt? RPRT;
    /// <summary>
    /// Inverts the side that ROAD_FLIPPED chose, so true becomes false before the prototype is
    /// flipped.
    /// </summary>
    public bool flip_prefab;
    public bool flip_ignore;
    public float road_bld_Ysmooth = 1f;
    public float road_bld_Zsmooth = 1f;
    public List<theme_atmosphere> atmospheres = new();
    [Runtime] public int cur_atmosphere;
    public float horizon_depth = 40f;
    public float place_background_correct;
    public bool ignore_ambient;
    /// <summary>
    /// When false, only a forced set_water call hides the water object; an unforced one leaves it
    /// as it was.
    /// </summary>
    public bool water_enable;
    public float water_y_offset = -1f;
    public bool coins_enabled = true;
    public List<mid_decor> middle_decor = new();
    public _side_decor left_decor = new();
    public _side_decor right_decor = new();

    /// <summary>
    /// An index at or past the end gives null, so a theme without atmospheres yields null at index
    /// 0.
    /// </summary>
    public theme_atmosphere? ATM => cur_atmosphere < atmospheres.Count ? atmospheres[cur_atmosphere] : null;

    /// <summary>Makes the hidden prototype under the theme controller and resolves the decor meshes.</summary>
    public void load_prefab(Transform controller)
    {
        var copy = Prefabs.Instantiate(prefab, controller, startInactive: true);
        RPRT = copy.GetComponent<proto_road_prt>();
        resolve(left_decor);
        resolve(right_decor);
        foreach (var m in middle_decor)
        {
            m.MESH = world_meshes.get(m.mesh);
            m.COLL = world_meshes.get(m.coll);
        }
    }

    public void Validate(ValidationContext ctx)
    {
        if (prefab.Length == 0) ctx.Error(ctx.Path, nameof(prefab), "a theme needs its road prototype");
        check_meshes(ctx, left_decor.mesh_names, "left_decor");
        check_meshes(ctx, right_decor.mesh_names, "right_decor");
        foreach (var m in middle_decor)
        {
            if (!world_meshes.has(m.mesh)) ctx.Error(ctx.Path, "middle_decor.mesh", $"no mesh named '{m.mesh}'");
            if (!world_meshes.has(m.coll)) ctx.Error(ctx.Path, "middle_decor.coll", $"no mesh named '{m.coll}'");
        }
    }

    static void resolve(_side_decor side)
    {
        // Emptied first so that loading the theme again doesn't double the list; entries keep the
        // order of mesh_names.
        side.meshs.Clear();
        foreach (var name in side.mesh_names) side.meshs.Add(world_meshes.get(name));
    }

    static void check_meshes(ValidationContext ctx, List<string> names, string field)
    {
        foreach (var n in names)
            if (!world_meshes.has(n)) ctx.Error(ctx.Path, field, $"no mesh named '{n}'");
    }
}
