/*
 * A TestStep that adds a length in seconds, zero unless set.
 */
namespace Quarrow.Engine.Tests;

public sealed class TestWaitStep : TestStep
{
    public float seconds;
}
