/*
 * A TestStep that refers to a TestSound, null until one is assigned.
 */
namespace Quarrow.Engine.Tests;

public sealed class TestPlayStep : TestStep
{
    public TestSound? sound;
}
