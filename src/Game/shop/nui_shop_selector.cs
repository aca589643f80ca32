using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The shop's item selector: a column of buttons on a slider.</summary>
public class nui_shop_selector : Component
{
    const int ButtonCount = 10;
    const float ButtonStep = 45f;

    /// <summary>The selector buttons' heights, bottom first.</summary>
    public readonly List<float> button_heights = new();

    /// <summary>Lays out the 10 selector buttons 45 units apart upward; their faces come with the shop.</summary>
    public void prepare()
    {
        button_heights.Clear();
        float y = Transform.LocalPosition.Y;
        for (int i = 0; i < ButtonCount; i++) button_heights.Add(y + i * ButtonStep);
    }
}
