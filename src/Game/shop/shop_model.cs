using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The look and stats of a rider, bike or gun on sale: the hero's model recoloured and resized.</summary>
public partial class shop_model : Asset, IValidate
{
    /// <summary>"bike", "biker" or "gun".</summary>
    public string kind = "";
    /// <summary>Stats set of a bike or rider; a gun reads the gun data named like the model.</summary>
    public string stats = "";
    public List<_recolor> recolor = new();
    public Vector3 scale = Vector3.One;

    public void Validate(ValidationContext ctx)
    {
        if (kind is not ("bike" or "biker" or "gun")) ctx.Error("", nameof(kind), $"'{kind}' is none of bike, biker, gun");
        if (kind is "bike" or "biker" && stats.Length == 0) ctx.Error("", nameof(stats), "a bike or rider needs its stats set");
    }
}
