/*
 * The abstract base of the steps in TestRoute.steps, holding their shared label.
 */
namespace Quarrow.Engine.Tests;

public abstract class TestStep
{
    public string label = "";
}
