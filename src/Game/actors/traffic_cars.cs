using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The looks of the traffic: car models in their paints, the loads, and the coins of the arc.</summary>
public class traffic_cars : Asset, IValidate
{
    public sealed class _kind
    {
        /// <summary>"sedan", "van" or "pickup".</summary>
        public string model = "sedan";
        public Color paint = Color.White;
    }

    public List<_kind> kinds = new();
    /// <summary>"pipes" or "planks".</summary>
    public List<string> cargo = new();
    public int arc_coins = 8;

    public void Validate(ValidationContext ctx)
    {
        if (kinds.Count == 0) ctx.Error("", nameof(kinds), "the traffic needs at least one car");
        for (int i = 0; i < kinds.Count; i++)
            if (!actors_models.is_car_model(kinds[i].model))
                ctx.Error($"kinds[{i}]", "model", $"no car model named '{kinds[i].model}'");
        for (int i = 0; i < cargo.Count; i++)
            if (cargo[i] is not ("pipes" or "planks")) ctx.Error($"cargo[{i}]", "cargo", $"no load named '{cargo[i]}'");
        if (arc_coins < 1) ctx.Error("", nameof(arc_coins), "the arc needs at least one coin");
    }
}
