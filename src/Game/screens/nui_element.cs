using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>Content shared by several groups: it stays up across a change between them and leaves one frame late.</summary>
public class nui_element : Component
{
    public bool status = true;
    public float phase;

    public override void Update()
    {
        if (!status) GameObject.SetActive(false);
    }
}
