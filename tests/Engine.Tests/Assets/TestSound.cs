/*
 * An asset that TestPlayStep and TestRoute refer to, with volume 1 unless set.
 */
namespace Quarrow.Engine.Tests;

public sealed class TestSound : Asset
{
    public float volume = 1f;

    [Runtime] public float cooldownLeft;
}
